using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Numeric helpers shared by the voices: a sine table, pitch, level and time conversions.</summary>
internal static class SynthMath
{
    private const int TableBits = 12;
    private const int FractionBits = 32 - TableBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double CyclesToPhase = 4294967296.0;

    /// <summary>One sine cycle plus a guard entry. Hot loops copy this into a local before they start.</summary>
    public static readonly float[] SineTable = BuildSineTable();

    /// <summary>
    /// Sine of a fixed-point phase, a whole cycle being 2^32, so phases wrap for free. A table keeps a
    /// minute of voices inside the start-up budget.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float[] table, uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float low = table[index];
        return low + (fraction * (table[index + 1] - low));
    }

    /// <summary>Sine of a phase given in cycles, for the few places that are not per-sample hot.</summary>
    public static float Sin(double cycles) => Sin(SineTable, ToPhase(cycles));

    /// <summary>Fixed-point form of a phase in cycles, wrapped into one cycle.</summary>
    public static uint ToPhase(double cycles) => (uint)(ulong)((cycles - Math.Floor(cycles)) * CyclesToPhase);

    /// <summary>Fixed-point phase advance per sample for a frequency.</summary>
    public static uint PhaseStep(double hz) => ToPhase(hz / SoundSynth.SampleRate);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static double DbToGain(double decibels) => Math.Pow(10.0, decibels / 20.0);

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);

    /// <summary>Per-sample factor that shrinks a level by e over <paramref name="seconds"/>; infinity keeps it level.</summary>
    public static float DecayFactor(double seconds) =>
        seconds > 0 ? (float)Math.Exp(-1.0 / (seconds * SoundSynth.SampleRate)) : 0f;

    /// <summary>One-pole low-pass coefficient for a cutoff in hertz.</summary>
    public static float LowPassCoefficient(double cutoffHz) =>
        (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / SoundSynth.SampleRate));

    private static float[] BuildSineTable()
    {
        int size = 1 << TableBits;
        var table = new float[size + 1];
        for (int i = 0; i < table.Length; i++)
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / size);
        return table;
    }
}
