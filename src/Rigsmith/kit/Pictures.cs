using Rigsmith.State;

namespace Rigsmith.Kit;

/// <summary>
/// Every picture name the workshop screen uses. The desktop host paints each one once at start-up;
/// headless runs only carry the names.
/// </summary>
public static class Pictures
{
    // Flat shapes, white so that an image colour tints them.
    public const string Panel = "ui/panel";          // rounded card, radius 24, nine-slice border 32
    public const string Shadow = "ui/shadow";        // soft shadow drawn under a card, nine-slice border 48
    public const string Rounded = "ui/rounded";      // button body, radius 16, nine-slice border 20
    public const string Pill = "ui/pill";            // fully round bar ends, nine-slice border 16
    public const string Circle = "ui/circle";
    public const string White = "ui/white";          // plain square for fills and dimmers
    public const string Logo = "ui/logo";            // the Rigsmith mark

    // A waiting time's bar, light greys shaded so that the clock's colours tint them: the recessed track
    // (nine-slice border TimerBorder) and the raised fill (border TimerFillBorder) that shrinks with the time.
    public const string TimerTrack = "ui/timer_track";
    public const string TimerFill = "ui/timer_fill";
    public const float TimerBorder = 28, TimerFillBorder = 24;

    // Icons of the top bar and the panels.
    public const string IconMoney = "icon/money";
    public const string IconStar = "icon/star";
    public const string IconOrders = "icon/orders";
    public const string IconShop = "icon/shop";
    public const string IconSettings = "icon/settings";
    public const string IconClose = "icon/close";
    public const string IconVolumeOn = "icon/volume_on";
    public const string IconVolumeOff = "icon/volume_off";
    public const string IconVideo = "icon/video";
    public const string IconClock = "icon/clock";
    public const string IconCheck = "icon/check";
    public const string IconExit = "icon/exit";

    // The part kinds' icons; their names are kept beside the part table.
    public const string PartProcessor = PartPictures.Processor;
    public const string PartRam = PartPictures.Ram;
    public const string PartRom = PartPictures.Rom;
    public const string PartHardDisk = PartPictures.HardDisk;
    public const string PartFans = PartPictures.Fans;
    public const string PartTransistors = PartPictures.Transistors;
    public const string PartSsd = PartPictures.Ssd;
    public const string PartGraphics = PartPictures.Graphics;
    public const string PartCdRom = PartPictures.CdRom;
    public const string PartLan = PartPictures.Lan;
    public const string PartSpeakers = PartPictures.Speakers;

    // The workshop room.
    public const string RoomWindow = "room/window";
    public const string RoomShelf = "room/shelf";
    public const string RoomPoster = "room/poster";
    public const string RoomPlant = "room/plant";
    public const string RoomLamp = "room/lamp";
    public const string RoomTable = "room/table";
    public const string RoomComputer = "room/computer";
    public const string RoomDropZone = "room/drop_zone";

    // The assembly bench.
    public const string BenchOpenCase = "bench/open_case";
    public const string BenchRom = PartPictures.BenchRom;
    public const string BenchTransistor = PartPictures.BenchTransistor;
    public const string BenchFan = PartPictures.BenchFan;
    public const string BenchCdRom = PartPictures.BenchCdRom;
    public const string BenchLan = PartPictures.BenchLan;
    public const string BenchSpeakers = PartPictures.BenchSpeakers;

    // The house ads of the local ad network.
    public const string AdBackdrop = "ad/backdrop";
    public const string AdGear = "ad/gear";
    public const string AdSparkle = "ad/sparkle";

    public const int AvatarCount = 12;
    public const int TechnicianCount = 4;
    public const int CaseCount = 4;
    public static int MonitorCount => ItemCatalogue.Items(ItemCatalogue.Monitors).Count;

    public static string Avatar(int i) => "avatar/" + Num(i);
    public static string Technician(int i) => "room/technician_" + Num(i);
    public static string Case(int i) => "case/" + Num(i);
    public static string Monitor(int i) => Shop(ItemCatalogue.Monitors, i);
    public static string ShopProcessor(int i) => Shop(ItemCatalogue.Processor, i);
    public static string ShopRam(int i) => Shop(ItemCatalogue.Ram, i);
    public static string ShopHardDisk(int i) => Shop(ItemCatalogue.HardDisk, i);
    public static string ShopSsd(int i) => Shop(ItemCatalogue.SSD, i);
    public static string ShopGraphics(int i) => Shop(ItemCatalogue.Graphics, i);

    /// <summary>Operating-system boxes in shop order: 0 "Windows 10", 1 "MACOS Catalina", 2 "Ubuntu".</summary>
    public static string ShopOs(int i) => Shop(ItemCatalogue.OS, i);

    /// <summary>Game covers by Game index: 0 "GTA 5", 1 "CS", 2 "DOTA 2", 3 "Minecraft".</summary>
    public static string ShopGame(int i) => Shop(ItemCatalogue.Games, i);

    /// <summary>The picture of the item at a shop position; the catalogue names every item's picture.</summary>
    private static string Shop(string category, int i) => ItemCatalogue.Items(category)[i].Picture;

    private static string Num(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Every picture name: each name constant of this class, the numbered families and the catalogue's item
    /// pictures. Gathered rather than listed, so that a new constant is all the scene side of a picture needs.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = Gather();

    private static string[] Gather()
    {
        var constants = NameConstants.Of(typeof(Pictures));
        var families = Family(AvatarCount, Avatar).Concat(Family(TechnicianCount, Technician)).Concat(Family(CaseCount, Case));
        var items = ItemCatalogue.Categories.SelectMany(ItemCatalogue.Pictures);
        return constants.Concat(families).Concat(items).Concat(DesktopPictures.All)
            .Concat(NameConstants.Of(typeof(DialogPictures))).Concat(NameConstants.Of(typeof(GuidePictures))).Concat(NameConstants.Of(typeof(Kit.InputPictures)))
            .ToArray();
    }

    private static IEnumerable<string> Family(int count, Func<int, string> name) => Enumerable.Range(0, count).Select(name);
}
