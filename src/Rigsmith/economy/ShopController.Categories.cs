/*
 * Resolves a category name to its picture, name and price columns, which LoadCategory lays out one
 * index per row.
 */
using Rigsmith.State;

namespace Rigsmith.Economy;

public sealed partial class ShopController
{
    /// <summary>
    /// ShowsStock is false for monitors: it picks the "In use" badge over the stock count.
    /// </summary>
    private readonly record struct ShopCategory(string[] Pictures, IReadOnlyList<string> Names, IReadOnlyList<int> Prices, bool ShowsStock);

    // Case-sensitive, as the tabs' node names are.
    private bool TryGetCategory(string name, out ShopCategory category)
    {
        category = name switch
        {
            ItemCatalogue.Processor => new(Processors, processors_description, processors_prices, true),
            ItemCatalogue.Ram => new(Rams, ram_description, ram_prices, true),
            ItemCatalogue.HardDisk => new(Harddisks, harddisk_description, harddisk_prices, true),
            ItemCatalogue.SSD => new(SSDS, ssd_description, ssd_prices, true),
            ItemCatalogue.Graphics => new(Graphics, graphic_description, graphic_prices, true),
            ItemCatalogue.OS => new(Packs, Packs_description, Packs_prices, true),
            ItemCatalogue.Games => new(Games, games_description, games_prices, true),
            ItemCatalogue.Monitors => new(Monitors, monitors_description, monitors_prices, false),
            _ => default,
        };
        // An unmatched name gives the default struct, whose Names is null, so callers must not
        // read the category after a false result.
        return category.Names != null;
    }
}
