using Rigsmith.Economy;
using Rigsmith.State;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Economy;

public class ItemCatalogueTests
{
    public static TheoryData<string> CategoryNames => new(ItemTables.CategoryNames);

    [Theory]
    [MemberData(nameof(CategoryNames))]
    public void Each_category_sells_its_items_in_shop_order_at_their_prices(string category)
    {
        var expected = ItemTables.Of(category);
        var items = ItemCatalogue.Items(category);
        Assert.Equal(expected.Items, items.Select(i => i.Name));
        Assert.Equal(expected.Prices, items.Select(i => i.Price));
        Assert.All(items, i => Assert.Equal(category, i.Category));
        Assert.Equal(expected.Items, ItemCatalogue.Names(category));
        Assert.Equal(expected.Prices, ItemCatalogue.Prices(category));
    }

    [Fact]
    public void The_categories_are_the_eight_tabs_in_order()
    {
        Assert.Equal(ItemTables.CategoryNames, ItemCatalogue.Categories);
        Assert.Equal(ItemTables.ModelCategories, ItemCatalogue.ModelCategories);
    }

    [Fact]
    public void The_shops_tables_are_views_of_the_catalogue()
    {
        string[][] tables =
        [
            ShopController.processors_description, ShopController.ram_description, ShopController.harddisk_description,
            ShopController.ssd_description, ShopController.graphic_description, ShopController.Packs_description,
            ShopController.games_description, ShopController.monitors_description,
        ];
        Assert.Equal(ItemTables.Categories.Select(c => c.Items), tables);
        Assert.Equal(ItemTables.GameTitles, ShopController.games_description);
    }

    [Fact]
    public void Operating_systems_and_games_answer_to_the_index_an_order_holds()
    {
        for (int os = 0; os < ItemTables.OsNames.Length; os++)
        {
            Assert.Equal(ItemTables.OsNames[os], ItemCatalogue.OsName(os));
            Assert.Equal(ItemTables.OsNames[os], ItemCatalogue.ByIndex(ItemCatalogue.OS, os)!.Name);
        }
        for (int game = 0; game < ItemTables.GameTitles.Length; game++)
            Assert.Equal(ItemTables.GameTitles[game], ItemCatalogue.ByIndex(ItemCatalogue.Games, game)!.Name);
        foreach (var category in ItemTables.ModelCategories)
            Assert.Equal(Enumerable.Range(0, 6), ItemCatalogue.Items(category).Select(i => i.Index));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_systems_is_refused(int os)
    {
        Assert.Null(ItemCatalogue.ByIndex(ItemCatalogue.OS, os));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemCatalogue.OsName(os));
    }

    [Theory]
    [InlineData("os")]
    [InlineData("Phones")]
    [InlineData("")]
    public void A_name_that_is_no_category_sells_nothing(string category)
    {
        Assert.Empty(ItemCatalogue.Items(category));
        Assert.Empty(ItemCatalogue.Names(category));
        Assert.Null(ItemCatalogue.ByIndex(category, 0));
    }

    [Fact]
    public void Every_item_has_a_picture_of_its_own_and_a_stock_name_of_its_own()
    {
        var all = ItemCatalogue.Categories.SelectMany(ItemCatalogue.Items).ToList();
        Assert.Equal(all.Count, all.Select(i => i.Picture).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(all.Count, all.Select(i => i.Name).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void A_table_handed_out_is_a_copy_so_a_caller_cannot_rename_an_item()
    {
        var names = ItemCatalogue.Names(ItemCatalogue.Games);
        names[0] = "Pong";
        Assert.Equal(ItemTables.GameTitles, ItemCatalogue.Names(ItemCatalogue.Games));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void A_monitor_index_the_save_should_never_hold_shows_the_first_monitor(int index, int shown)
    {
        Assert.Equal(ItemCatalogue.Items(ItemCatalogue.Monitors)[shown].Picture, ItemCatalogue.MonitorPicture(index));
    }
}
