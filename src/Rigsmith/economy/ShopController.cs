/*
 * Draws one category into a fixed set of row nodes and handles clicks on tabs and rows. Enabling
 * draws the category stored in ShopOpening; a tab click draws the one its node is named after. A
 * purchase reads the item and price back from the clicked row's texts, so what LoadCategory writes
 * there is also the purchase's input. Both click handlers find their node through
 * Engine.Input.CurrentSelected.
 */
using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Kit;
using Rigsmith.Ledger;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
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

    /// <summary>
    /// Pictures are matched to names and prices by index. ShopPanel fills these arrays after adding
    /// the component; one left empty makes its category show no rows.
    /// </summary>
    public string[] Processors = [];
    public string[] Rams = [];
    public string[] Harddisks = [];
    public string[] SSDS = [];
    public string[] Graphics = [];
    public string[] Packs = [];
    public string[] Games = [];
    public string[] Monitors = [];

    /// <summary>
    /// The name and price columns of a category must stay in the same order, because LoadCategory
    /// reads both with one index.
    /// </summary>
    public static readonly IReadOnlyList<string> processors_description = ItemCatalogue.NameColumn(ItemCatalogue.Processor);
    public static readonly IReadOnlyList<string> ram_description = ItemCatalogue.NameColumn(ItemCatalogue.Ram);
    public static readonly IReadOnlyList<string> harddisk_description = ItemCatalogue.NameColumn(ItemCatalogue.HardDisk);
    public static readonly IReadOnlyList<string> ssd_description = ItemCatalogue.NameColumn(ItemCatalogue.SSD);
    public static readonly IReadOnlyList<string> graphic_description = ItemCatalogue.NameColumn(ItemCatalogue.Graphics);
    public static readonly IReadOnlyList<string> Packs_description = ItemCatalogue.NameColumn(ItemCatalogue.OS);
    public static readonly IReadOnlyList<string> games_description = ItemCatalogue.NameColumn(ItemCatalogue.Games);
    public static readonly IReadOnlyList<string> monitors_description = ItemCatalogue.NameColumn(ItemCatalogue.Monitors);

    private static readonly IReadOnlyList<int> processors_prices = ItemCatalogue.PriceColumn(ItemCatalogue.Processor);
    private static readonly IReadOnlyList<int> ram_prices = ItemCatalogue.PriceColumn(ItemCatalogue.Ram);
    private static readonly IReadOnlyList<int> harddisk_prices = ItemCatalogue.PriceColumn(ItemCatalogue.HardDisk);
    private static readonly IReadOnlyList<int> ssd_prices = ItemCatalogue.PriceColumn(ItemCatalogue.SSD);
    private static readonly IReadOnlyList<int> graphic_prices = ItemCatalogue.PriceColumn(ItemCatalogue.Graphics);
    private static readonly IReadOnlyList<int> Packs_prices = ItemCatalogue.PriceColumn(ItemCatalogue.OS);
    private static readonly IReadOnlyList<int> games_prices = ItemCatalogue.PriceColumn(ItemCatalogue.Games);
    private static readonly IReadOnlyList<int> monitors_prices = ItemCatalogue.PriceColumn(ItemCatalogue.Monitors);

    public SceneNode? ShopItemsContent;

    /// <summary>
    /// The tabs' node names are the category keys, passed to TryGetCategory unchanged, so renaming
    /// a node breaks its tab.
    /// </summary>
    public SceneNode? Categories;

    public SceneNode? PurchasePanel;

    /// <summary>
    /// A tab click does not write selectedCategory, so enabling the panel goes back to the stored
    /// category, not the last tab clicked.
    /// </summary>
    protected override void OnEnable()
    {
        MarkTabs(selectedCategory);
        LoadCategory(selectedCategory);
    }

    public void LoadCategory(string name)
    {
        // An unknown name leaves the rows as they were.
        if (ShopItemsContent == null || !TryGetCategory(name, out var category)) return;
        var rows = ShopItemsContent.Children;
        // The shortest list sets the limit, so no index runs out of range: 4 pictures, 6 names, 6
        // prices and 6 rows fill rows 0 to 3 and hide 4 and 5.
        int shown = Math.Min(Math.Min(category.Pictures.Length, category.Names.Count), Math.Min(category.Prices.Count, rows.Count));
        for (int k = 0; k < shown; k++)
        {
            var row = rows[k];
            if (!ShopRow.Fits(row)) continue;
            row.SetActive(true);
            ShopRow.SetPicture(row, category.Pictures[k]);
            ShopRow.SetName(row, category.Names[k]);
            // SelectItem strips the "$" and parses the rest in the same culture, so a change to
            // this format must be made there too.
            ShopRow.SetPrice(row, category.Prices[k].ToString(CultureInfo.InvariantCulture) + "$");
            if (category.ShowsStock) ShowStock(row, category.Names[k]);
            else ShopRow.Stock(row).SetActive(false);
            // For stocked categories this is always false, which clears a badge left from the
            // Monitors tab. For monitors the row index is the saved monitor number.
            ShopRow.MarkInUse(row, !category.ShowsStock && k == PrefsManager.GetMonitor());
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
        // Opened before anything else, the batch lasts until the method returns, by whichever
        // path.
        using var ledgerBatch = Engine.Store.BeginBatch();
        var row = Engine.Input.CurrentSelected;
        if (row == null || !ShopRow.Fits(row)) return;
        var priceText = ShopRow.PriceText(row).Replace("$", "", StringComparison.Ordinal);
        // "350$" has become "350" by now; text that is not a whole number ends the click with
        // nothing bought.
        if (!int.TryParse(priceText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)) return;
        // A balance equal to the price is enough: 200 buys an item at 200.
        if (RevenueManager.GetRevenue() < price)
        {
            PurchasePanel?.SetActive(true);
            Toast.Say("You have not enough money");
            return;
        }
        // The ledger gets the amount CreditRevenue reports, with its sign turned, not the price: a
        // result of -200 is recorded as 200.
        int spent = -RevenueManager.CreditRevenue(-price);

        var name = ShopRow.NameText(row);
        // The item's name ends before the first '*', so "Abc*2" gives "Abc"; without a star the
        // whole text is the name.
        int star = name.IndexOf('*', StringComparison.Ordinal);
        var item = star >= 0 ? name[..star] : name;
        WorkshopLedger.RecordPurchase(item, spent);
        // A monitor is known by its name, not by the open category, so a stocked item must not
        // share a monitor's name.
        if (monitors_description.Contains(item))
        {
            // The row's place among its siblings is saved as the monitor number, so the rows must
            // keep the order of the monitor list.
            int index = row.SiblingIndex;
            Engine.Services.Log.Write("Monitor Index: " + index.ToString(CultureInfo.InvariantCulture));
            PrefsManager.SetMonitor(index);
            Engine.FindFirst<GameManager>()?.SetMonitor();
            ShopRow.Stock(row).SetActive(false);
            ShopRow.SetName(row, item);
            if (ShopItemsContent != null)
                for (int k = 0; k < ShopItemsContent.ChildCount; k++) ShopRow.MarkInUse(ShopItemsContent.GetChild(k), ShopItemsContent.GetChild(k) == row);
            return;
        }
        // The count must go up before ShowStock reads it, or the row and the toast would show the
        // old number.
        PrefsManager.UpdateAddItemCount(item);
        int count = ShowStock(row, item);
        Toast.Say(count.ToString(CultureInfo.InvariantCulture) + "    " + item + " available in stock");
        ShopRow.SetName(row, item);
    }

    public void CloseShopPanel() => Node.SetActive(false);

    /// <summary>
    /// Shows the node again because the Monitors category hides it, and returns the count even if
    /// the node has no Text.
    /// </summary>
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
            // A name that matches no tab fades them all.
            bool on = tab.Name == selected;
            image.Color = image.Color.WithAlpha(on ? 1f : 0.5f);
            // The label is light on the full pill and dark on the faded one, so both read well.
            var label = tab.GetComponentInChildren<Text>();
            if (label != null) label.Color = on ? TabLabelOn : TabLabelOff;
        }
    }

    public static readonly Rgba TabLabelOn = Rgba.White;

    public static readonly Rgba TabLabelOff = Palette.Header;

    /// <summary>The badge on the monitor that stands in the workshop.</summary>
    public const string InUseLabel = "In use";

    /// <summary>
    /// Changes only the stored category; a panel already open is not redrawn.
    /// </summary>
    public static void ResetForNewRun() => selectedCategory = ItemCatalogue.Processor;
}
