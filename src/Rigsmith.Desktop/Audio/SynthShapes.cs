using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Band-limited saw and square at a phase in cycles: PolyBLEP rounds each jump so they carry no aliasing fizz.</summary>
internal static class SynthShapes
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double step) => (float)((2.0 * phase) - 1.0 - Blep(phase, step));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(double phase, double step)
    {
        double half = phase + 0.5;
        double value = (phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep(half >= 1.0 ? half - 1.0 : half, step);
        return (float)value;
    }

    // Rounds each jump of the naive wave over one sample either side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
