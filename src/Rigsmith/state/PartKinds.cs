namespace Rigsmith.State;

/// <summary>
/// The part table: every kind of part an order can name, in the bench's row order. The order dialogs' tiles,
/// the bench's rows and part nodes, and an order's save keys are all made from it.
/// </summary>
public static class PartKinds
{
    public static readonly PartKind Processor = new()
    {
        Name = "Processor", Label = "Processor", Tile = "Processor", TileLabel = "Processor", Picture = PartPictures.Processor,
        Slots = [new("Processor", 250, 90, 150)],
        Upgrade = o => ref o.UpgradeProcessor, UpgradeKey = "Processor_Upgrade_",
        ModelCategory = ItemCatalogue.Processor, Model = o => ref o.Processor_Model, ModelKey = "Processor_model_",
    };

    public static readonly PartKind Ram = new()
    {
        Name = "Ram", Label = "RAM", Tile = "RAM", TileLabel = "RAM", Picture = PartPictures.Ram,
        Slots = [new("RAM1", 418, 70, 150, 90), new("RAM2", 482, 70, 150, 90)],
        Upgrade = o => ref o.UpgradeRAM, UpgradeKey = "RAM_Upgrade_",
        ModelCategory = ItemCatalogue.Ram, Model = o => ref o.Ram_Model, ModelKey = "Ram_model_",
    };

    public static readonly PartKind ROM = new()
    {
        Name = "ROM", Label = "ROM", Tile = "ROM", TileLabel = "ROM", Picture = PartPictures.Rom,
        Slots = [new("ROM", 76, 270, 110)], BenchPicture = PartPictures.BenchRom,
        Upgrade = o => ref o.UpgradeROM, UpgradeKey = "ROM_Upgrade_",
    };

    public static readonly PartKind Transistor = new()
    {
        Name = "Transistor", Label = "Transistor", Tile = "Transistors", TileLabel = "Transistors", Picture = PartPictures.Transistors,
        Slots = [new("Transistor", 206, 270, 110)], BenchPicture = PartPictures.BenchTransistor,
        Upgrade = o => ref o.UpgradeTransistor, UpgradeKey = "Transistor_Upgrade_",
    };

    public static readonly PartKind HardDisk = new()
    {
        Name = "HardDisk", Label = "Hard Disk", Tile = "HardDisk", TileLabel = "Hard Disk", Picture = PartPictures.HardDisk,
        Slots = [new("Hard_Disk", 470, 560, 150)],
        Upgrade = o => ref o.UpgradeHard_Disk, UpgradeKey = "HardDisk_Upgrade_",
        ModelCategory = ItemCatalogue.HardDisk, Model = o => ref o.HardDisk_Model, ModelKey = "HardDisk_model_",
    };

    public static readonly PartKind SSD = new()
    {
        Name = "SSD", Label = "SSD", Tile = "SSD", TileLabel = "SSD", Picture = PartPictures.Ssd,
        Slots = [new("SSD", 480, 735, 130)],
        Flag = o => ref o.SSD, FlagKey = "SSD_",
        Upgrade = o => ref o.UpgradeSSD, UpgradeKey = "SSD_Upgrade_",
        ModelCategory = ItemCatalogue.SSD, Model = o => ref o.SSD_Model, ModelKey = "SSD_model_",
    };

    public static readonly PartKind Fan = new()
    {
        Name = "Fan", Label = "Fan", Tile = "Fans", TileLabel = "Fans", Picture = PartPictures.Fans,
        Slots = [new("Fan", 70, 80, 160)], BenchPicture = PartPictures.BenchFan,
        Upgrade = o => ref o.UpgradeFANS, UpgradeKey = "FAN_Upgrade_",
    };

    public static readonly PartKind GraphicsCard = new()
    {
        Name = "GraphicsCard", Label = "Graphics", Tile = "Graphic_Card", TileLabel = "Graphics", Picture = PartPictures.Graphics,
        Slots = [new("Graphic_Card", 60, 400, 250)],
        Flag = o => ref o.Graphic_Card, FlagKey = "Graphic_Card_",
        Upgrade = o => ref o.UpgradeGraphic_Card, UpgradeKey = "GraphicCard_Upgrade_",
        ModelCategory = ItemCatalogue.Graphics, Model = o => ref o.GraphicsCard_Model, ModelKey = "Graphics_Card_model_",
    };

    public static readonly PartKind CDROM = new()
    {
        Name = "CDROM", Label = "CD-ROM", Tile = "CD_ROM", TileLabel = "CD-ROM", Picture = PartPictures.CdRom,
        Slots = [new("CD_ROM", 466, 300, 150)], BenchPicture = PartPictures.BenchCdRom,
        Flag = o => ref o.CD_ROM, FlagKey = "CD_ROM_",
    };

    public static readonly PartKind LAN = new()
    {
        Name = "LAN", Label = "Network Card", Tile = "LAN", TileLabel = "LAN", Picture = PartPictures.Lan,
        Slots = [new("LAN", 330, 420, 130)], BenchPicture = PartPictures.BenchLan,
        Flag = o => ref o.LAN, FlagKey = "Lan_",
    };

    public static readonly PartKind Speakers = new()
    {
        Name = "Speakers", Label = "Speakers", Tile = "Speakers", TileLabel = "Speakers", Picture = PartPictures.Speakers,
        Slots = [new("Speakers", 330, 720, 130)], BenchPicture = PartPictures.BenchSpeakers,
        Flag = o => ref o.Speakers, FlagKey = "Speakers_",
    };

    /// <summary>Every kind in the bench's row order, which is also the order its part nodes are placed and painted in.</summary>
    public static IReadOnlyList<PartKind> All { get; } = [Processor, Ram, ROM, Transistor, HardDisk, SSD, Fan, GraphicsCard, CDROM, LAN, Speakers];

    /// <summary>Every kind in the order the order dialogs show their tiles.</summary>
    public static IReadOnlyList<PartKind> InTileOrder { get; } = [Processor, Ram, ROM, HardDisk, Fan, Transistor, SSD, GraphicsCard, CDROM, LAN, Speakers];

    /// <summary>The kinds that come in models, in the order an order draws their models.</summary>
    public static IReadOnlyList<PartKind> WithModels { get; } = All.Where(k => k.HasModels).ToArray();

    /// <summary>Every part node of the bench, kind by kind.</summary>
    public static IReadOnlyList<PartSlot> Slots { get; } = All.SelectMany(k => k.Slots).ToArray();

    /// <summary>The kind the bench knows by this row name; none for a name that is not a part's.</summary>
    public static PartKind? Named(string name)
    {
        foreach (var kind in All)
        {
            if (string.Equals(kind.Name, name, StringComparison.Ordinal)) return kind;
        }
        return null;
    }
}
