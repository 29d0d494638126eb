using System.Globalization;

namespace Rigsmith.State;

/// <summary>
/// Everything the workshop sells, written once. The shop's tables, the bench's model tables, the game
/// titles and the operating-system names are views onto it, so a name or a price has one home.
/// </summary>
public static class ItemCatalogue
{
    // A category's name is the one its shop tab carries.
    public const string Processor = nameof(Processor);
    public const string Ram = nameof(Ram);
    public const string HardDisk = nameof(HardDisk);
    public const string SSD = nameof(SSD);
    public const string Graphics = nameof(Graphics);
    public const string OS = nameof(OS);
    public const string Games = nameof(Games);
    public const string Monitors = nameof(Monitors);

    /// <summary>OS indices as orders and the save hold them.</summary>
    public const int Ubuntu = 0, Windows = 1, Mac = 2;

    /// <summary>The eight categories in the order the shop's tabs show them.</summary>
    public static IReadOnlyList<string> Categories { get; } = [Processor, Ram, HardDisk, SSD, Graphics, OS, Games, Monitors];

    /// <summary>The five part kinds whose model an order names, in the bench's order.</summary>
    public static IReadOnlyList<string> ModelCategories { get; } = [Processor, Ram, HardDisk, SSD, Graphics];

    // Shop order within each category; for the parts, games and monitors the shop position is the index.
    private static readonly Dictionary<string, CatalogueItem[]> Shelves = new(StringComparer.Ordinal)
    {
        [Processor] = Shelf(Processor, "shop/processor/",
            ("i3_9350KF", 65), ("i5_9400F", 68), ("i5_9600K", 80), ("i7_9700K", 75), ("i7_9800K", 57), ("i9_9900K", 85)),
        [Ram] = Shelf(Ram, "shop/ram/",
            ("DDR_200 2GB", 60), ("DDR_266 4GB", 62), ("DDR_333 8GB", 65), ("DDR_400 16GB", 70), ("DDR_400 32GB", 80), ("DDR_400 64GB", 90)),
        [HardDisk] = Shelf(HardDisk, "shop/harddisk/",
            ("HD_256GB", 62), ("HD_512GB", 64), ("HD_1TB", 68), ("HD_2TB", 71), ("HD_4TB", 74), ("HD_8TB", 80)),
        [SSD] = Shelf(SSD, "shop/ssd/",
            ("SSD_256GB", 62), ("SSD_512GB", 64), ("SSD_1TB", 68), ("SSD_2TB", 71), ("SSD_4TB", 74), ("SSD_8TB", 80)),
        [Graphics] = Shelf(Graphics, "shop/graphics/",
            ("Nvidia_RTX_2080_Super", 71), ("AMD_Radeon_VII", 75), ("AMD_RX_5700", 83),
            ("Nvidia_GTX_1660_Ti", 88), ("Nvidia_RTX_4000", 92), ("Nvidia_RTX_8000_Super", 98)),
        // The shop lists Windows first, but an order holds 0 for Ubuntu.
        [OS] =
        [
            new("Windows 10", 106, OS, "shop/os/0", Windows),
            new("MACOS Catalina", 108, OS, "shop/os/1", Mac),
            new("Ubuntu", 106, OS, "shop/os/2", Ubuntu),
        ],
        [Games] = Shelf(Games, "shop/game/", ("GTA 5", 70), ("CS", 75), ("DOTA 2", 80), ("Minecraft", 75)),
        [Monitors] = Shelf(Monitors, "monitor/", ("Acar", 70), ("Lenowo", 75), ("LogTech", 80), ("Microsaft", 75), ("Panasonec", 80)),
    };

    /// <summary>The items of a category in shop order; none for a name that is not a category.</summary>
    public static IReadOnlyList<CatalogueItem> Items(string category) =>
        Shelves.TryGetValue(category, out var items) ? items : [];

    /// <summary>
    /// A fresh array of the item names of one category in shop order. For the five part kinds this is the
    /// model table, index 0 to 5.
    /// </summary>
    public static string[] Names(string category) => Items(category).Select(i => i.Name).ToArray();

    public static int[] Prices(string category) => Items(category).Select(i => i.Price).ToArray();

    /// <summary>The item names of one category in shop order, read through to the catalogue.</summary>
    public static CatalogueColumn<string> NameColumn(string category) => new(Items(category), i => i.Name);

    /// <summary>The prices of one category in shop order, read through to the catalogue.</summary>
    public static CatalogueColumn<int> PriceColumn(string category) => new(Items(category), i => i.Price);

    public static string[] Pictures(string category) => Items(category).Select(i => i.Picture).ToArray();

    /// <summary>The item a category holds under an order's or the save's index.</summary>
    public static CatalogueItem? ByIndex(string category, int index) =>
        Items(category).FirstOrDefault(i => i.Index == index);

    /// <summary>The stock name of the operating system with this OS index.</summary>
    public static string OsName(int os) =>
        ByIndex(OS, os)?.Name ?? throw new ArgumentOutOfRangeException(nameof(os), os, "Not an OS index.");

    /// <summary>The monitor's picture; the first monitor's for an index the save should never hold.</summary>
    public static string MonitorPicture(int index) => (ByIndex(Monitors, index) ?? Items(Monitors)[0]).Picture;

    private static CatalogueItem[] Shelf(string category, string picture, params (string Name, int Price)[] items) =>
        items.Select((item, i) => new CatalogueItem(item.Name, item.Price, category, picture + i.ToString(CultureInfo.InvariantCulture), i))
            .ToArray();
}
