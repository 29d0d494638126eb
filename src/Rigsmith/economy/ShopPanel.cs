using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Economy;

/// <summary>
/// The shop over the workshop: a row of category pills under the header and the items as cards in a
/// 3x2 grid. The purchase panel it opens is built right above it by the screen.
/// </summary>
public static class ShopPanel
{
    public sealed record Parts(SceneNode Popup, ShopController Shop);

    private const int Rows = 6, Columns = 3;
    private const float Width = 1600, Height = 940;
    private static readonly Vector2 Cell = new(480, 320);

    private static readonly (string Category, string Label)[] Tabs =
    [
        ("Processor", "Processor"), ("Ram", "RAM"), ("HardDisk", "Hard Disk"), ("SSD", "SSD"),
        ("Graphics", "Graphics"), ("OS", "OS"), ("Games", "Games"), ("Monitors", "Monitors"),
    ];

    public static Parts Build(SceneNode root)
    {
        var popup = Panels.Popup(root, "ShopPanel", "Shop", Width, Height);
        var shop = popup.Popup.AddComponent<ShopController>();
        FillPictures(shop);
        Panels.CloseButton(popup, "CloseShop", shop.CloseShopPanel);
        BuildBalance(popup.Header);
        shop.Categories = BuildTabs(popup.Body, shop);
        shop.ShopItemsContent = BuildRows(popup.Body, shop);
        return new Parts(popup.Popup, shop);
    }
    private static void FillPictures(ShopController shop)
    {
        static string[] Six(Func<int, string> picture) => Enumerable.Range(0, Rows).Select(picture).ToArray();
        shop.Processors = Six(Pictures.ShopProcessor);
        shop.Rams = Six(Pictures.ShopRam);
        shop.Harddisks = Six(Pictures.ShopHardDisk);
        shop.SSDS = Six(Pictures.ShopSsd);
        shop.Graphics = Six(Pictures.ShopGraphics);
        shop.Packs = Enumerable.Range(0, ItemCatalogue.Items(ItemCatalogue.OS).Count).Select(Pictures.ShopOs).ToArray();
        shop.Games = Enumerable.Range(0, ItemCatalogue.Items(ItemCatalogue.Games).Count).Select(Pictures.ShopGame).ToArray();
        shop.Monitors = Enumerable.Range(0, Pictures.MonitorCount).Select(Pictures.Monitor).ToArray();
    }

    // The balance in the header's left corner, across from the close button: the shop's card covers the top bar
    // over a desktop and at a large UI scale, and what is bought is paid from it.
    private const float BalanceWidth = 280;

    private static void BuildBalance(SceneNode header)
    {
        float h = Sizes.CompactRowHeight, top = Layout.Centre(header.Size.Y, h);
        var money = Panels.FigureTile(header, "Balance", "Money", Pictures.IconMoney, Sizes.Padding, top, BalanceWidth, h, Palette.Money, tile: Palette.Panel);
        money.Node.AddComponent<BalanceMirror>();
    }

    private static SceneNode BuildTabs(SceneNode body, ShopController shop)
    {
        const float tabWidth = 178, tabHeight = Sizes.CompactButtonHeight, gap = Sizes.SmallGap;
        var tabs = Ui.Node(body, "Categories", 0, 0, body.Size.X, tabHeight);
        float left = (tabs.Size.X - (Tabs.Length * tabWidth + (Tabs.Length - 1) * gap)) / 2;
        foreach (var (category, label) in Tabs)
        {
            var tab = Ui.Node(tabs, category, left, 0, tabWidth, tabHeight);
            Ui.Sliced(tab, Pictures.Pill, Sizes.PillCorner, Palette.Primary);
            tab.AddComponent<Button>().OnClick.Add(shop.SelectCategory);
            Ui.Label(tab, "Label", label, 0, 0, tabWidth, tabHeight, Sizes.CaptionText, ShopController.TabLabelOff, bold: true);
            left += tabWidth + gap;
        }
        return tabs;
    }

    private static SceneNode BuildRows(SceneNode body, ShopController shop)
    {
        var content = Ui.Node(body, "ShopItemsContent", 0, Sizes.CompactButtonHeight + Sizes.Gap, body.Size.X, 2 * Cell.Y + Sizes.Gap);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Sizes.Padding, Sizes.Gap);
        grid.Columns = Columns;
        for (int k = 0; k < Rows; k++) BuildRow(content, "Item" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), shop);
        return content;
    }

    // An item card's own geometry: an inset, the picture on top, the name, a price pill and a stock pill.
    private const float Inset = 16, Space = 8, PictureWidth = 260, PictureHeight = 168, PillHeight = 56, PriceWidth = 200,
        Coin = 40, StockWidth = 110, StockHeight = 48, CaptionWidth = 104, InUseWidth = 150;

    // The children's order is the contract the shop reads by position: picture, name, price, stock.
    private static void BuildRow(SceneNode content, string name, ShopController shop)
    {
        var row = Ui.Node(content, name, 0, 0, Cell.X, Cell.Y);
        Ui.Sliced(row, Pictures.Rounded, Sizes.ButtonCorner, Palette.Tile);
        row.AddComponent<Button>().OnClick.Add(shop.SelectItem);

        Ui.Image(row, "Picture", Pictures.White, (Cell.X - PictureWidth) / 2, Sizes.SmallGap, PictureWidth, PictureHeight).PreserveAspect = true;

        float nameTop = Sizes.SmallGap + PictureHeight + Sizes.SmallGap, nameWidth = Cell.X - 2 * Inset, line = Sizes.Line(Sizes.CaptionText);
        var title = Ui.Node(row, "Name", Inset, nameTop, nameWidth, line);
        Ui.Label(title, "NameText", "", 0, 0, nameWidth, line, Sizes.CaptionText, Palette.Text, bold: true);

        float pillTop = Cell.Y - Inset - PillHeight;
        var price = Ui.Node(row, "Price", Inset, pillTop, PriceWidth, PillHeight);
        Ui.Sliced(price, Pictures.Pill, Sizes.PillCorner, Palette.Money);
        float coinInset = (PillHeight - Coin) / 2, priceLeft = 2 * coinInset + Coin + Space / 2;
        Ui.Label(price, "PriceText", "", priceLeft, 0, PriceWidth - priceLeft - Inset, PillHeight, Sizes.BodyText, Rgba.White, TextAlign.Left, bold: true);
        Ui.Image(price, "Coin", Pictures.IconMoney, coinInset, coinInset, Coin, Coin).PreserveAspect = true;

        var stock = Ui.Node(row, "Stock", Cell.X - Inset - StockWidth, pillTop + (PillHeight - StockHeight) / 2, StockWidth, StockHeight);
        Ui.Sliced(stock, Pictures.Pill, Sizes.PillCorner, Palette.Panel);
        var count = stock.AddComponent<Text>();
        count.FontSize = Sizes.CaptionText;
        count.Bold = true;
        count.Color = Palette.Text;
        // Below the stock node, so it hides with the count on the monitors.
        Ui.Label(stock, "Caption", "in stock", -CaptionWidth - Space, 0, CaptionWidth, StockHeight, Sizes.SmallText, Palette.SecondaryText, TextAlign.Right);

        // Child 4: the badge of the monitor that stands in the workshop, where a stocked item shows its count.
        var inUse = Ui.Node(row, "InUse", Cell.X - Inset - InUseWidth, pillTop, InUseWidth, PillHeight);
        Ui.Sliced(inUse, Pictures.Pill, Sizes.PillCorner, Palette.Primary);
        Ui.Label(inUse, "Label", ShopController.InUseLabel, 0, 0, InUseWidth, PillHeight, Sizes.CaptionText, Rgba.White, bold: true);
        inUse.SetActive(false);
    }
}
