/*
 * Holds the item catalogue to the promises that other code relies on when it stores an index or a
 * name. Saves and orders keep bare indices, stock is counted under item names, and the workbench
 * looks up games by index, so a reordered or renamed item could silently change what an existing
 * save means. The tests compare the catalogue with the part kinds, a running bench, the shop's
 * game list and the play scripts' files.
 */
using System.Text.RegularExpressions;
using Rigsmith.State;
using Rigsmith.Tests.Workbench;

namespace Rigsmith.Tests.Economy;

public class ItemCatalogueTests
{
    /// <summary>
    /// Taken from the catalogue itself, so a new category is tested without a change here.
    /// </summary>
    public static TheoryData<string> CategoryNames => new(ItemCatalogue.Categories);

    [Theory]
    [MemberData(nameof(CategoryNames))]
    public void Each_index_an_order_or_the_save_can_hold_names_exactly_one_item_of_its_shelf(string category)
    {
        var items = ItemCatalogue.Items(category);
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal(category, i.Category));
        // Sorting first lets a shelf show its items in another order than their indices. Gaps and
        // duplicates still fail: 0, 1, 1 is not 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.Index).Order());
        Assert.All(items, i => Assert.Same(i, ItemCatalogue.ByIndex(category, i.Index)));
        Assert.All(items, i => Assert.True(i.Price > 0, i.Name));
    }

    [Fact]
    public void Every_part_with_models_has_a_shelf_of_six_models_in_model_index_order()
    {
        // An order draws its model indices from 0 to 5; the bench and delivery read the shelf by position.
        Assert.Equal(PartKinds.WithModels.Select(k => k.ModelCategory), ItemCatalogue.ModelCategories);
        // Not sorted, unlike the check for all categories: on these shelves position k must hold
        // index k.
        foreach (var category in ItemCatalogue.ModelCategories)
            Assert.Equal(Enumerable.Range(0, 6), ItemCatalogue.Items(category).Select(i => i.Index));
    }

    [Theory]
    [InlineData(ItemCatalogue.Ubuntu, "Ubuntu")]
    [InlineData(ItemCatalogue.Windows, "Windows 10")]
    [InlineData(ItemCatalogue.Mac, "MACOS Catalina")]
    public void An_OS_index_names_the_system_saves_count_its_stock_under(int os, string name)
    {
        Assert.Equal(name, ItemCatalogue.OsName(os));
        Assert.Equal(name, ItemCatalogue.ByIndex(ItemCatalogue.OS, os)!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bench_names_the_game_that_the_stock_and_the_desktops_know_by_the_same_index(int game)
    {
        // Starts the bench from a save whose order asks for this game, so the label is the name a
        // player would see.
        var bench = BenchRun.With(keys: ("Game:1", game)).Open();
        Assert.Equal(ItemCatalogue.ByIndex(ItemCatalogue.Games, game)!.Name, bench.Label("Game"));
        Assert.Equal(ItemCatalogue.ByIndex(ItemCatalogue.Games, game)!.Name, Rigsmith.Economy.ShopController.games_description[game]);
    }

    [Fact]
    public void Every_stock_name_the_play_scripts_and_their_saves_count_is_sold()
    {
        // Names are compared by exact characters, since the stock key is "ITEM:" followed by the
        // name.
        var sold = ItemCatalogue.Categories.SelectMany(ItemCatalogue.Items).Select(i => i.Name).ToHashSet(StringComparer.Ordinal);
        var folder = Path.Combine(AppContext.BaseDirectory, "Scripts");
        // The pattern has two forms. A quoted key, as in the JSON saves, may contain spaces, so
        // "ITEM:GTA 5" yields GTA 5; a bare key in a script ends at the first space.
        var counted = Directory.EnumerateFiles(folder).Where(f => f.EndsWith(".play", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal))
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"ITEM:([^\"]+)\"|ITEM:(\\S+)"))
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value)
            .ToHashSet(StringComparer.Ordinal);
        // Guards against an empty folder or a changed key format, with which the next check would
        // pass on nothing.
        Assert.NotEmpty(counted);
        Assert.All(counted, name => Assert.Contains(name, sold));
    }

    /// <summary>
    /// The systems are 0 to 2, so 3 is the first index past the end. ByIndex answers null, while
    /// OsName throws, so a caller with an unchecked index must choose between them.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_systems_is_refused(int os)
    {
        Assert.Null(ItemCatalogue.ByIndex(ItemCatalogue.OS, os));
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemCatalogue.OsName(os));
    }

    /// <summary>
    /// Category names are case-sensitive: "os" is not "OS". Unknown names give empty results
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("os")]
    [InlineData("Phones")]
    [InlineData("")]
    public void A_name_that_is_no_category_sells_nothing(string category)
    {
        Assert.Empty(ItemCatalogue.Items(category));
        Assert.Empty(ItemCatalogue.Names(category));
        Assert.Empty(ItemCatalogue.NameColumn(category));
        Assert.Null(ItemCatalogue.ByIndex(category, 0));
    }

    [Fact]
    public void Every_item_has_a_picture_of_its_own_and_a_stock_name_of_its_own()
    {
        var all = ItemCatalogue.Categories.SelectMany(ItemCatalogue.Items).ToList();
        Assert.Equal(all.Count, all.Select(i => i.Picture).Distinct(StringComparer.Ordinal).Count());
        // Stock is keyed by name alone, without the category, so two items of one name would share
        // a count.
        Assert.Equal(all.Count, all.Select(i => i.Name).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void A_table_handed_out_is_a_copy_so_a_caller_cannot_rename_an_item()
    {
        // Copied before the write below, so the expected names cannot change along with the array
        // being tested.
        var before = ItemCatalogue.Names(ItemCatalogue.Games).ToArray();
        var names = ItemCatalogue.Names(ItemCatalogue.Games);
        names[0] = "Pong";
        Assert.Equal(before, ItemCatalogue.Names(ItemCatalogue.Games));
        Assert.Equal(before, ItemCatalogue.NameColumn(ItemCatalogue.Games));
    }

    /// <summary>
    /// There are five monitors, so 5 is the first index past the end. It falls back to the first
    /// picture, as -1 does.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void A_monitor_index_the_save_should_never_hold_shows_the_first_monitor(int index, int shown)
    {
        Assert.Equal(ItemCatalogue.Items(ItemCatalogue.Monitors)[shown].Picture, ItemCatalogue.MonitorPicture(index));
    }
}
