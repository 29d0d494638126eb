using Rigsmith.Kit;

namespace Rigsmith.Orders;

/// <summary>The eleven parts an order can name, in the order the order dialogs show them: node name, picture, label.</summary>
public static class OrderPartTiles
{
    public static readonly (string Name, string Picture, string Label)[] All =
    [
        ("Processor", Pictures.PartProcessor, "Processor"),
        ("RAM", Pictures.PartRam, "RAM"),
        ("ROM", Pictures.PartRom, "ROM"),
        ("HardDisk", Pictures.PartHardDisk, "Hard Disk"),
        ("Fans", Pictures.PartFans, "Fans"),
        ("Transistors", Pictures.PartTransistors, "Transistors"),
        ("SSD", Pictures.PartSsd, "SSD"),
        ("Graphic_Card", Pictures.PartGraphics, "Graphics"),
        ("CD_ROM", Pictures.PartCdRom, "CD-ROM"),
        ("LAN", Pictures.PartLan, "LAN"),
        ("Speakers", Pictures.PartSpeakers, "Speakers"),
    ];
}
