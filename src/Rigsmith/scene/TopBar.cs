using Rigsmith.Economy;
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The top bar: money and stars on the left; all orders with their count, shop and settings on the right.</summary>
public static class TopBar
{
    public static Text Build(SceneNode root, GameManager manager)
    {
        var bar = Ui.Node(root, "TopBar", 0, 0, 1920, 110);
        Ui.Picture(bar, Pictures.White, Palette.Header.WithAlpha(0.96f));

        var revenue = bar.AddComponent<RevenueManager>();
        revenue.Money = Chip(bar, "MoneyChip", "Money", Pictures.IconMoney, "1$", 28, 300, Palette.Money);
        revenue.Stars = Chip(bar, "StarsChip", "Stars", Pictures.IconStar, "1", 352, 240, Palette.Text);

        var orders = Ui.Button(bar, "AllOrdersButton", "Orders", 1336, 15, 250, 80, Palette.Primary, manager.showAllOrders, Pictures.IconOrders);
        var badge = Ui.Node(orders.Node, "Badge", 206, -12, 56, 56);
        Ui.Picture(badge, Pictures.Circle, Palette.Danger);
        var count = Ui.Label(badge, "ProjectsCount", "0", 0, 0, 56, 56, Palette.Small, Rgba.White, bold: true);

        Ui.Button(bar, "ShopButton", "Shop", 1610, 15, 180, 80, Palette.Accept, manager.ShowShopPanel, Pictures.IconShop);
        Ui.IconButton(bar, "SettingsButton", Pictures.IconSettings, 1812, 15, 80, Palette.Warning, manager.OpenSettingPanel);
        return count;
    }

    private static Text Chip(SceneNode bar, string name, string labelName, string icon, string value, float x, float w, Rgba color)
    {
        var chip = Ui.Tile(bar, name, x, 18, w, 74, Palette.Panel);
        Ui.Image(chip, "Icon", icon, 10, 7, 60, 60).PreserveAspect = true;
        return Ui.Label(chip, labelName, value, 80, 0, w - 96, 74, Palette.Body + 4, color, TextAlign.Left, bold: true);
    }
}
