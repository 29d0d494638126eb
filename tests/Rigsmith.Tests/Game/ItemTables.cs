namespace Rigsmith.Tests.Game;

/// <summary>
/// The sold items as the game's design lists them, written out once: every test that needs an item name,
/// a price, an order or an index takes it from here.
/// </summary>
internal static class ItemTables
{
    public sealed record Category(string Name, string[] Items, int[] Prices, bool ShowsStock);

    public static readonly Category[] Categories =
    [
        new("Processor", ["i3_9350KF", "i5_9400F", "i5_9600K", "i7_9700K", "i7_9800K", "i9_9900K"], [65, 68, 80, 75, 57, 85], true),
        new("Ram", ["DDR_200 2GB", "DDR_266 4GB", "DDR_333 8GB", "DDR_400 16GB", "DDR_400 32GB", "DDR_400 64GB"], [60, 62, 65, 70, 80, 90], true),
        new("HardDisk", ["HD_256GB", "HD_512GB", "HD_1TB", "HD_2TB", "HD_4TB", "HD_8TB"], [62, 64, 68, 71, 74, 80], true),
        new("SSD", ["SSD_256GB", "SSD_512GB", "SSD_1TB", "SSD_2TB", "SSD_4TB", "SSD_8TB"], [62, 64, 68, 71, 74, 80], true),
        new("Graphics",
            ["Nvidia_RTX_2080_Super", "AMD_Radeon_VII", "AMD_RX_5700", "Nvidia_GTX_1660_Ti", "Nvidia_RTX_4000", "Nvidia_RTX_8000_Super"],
            [71, 75, 83, 88, 92, 98], true),
        new("OS", ["Windows 10", "MACOS Catalina", "Ubuntu"], [106, 108, 106], true),
        new("Games", ["GTA 5", "CS", "DOTA 2", "Minecraft"], [70, 75, 80, 75], true),
        new("Monitors", ["Acar", "Lenowo", "LogTech", "Microsaft", "Panasonec"], [70, 75, 80, 75, 80], false),
    ];

    /// <summary>The category names in tab order.</summary>
    public static IEnumerable<string> CategoryNames => Categories.Select(c => c.Name);

    /// <summary>The five kinds whose model an order names; their item lists are the bench's model tables.</summary>
    public static readonly string[] ModelCategories = ["Processor", "Ram", "HardDisk", "SSD", "Graphics"];

    /// <summary>Operating-system item names by OS index.</summary>
    public static readonly string[] OsNames = ["Ubuntu", "Windows 10", "MACOS Catalina"];

    /// <summary>Game titles by Game index.</summary>
    public static readonly string[] GameTitles = ["GTA 5", "CS", "DOTA 2", "Minecraft"];

    public static Category Of(string name) => Categories.Single(c => c.Name == name);

    public static string Item(string category, int k) => Of(category).Items[k];

    public static int Price(string category, int k) => Of(category).Prices[k];
}
