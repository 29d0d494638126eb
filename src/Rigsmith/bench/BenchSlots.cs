namespace Rigsmith.Workbench;

/// <summary>
/// Where each part stands in the open computer on the bench, in the computer's own pixels from its top-left
/// corner. The painted case marks the same places, so the two are read from here.
/// </summary>
public static class BenchSlots
{
    public const float CaseWidth = 640, CaseHeight = 900;

    public readonly record struct Slot(string Field, float X, float Y, float Size, float Turn = 0);

    public static readonly Slot[] All =
    [
        new("Processor", 250, 90, 150),
        new("RAM1", 418, 70, 150, 90),
        new("RAM2", 482, 70, 150, 90),
        new("ROM", 76, 270, 110),
        new("Transistor", 206, 270, 110),
        new("Hard_Disk", 470, 560, 150),
        new("SSD", 480, 735, 130),
        new("Fan", 70, 80, 160),
        new("Graphic_Card", 60, 400, 250),
        new("CD_ROM", 466, 300, 150),
        new("LAN", 330, 420, 130),
        new("Speakers", 330, 720, 130),
    ];
}
