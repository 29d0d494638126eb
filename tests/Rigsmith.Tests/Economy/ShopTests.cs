/*
 * Drives the shop panel as a player would, by opening it, pressing tabs and rows, and reading
 * rows, labels, toasts and the save. Expected names and prices mostly come from the catalogue. A
 * purchase goes from a row press to a price check, then either charges the money and updates the
 * save or opens the video offer. Monitors are the exception: they set the workshop's one monitor
 * instead of a stock count. The category to open on is static state in ShopController, set by
 * whoever opens the shop, and pressing a tab leaves it alone.
 */
using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// Pairs each category with the function that gives the picture for a row position, so a shelf
    /// wired to another category's pictures fails.
    /// </summary>
    public static TheoryData<string, Func<int, string>> Categories => new()
    {
        { "Processor", Pictures.ShopProcessor },
        { "Ram", Pictures.ShopRam },
        { "HardDisk", Pictures.ShopHardDisk },
        { "SSD", Pictures.ShopSsd },
        { "Graphics", Pictures.ShopGraphics },
        { "OS", Pictures.ShopOs },
        { "Games", Pictures.ShopGame },
        { "Monitors", Pictures.Monitor },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Opening_on_a_category_fills_its_rows_in_order_and_hides_the_rest(string category, Func<int, string> picture)
    {
        var items = ItemCatalogue.Items(category);
        var (names, prices) = (items.Select(i => i.Name).ToArray(), items.Select(i => i.Price).ToArray());
        // Stock is counted for everything but the monitors, of which the workshop owns one.
        bool stock = category != ItemCatalogue.Monitors;
        // The save is fresh, so every counted item shows the starting stock of 2, although no
        // stock key has been written.
        var run = new EconomyRun();
        run.OpenShop(category);
        Assert.True(run.Game.Shown("ShopPanel"));
        // The panel has six rows that all categories share. A shorter shelf, such as the four
        // games, must hide the rows it does not fill.
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(k < names.Length, run.RowShown(k));
            if (k >= names.Length) continue;
            Assert.Equal(names[k], run.RowName(k));
            Assert.Equal(prices[k].ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", run.RowPrice(k));
            Assert.Equal(picture(k), run.RowPicture(k));
            Assert.Equal(stock, run.StockShown(k));
            if (stock) Assert.Equal("[2]", run.RowStock(k));
        }
        foreach (var tab in ItemCatalogue.Categories)
            Assert.Equal(tab == category ? 1f : 0.5f, run.TabAlpha(tab));
    }

    [Fact]
    public void The_tabs_are_the_eight_categories_and_only_their_alpha_marks_the_selection()
    {
        var run = new EconomyRun();
        run.OpenShop("OS");
        var tabs = run.Game.Node("ShopPanel/Categories").Children;
        // The order matters as well as the names: the tab nodes must follow the catalogue's
        // category order.
        Assert.Equal(ItemCatalogue.Categories, tabs.Select(t => t.Name));
        foreach (var tab in tabs)
        {
            var color = tab.GetComponent<Image>()!.Color;
            // Alpha is left out because it differs between the selected tab (1) and the others
            // (0.5).
            Assert.Equal((Palette.Primary.R, Palette.Primary.G, Palette.Primary.B), (color.R, color.G, color.B));
            // Looks at the button's wiring by class and method name, without pressing it.
            Assert.True(tab.GetComponent<Button>()!.OnClick.Calls(nameof(ShopController), nameof(ShopController.SelectCategory)));
        }
    }

    [Fact]
    public void A_tab_shows_its_category_but_the_next_opening_lands_on_the_category_set_by_the_caller()
    {
        var run = new EconomyRun();
        run.OpenShop("OS");
        run.Game.Click("ShopPanel/Categories/Games");
        Assert.Equal("GTA 5", run.RowName(0));
        // There are four games, so the fifth row is hidden.
        Assert.False(run.RowShown(4));
        Assert.Equal(1f, run.TabAlpha("Games"));
        Assert.Equal(0.5f, run.TabAlpha("OS"));
        // The tab changed what is shown but not this static field, which is why the reopening
        // below goes back to OS.
        Assert.Equal("OS", ShopController.selectedCategory);

        run.CloseShop();
        Assert.False(run.Game.Shown("ShopPanel"));
        run.Game.Click("TopBar/ShopButton");
        Assert.Equal("Windows 10", run.RowName(0));
        Assert.Equal(1f, run.TabAlpha("OS"));
        Assert.Equal(0.5f, run.TabAlpha("Games"));
    }

    [Fact]
    public void Stock_is_read_again_at_every_opening_and_every_tab_press()
    {
        var run = new EconomyRun();
        run.OpenShop("Processor");
        Assert.Equal("[2]", run.RowStock(0));
        run.CloseShop();
        // Changed behind the shop's back while it is closed; the next opening must pick it up.
        run.Game.Store.SetInt("ITEM:i3_9350KF", 7);
        run.Game.Click("TopBar/ShopButton");
        Assert.Equal("[7]", run.RowStock(0));

        // With the shop open the row keeps its old text, as nothing watches the save. Pressing the
        // tab that is already selected is enough to read it again.
        run.Game.Store.SetInt("ITEM:i5_9400F", 0);
        Assert.Equal("[2]", run.RowStock(1));
        run.Game.Click("ShopPanel/Categories/Processor");
        Assert.Equal("[0]", run.RowStock(1));
    }

    [Fact]
    public void Buying_a_game_adds_one_to_its_stock_charges_its_price_and_says_so()
    {
        var run = new EconomyRun(save => save.SetInt("Money", 100));
        run.OpenShop("Games");
        run.Game.Click(EconomyRun.Row(0));
        // GTA 5 costs 70, so 100 leaves 30.
        Assert.Equal(30, run.StoredMoney);
        // Stock starts at 2 although the key is absent. Reading with a default of 0 shows that the
        // purchase really wrote 3.
        Assert.Equal(3, run.Game.Store.GetInt("ITEM:GTA 5", 0));
        Assert.Equal("[3]", run.RowStock(0));
        Assert.Equal("GTA 5", run.RowName(0));
        Assert.True(run.Game.ToastShown);
        Assert.Equal("3    GTA 5 available in stock", run.Game.ToastText);
        Assert.False(run.Game.Shown("PurchasePanel"));
        run.Game.Seconds(0.2);
        Assert.Equal("30$", run.MoneyLabel);
    }

    [Theory]
    [InlineData("Processor", 4)]
    [InlineData("Ram", 5)]
    [InlineData("HardDisk", 2)]
    [InlineData("SSD", 3)]
    [InlineData("Graphics", 5)]
    [InlineData("OS", 1)]
    [InlineData("Games", 3)]
    public void Money_equal_to_the_price_is_enough_and_leaves_nothing(string category, int row)
    {
        var (item, price) = (ItemCatalogue.Items(category)[row].Name, ItemCatalogue.Items(category)[row].Price);
        // Exactly the price, to pin the boundary: the purchase goes through when the money equals
        // the price, and the balance may reach 0.
        var run = new EconomyRun(save => save.SetInt("Money", price));
        run.OpenShop(category);
        run.Game.Click(EconomyRun.Row(row));
        Assert.Equal(0, run.StoredMoney);
        Assert.Equal(3, run.Game.Store.GetInt("ITEM:" + item, 0));
        Assert.Equal("3    " + item + " available in stock", run.Game.ToastText);
    }

    [Theory]
    [InlineData("Processor", 4)]
    [InlineData("OS", 1)]
    [InlineData("Monitors", 2)]
    public void One_less_than_the_price_opens_the_video_offer_above_the_shop_and_charges_nothing(string category, int row)
    {
        var (item, price) = (ItemCatalogue.Items(category)[row].Name, ItemCatalogue.Items(category)[row].Price);
        // One dollar short, the other side of the same boundary.
        var run = new EconomyRun(save => save.SetInt("Money", price - 1));
        run.OpenShop(category);
        run.Game.Click(EconomyRun.Row(row));
        Assert.True(run.Game.Shown("PurchasePanel"));
        Assert.True(run.Game.Shown("ShopPanel"));
        Assert.Equal("You have not enough money", run.Game.ToastText);
        Assert.Equal(price - 1, run.StoredMoney);
        // A refused purchase must leave no trace: neither the stock key nor the monitor key is
        // created.
        Assert.False(run.Game.Store.HasKey("ITEM:" + item));
        Assert.False(run.Game.Store.HasKey("Monitor:"));

        // The offer is on top: the shop's rows no longer take presses, the offer's close button does.
        var root = run.Game.Engine.Root;
        // A later sibling is drawn over earlier ones and is hit first, so the offer has to come
        // after the shop under their parent.
        Assert.True(run.Game.Node("PurchasePanel").SiblingIndex > run.Game.Node("ShopPanel").SiblingIndex);
        run.Game.Click(EconomyRun.Row(row));
        Assert.Equal(price - 1, run.StoredMoney);
        run.Game.Click("PurchasePanel/ClosePurchase");
        Assert.False(run.Game.Shown("PurchasePanel"));
        Assert.True(run.Game.Shown("ShopPanel"));
        // The root is still the same object, so opening and closing the offer did not replace the
        // scene.
        Assert.Same(root, run.Game.Engine.Root);
    }

    [Fact]
    public void Buying_a_monitor_changes_the_workshop_monitor_without_stock_or_toast()
    {
        var run = new EconomyRun(save => save.SetInt("Money", 200));
        run.OpenShop("Monitors");
        run.Game.Click(EconomyRun.Row(2));
        // The monitor in row 2 costs 80: 200 - 80 = 120, and buying it again below leaves 40.
        Assert.Equal(120, run.StoredMoney);
        Assert.Equal(2, run.Game.Store.GetInt("Monitor:", 0));
        Assert.Equal(Pictures.Monitor(2), run.Game.Manager.Monitor!.Picture);
        Assert.False(run.Game.ToastShown);
        // Monitors are not stocked, so a purchase must not create a count under the item's name.
        Assert.False(run.Game.Store.HasKey("ITEM:LogTech"));
        for (int k = 0; k < 5; k++) Assert.False(run.StockShown(k));
        Assert.Equal("LogTech", run.RowName(2));
        // The index goes to the log, and the next check makes sure that it does not reach any text
        // on screen.
        Assert.Contains("Monitor Index: 2", run.Log);
        Assert.DoesNotContain(run.ScreenTexts(), t => t.Contains("Monitor Index", StringComparison.Ordinal));

        // The monitor already owned can be bought again: charged again, nothing else changes.
        run.Game.Click(EconomyRun.Row(2));
        Assert.Equal(40, run.StoredMoney);
        Assert.Equal(2, run.Game.Store.GetInt("Monitor:", 0));
        Assert.Equal(Pictures.Monitor(2), run.Game.Manager.Monitor!.Picture);
        Assert.False(run.Game.ToastShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_monitor_is_owned_by_its_row_position(int row)
    {
        // The save starts on monitor 3, which is none of the tested rows, so the stored index and
        // the picture must both change for the test to pass.
        int price = ItemCatalogue.Items(ItemCatalogue.Monitors)[row].Price;
        var run = new EconomyRun(save =>
        {
            save.SetInt("Money", 100);
            save.SetInt("Monitor:", 3);
        });
        Assert.Equal(Pictures.Monitor(3), run.Game.Manager.Monitor!.Picture);
        run.OpenShop("Monitors");
        run.Game.Click(EconomyRun.Row(row));
        Assert.Equal(100 - price, run.StoredMoney);
        // The default of -1 keeps a missing key from passing for row 0.
        Assert.Equal(row, run.Game.Store.GetInt("Monitor:", -1));
        Assert.Equal(Pictures.Monitor(row), run.Game.Manager.Monitor!.Picture);
    }

    [Fact]
    public void Leaving_the_monitors_shows_the_stock_counts_again()
    {
        var run = new EconomyRun();
        run.OpenShop("Monitors");
        // The rows are reused, so the stock labels hidden for the monitors have to be switched on
        // again for the next category.
        run.Game.Click("ShopPanel/Categories/Ram");
        for (int k = 0; k < 6; k++)
        {
            Assert.True(run.StockShown(k));
            Assert.Equal("[2]", run.RowStock(k));
        }
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Stock_counts_from_a_tampered_save_show_as_they_are(int count)
    {
        // CS is the second game, hence row 1. The count is shown as stored, with no clamping of
        // negative or extreme values.
        var run = new EconomyRun(save =>
        {
            save.SetInt("ITEM:CS", count);
            save.SetInt("Money", 1000);
        });
        run.OpenShop("Games");
        Assert.Equal("[" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", run.RowStock(1));
        run.Game.Click(EconomyRun.Row(1));
        // CS costs 75, and an odd stock count does not stop the sale: 1000 - 75 = 925. The row
        // must still show a count afterwards, also when the stock began at int.MaxValue.
        Assert.Equal(925, run.StoredMoney);
        Assert.True(run.StockShown(1));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void A_monitor_index_out_of_range_shows_the_first_monitor_and_stays_stored(int index)
    {
        // The bad index is in the save before the game starts, so the workshop itself must fall
        // back to the first picture.
        var run = new EconomyRun(save => save.SetInt("Monitor:", index));
        Assert.Equal(Pictures.Monitor(0), run.Game.Manager.Monitor!.Picture);
        run.OpenShop("Monitors");
        Assert.Equal("Acar", run.RowName(0));
        // The fallback is for display: neither starting the game nor opening the shop writes a
        // corrected index back.
        Assert.Equal(index, run.Game.Store.GetInt("Monitor:", 0));
    }

    [Theory]
    [InlineData("os")]
    [InlineData("Phones")]
    [InlineData("")]
    public void An_unknown_category_leaves_the_rows_as_they_were(string category)
    {
        var run = new EconomyRun();
        run.OpenShop("Games");
        // Calls the loader directly, past the tabs, which offer known categories. With no items to
        // show it leaves the games in place rather than clearing the rows; "os" counts as unknown
        // because case matters.
        run.Shop.LoadCategory(category);
        Assert.Equal("GTA 5", run.RowName(0));
        Assert.False(run.RowShown(4));
    }

    [Fact]
    public void Opening_on_an_unknown_category_shows_every_tab_faded_and_keeps_the_rows()
    {
        var run = new EconomyRun();
        run.OpenShop("Games");
        // Closed first, so that the next call is a real opening, which loads the category again.
        run.CloseShop();
        run.OpenShop("Phones");
        Assert.Equal("GTA 5", run.RowName(0));
        // No tab matches the name, so none gets the full alpha, not even Games, whose rows are
        // still showing.
        Assert.All(ItemCatalogue.Categories, tab => Assert.Equal(0.5f, run.TabAlpha(tab)));
    }

    [Fact]
    public void Without_a_pressed_button_selecting_does_nothing()
    {
        // Enough money for GTA 5, so an unchanged balance comes from the missing button and not
        // from a refused price.
        var run = new EconomyRun(save => save.SetInt("Money", 500));
        run.OpenShop("Games");
        // Both methods take the row or tab from the button being pressed. Called from code there
        // is none, and they must return without buying, switching or showing a toast.
        run.Shop.SelectItem();
        run.Shop.SelectCategory();
        Assert.Equal(500, run.StoredMoney);
        Assert.Equal("GTA 5", run.RowName(0));
        Assert.Equal(1f, run.TabAlpha("Games"));
        Assert.False(run.Game.ToastShown);
    }
}
