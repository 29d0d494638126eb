namespace Rigsmith.Kit;

/// <summary>Pictures of keyboard and pad play, painted by the desktop host.</summary>
public static class InputPictures
{
    public const string FocusRing = "ui/focus_ring"; // a gold rounded outline edged in navy, nine-slice border 32

    // The pad's glyphs, one picture each: round face buttons, pill-shaped shoulders.
    public const string PadA = "pad/a";
    public const string PadB = "pad/b";
    public const string PadLb = "pad/lb";
    public const string PadRb = "pad/rb";
    public const string PadCross = "pad/cross";
    public const string PadCircle = "pad/circle";
    public const string PadL1 = "pad/l1";
    public const string PadR1 = "pad/r1";

    public static string Press(PadFamily family) => family == PadFamily.Shapes ? PadCross : PadA;

    public static string Back(PadFamily family) => family == PadFamily.Shapes ? PadCircle : PadB;

    public static string PreviousRow(PadFamily family) => family == PadFamily.Shapes ? PadL1 : PadLb;

    public static string NextRow(PadFamily family) => family == PadFamily.Shapes ? PadR1 : PadRb;
}
