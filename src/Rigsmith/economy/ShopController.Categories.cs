namespace Rigsmith.Economy;

public sealed partial class ShopController
{
    /// <summary>The eight category names in the order the tabs show them.</summary>
    public static readonly string[] CategoryNames = ["Processor", "Ram", "HardDisk", "SSD", "Graphics", "OS", "Games", "Monitors"];

    private readonly record struct ShopCategory(string[] Pictures, string[] Names, int[] Prices, bool ShowsStock);

    // Case-sensitive, as the tabs' node names are.
    private bool TryGetCategory(string name, out ShopCategory category)
    {
        category = name switch
        {
            "Processor" => new(Processors, processors_description, processors_prices, true),
            "Ram" => new(Rams, ram_description, ram_prices, true),
            "HardDisk" => new(Harddisks, harddisk_description, harddisk_prices, true),
            "SSD" => new(SSDS, ssd_description, ssd_prices, true),
            "Graphics" => new(Graphics, graphic_description, graphic_prices, true),
            "OS" => new(Packs, Packs_description, Packs_prices, true),
            "Games" => new(Games, games_description, games_prices, true),
            "Monitors" => new(Monitors, monitors_description, monitors_prices, false),
            _ => default,
        };
        return category.Names != null;
    }
}
