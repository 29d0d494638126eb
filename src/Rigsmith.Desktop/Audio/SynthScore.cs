namespace Rigsmith.Desktop.Audio;

/// <summary>
/// The background tune: eight bars in C major at 80 beats a minute (24 s), I-vi-IV-V then I-iii-IV-V,
/// so the last bar leans back into the first when it loops. Notes are MIDI numbers, times in beats.
/// </summary>
internal static class SynthScore
{
    public const double BeatsPerMinute = 80;
    public const int Bars = 8;
    public const int BeatsPerBar = 4;

    /// <summary>Per bar: the four tones the electric piano broken chord walks through.</summary>
    public static readonly int[][] Arpeggios =
    [
        [60, 64, 67, 71],
        [57, 60, 64, 67],
        [53, 57, 60, 64],
        [55, 59, 62, 67],
        [60, 64, 67, 71],
        [55, 59, 62, 64],
        [57, 60, 64, 65],
        [55, 59, 62, 67],
    ];

    /// <summary>Order of chord tones over the eight eighths of a bar.</summary>
    public static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 1, 2, 3, 2];

    /// <summary>Per bar: the open triad the pad holds underneath.</summary>
    public static readonly int[][] PadChords =
    [
        [48, 55, 64],
        [45, 52, 60],
        [41, 48, 57],
        [43, 50, 59],
        [48, 55, 64],
        [40, 47, 55],
        [41, 48, 57],
        [43, 50, 59],
    ];

    /// <summary>Per bar: bass root and fifth.</summary>
    public static readonly (int Root, int Fifth)[] Bass =
    [
        (36, 43), (33, 40), (41, 48), (43, 50), (36, 43), (40, 47), (41, 48), (43, 50),
    ];

    /// <summary>The mallet tune on top; its last note is a pickup that steps up into the first.</summary>
    public static readonly (double Beat, double Beats, int Note)[] Melody =
    [
        (0, 1.5, 76), (1.5, 0.5, 74), (2, 1, 72), (3, 1, 67),
        (4, 1.5, 69), (5.5, 0.5, 72), (6, 2, 76),
        (8, 1, 72), (9, 1, 69), (10, 1, 72), (11, 1, 74),
        (12, 1.5, 74), (13.5, 0.5, 71), (14, 2, 67),
        (16, 1.5, 76), (17.5, 0.5, 79), (18, 1, 76), (19, 1, 74),
        (20, 1.5, 71), (21.5, 0.5, 74), (22, 2, 76),
        (24, 1, 81), (25, 1, 79), (26, 1, 76), (27, 1, 72),
        (28, 2, 74), (30, 0.75, 71), (31.25, 0.4, 74),
    ];

    /// <summary>The last bar thins out early so everything has died away by the loop point.</summary>
    public static int ArpeggioNotesInBar(int bar) => bar == Bars - 1 ? 4 : 8;

    public static double BarHold(int bar) => bar == Bars - 1 ? 2.4 : BeatsPerBar;
}
