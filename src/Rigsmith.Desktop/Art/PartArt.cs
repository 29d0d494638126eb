/*
 * Ties the picture key of each computer part to the method in PartChips, PartDrives or PartBoards
 * that paints it, at one shared square size.
 */
using Rigsmith.Kit;

namespace Rigsmith.Desktop.Art;

/// <summary>The 128 px colour icons of the eleven parts an order can name.</summary>
internal static class PartArt
{
    /// <summary>
    /// The painters ignore the size they receive and draw at fixed coordinates for a 128 px square,
    /// so changing this number alone would not rescale the drawings.
    /// </summary>
    private const int Size = 128;

    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.PartProcessor, Size, Size, PartChips.Processor);
        registry.Add(Pictures.PartRam, Size, Size, PartChips.Ram);
        registry.Add(Pictures.PartRom, Size, Size, PartChips.Rom);
        registry.Add(Pictures.PartTransistors, Size, Size, PartChips.Transistors);
        registry.Add(Pictures.PartHardDisk, Size, Size, PartDrives.HardDisk);
        registry.Add(Pictures.PartSsd, Size, Size, PartDrives.Ssd);
        registry.Add(Pictures.PartCdRom, Size, Size, PartDrives.CdRom);
        registry.Add(Pictures.PartFans, Size, Size, PartBoards.Fans);
        registry.Add(Pictures.PartGraphics, Size, Size, PartBoards.Graphics);
        registry.Add(Pictures.PartLan, Size, Size, PartBoards.Lan);
        registry.Add(Pictures.PartSpeakers, Size, Size, PartBoards.Speakers);
    }
}
