using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The top bar: money and stars on the left; all orders with their count, shop and settings on the right.</summary>
public static class TopBar
{
    public sealed record Parts(SceneNode Bar, Text ProjectsCount);

    private const float ChipHeight = Sizes.CompactRowHeight, MoneyWidth = 300, StarsWidth = 240, OrdersWidth = 250, ShopWidth = 180, LedgerWidth = 230, Badge = 56;

    // The share of the count's disc that stands over the button.
    private const float BadgeOver = 0.75f;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var bar = Ui.Node(root, "TopBar", 0, 0, Sizes.CanvasWidth, Sizes.BarHeight);
        Ui.Picture(bar, Pictures.White, Palette.TopBar);

        var revenue = bar.AddComponent<RevenueManager>();
        float chipTop = (Sizes.BarHeight - ChipHeight) / 2;
        revenue.Money = Panels.FigureTile(bar, "MoneyChip", "Money", Pictures.IconMoney, Sizes.BarInset, chipTop, MoneyWidth, ChipHeight,
            Palette.Money, tile: Palette.Panel);
        revenue.Stars = Panels.FigureTile(bar, "StarsChip", "Stars", Pictures.IconStar, Sizes.BarInset + MoneyWidth + Sizes.Gap, chipTop, StarsWidth,
            ChipHeight, Palette.Text, tile: Palette.Panel);
        revenue.Money.Value = "1$";
        revenue.Stars.Value = "1";

        // Laid out from the right edge: settings, shop, all orders.
        const float h = Sizes.CompactButtonHeight;
        float top = (Sizes.BarHeight - h) / 2;
        float x = Sizes.CanvasWidth - Sizes.BarInset - h;
        Ui.IconButton(bar, "SettingsButton", Pictures.IconSettings, x, top, h, Palette.Warning, manager.OpenSettingPanel);
        x -= Sizes.Gap + ShopWidth;
        Ui.Button(bar, "ShopButton", "Shop", x, top, ShopWidth, h, Palette.Accept, manager.ShowShopPanel, Pictures.IconShop);
        x -= Sizes.Gap + OrdersWidth;
        var orders = Ui.Button(bar, "AllOrdersButton", "Orders", x, top, OrdersWidth, h, Palette.Primary, manager.showAllOrders, Pictures.IconOrders);
        x -= Sizes.Gap + LedgerWidth;
        Ui.Button(bar, "LedgerButton", "Ledger", x, top, LedgerWidth, h, Palette.Purple, bar.AddComponent<Ledger.LedgerView>().ShowLedger, Pictures.IconMoney);

        // The count sits on the button's upper right corner, half outside it.
        var badge = Ui.Node(orders.Node, "Badge", OrdersWidth - Badge * BadgeOver, -Sizes.SmallGap, Badge, Badge);
        Ui.Picture(badge, Pictures.Circle, Palette.Danger);
        var count = Ui.Label(badge, "ProjectsCount", "0", 0, 0, Badge, Badge, Sizes.SmallText, Rgba.White, bold: true);
        return new Parts(bar, count);
    }
}
