using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Ledger;
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;
using Rigsmith.Scene;
using Rigsmith.State;

namespace Rigsmith.Economy;

/// <summary>
/// The shop panel: eight categories of items shown one at a time as rows of picture, name, price and stock.
/// Buying adds one to an item's stock, or for a monitor changes the one in the workshop.
/// </summary>
public sealed partial class ShopController : Component
{
    /// <summary>Kept in the state layer, so that callers need not name the shop to choose its category.</summary>
    public static string selectedCategory
    {
        get => ShopOpening.Category;
        set => ShopOpening.Category = value;
    }

    public string[] Processors = [];
    public string[] Rams = [];
    public string[] Harddisks = [];
    public string[] SSDS = [];
    public string[] Graphics = [];
    public string[] Packs = [];
    public string[] Games = [];
    public string[] Monitors = [];

    public static string[] processors_description = ItemCatalogue.Names(ItemCatalogue.Processor);
    public static string[] ram_description = ItemCatalogue.Names(ItemCatalogue.Ram);
    public static string[] harddisk_description = ItemCatalogue.Names(ItemCatalogue.HardDisk);
    public static string[] ssd_description = ItemCatalogue.Names(ItemCatalogue.SSD);
    public static string[] graphic_description = ItemCatalogue.Names(ItemCatalogue.Graphics);
    public static string[] Packs_description = ItemCatalogue.Names(ItemCatalogue.OS);
    public static string[] games_description = ItemCatalogue.Names(ItemCatalogue.Games);
    public static string[] monitors_description = ItemCatalogue.Names(ItemCatalogue.Monitors);

    private readonly int[] processors_prices;
    private readonly int[] ram_prices;
    private readonly int[] harddisk_prices;
    private readonly int[] ssd_prices;
    private readonly int[] graphic_prices;
    private readonly int[] Packs_prices;
    private readonly int[] games_prices;
    private readonly int[] monitors_prices;

    public SceneNode? ShopItemsContent;

    public SceneNode? Categories;

    public SceneNode? PurchasePanel;

    public ShopController()
    {
        processors_prices = ItemCatalogue.Prices(ItemCatalogue.Processor);
        ram_prices = ItemCatalogue.Prices(ItemCatalogue.Ram);
        harddisk_prices = ItemCatalogue.Prices(ItemCatalogue.HardDisk);
        ssd_prices = ItemCatalogue.Prices(ItemCatalogue.SSD);
        graphic_prices = ItemCatalogue.Prices(ItemCatalogue.Graphics);
        Packs_prices = ItemCatalogue.Prices(ItemCatalogue.OS);
        games_prices = ItemCatalogue.Prices(ItemCatalogue.Games);
        monitors_prices = ItemCatalogue.Prices(ItemCatalogue.Monitors);
    }

    protected override void OnEnable()
    {
        MarkTabs(selectedCategory);
        LoadCategory(selectedCategory);
    }

    public void LoadCategory(string name)
    {
        if (ShopItemsContent == null || !TryGetCategory(name, out var category)) return;
        var rows = ShopItemsContent.Children;
        int shown = Math.Min(Math.Min(category.Pictures.Length, category.Names.Length), Math.Min(category.Prices.Length, rows.Count));
        for (int k = 0; k < shown; k++)
        {
            var row = rows[k];
            if (!ShopRow.Fits(row)) continue;
            row.SetActive(true);
            ShopRow.SetPicture(row, category.Pictures[k]);
            ShopRow.SetName(row, category.Names[k]);
            ShopRow.SetPrice(row, category.Prices[k].ToString(CultureInfo.InvariantCulture) + "$");
            if (category.ShowsStock) ShowStock(row, category.Names[k]);
            else ShopRow.Stock(row).SetActive(false);
        }
        for (int k = shown; k < rows.Count; k++) rows[k].SetActive(false);
    }

    public void SelectCategory()
    {
        var tab = Engine.Input.CurrentSelected;
        if (tab == null) return;
        LoadCategory(tab.Name);
        MarkTabs(tab.Name);
    }

    public void SelectItem()
    {
        using var ledgerBatch = Engine.Store.BeginBatch();
        var row = Engine.Input.CurrentSelected;
        if (row == null || !ShopRow.Fits(row)) return;
        var priceText = ShopRow.PriceText(row).Replace("$", "", StringComparison.Ordinal);
        if (!int.TryParse(priceText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)) return;
        if (RevenueManager.GetRevenue() < price)
        {
            PurchasePanel?.SetActive(true);
            Toast.Say("You have not enough money");
            return;
        }
        RevenueManager.AddRevenue(-price);

        var name = ShopRow.NameText(row);
        int star = name.IndexOf('*', StringComparison.Ordinal);
        var item = star >= 0 ? name[..star] : name;
        WorkshopLedger.RecordPurchase(item, price);
        if (Array.IndexOf(monitors_description, item) >= 0)
        {
            int index = row.SiblingIndex;
            Engine.Services.Log.Write("Monitor Index: " + index.ToString(CultureInfo.InvariantCulture));
            PrefsManager.SetMonitor(index);
            Engine.FindFirst<GameManager>()?.SetMonitor();
            ShopRow.Stock(row).SetActive(false);
            ShopRow.SetName(row, item);
            return;
        }
        PrefsManager.UpdateAddItemCount(item);
        int count = ShowStock(row, item);
        Toast.Say(count.ToString(CultureInfo.InvariantCulture) + "    " + item + " available in stock");
        ShopRow.SetName(row, item);
    }

    public void CloseShopPanel() => Node.SetActive(false);

    private static int ShowStock(SceneNode row, string item)
    {
        int count = PrefsManager.GetItemCount(item);
        var stock = ShopRow.Stock(row);
        stock.SetActive(true);
        var text = stock.GetComponent<Text>();
        if (text != null) text.Value = "[" + count.ToString(CultureInfo.InvariantCulture) + "]";
        return count;
    }

    /// <summary>Full alpha for the named category's tab, half for every other one; colours are kept.</summary>
    private void MarkTabs(string selected)
    {
        if (Categories == null) return;
        foreach (var tab in Categories.Children)
        {
            var image = tab.GetComponent<Image>();
            if (image == null) continue;
            bool on = tab.Name == selected;
            image.Color = image.Color.WithAlpha(on ? 1f : 0.5f);
            // The label is light on the full pill and dark on the faded one, so both read well.
            var label = tab.GetComponentInChildren<Text>();
            if (label != null) label.Color = on ? TabLabelOn : TabLabelOff;
        }
    }

    public static readonly Rgba TabLabelOn = Rgba.White;

    public static readonly Rgba TabLabelOff = Palette.Header;

    public static void ResetForNewRun() => selectedCategory = ItemCatalogue.Processor;
}
