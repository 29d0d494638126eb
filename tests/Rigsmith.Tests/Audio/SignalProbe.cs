/*
 * Offers stateless measurements over 16-bit samples for the audio tests. Samples turns seconds
 * into a sample count and Window cuts a stretch by time. Level functions work on any such stretch,
 * while DominantHz calls PowerAt once per candidate pitch and keeps the strongest.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

/// <summary>Measurements the sound tests listen with: levels, steps and the strength of a pitch.</summary>
internal static class SignalProbe
{
    public const double FullScale = 32767;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);

    public static double Peak(ReadOnlySpan<short> pcm)
    {
        int peak = 0;
        // Widening to int first matters because Math.Abs on the short -32768 would throw; here it
        // gives 32768.
        foreach (short s in pcm)
            peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (short s in pcm)
            sum += (double)s * s;
        // Dividing by at least 1 makes an empty span yield 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, pcm.Length));
    }

    /// <summary>
    /// The floor keeps the logarithm finite: total silence gives about -270 dB.
    /// </summary>
    public static double Dbfs(double level) => 20 * Math.Log10(Math.Max(level, 1e-9) / FullScale);

    public static double Mean(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (short s in pcm)
            sum += s;
        return sum / Math.Max(1, pcm.Length);
    }

    /// <summary>
    /// Spans with fewer than two samples give 0.
    /// </summary>
    public static int LargestStep(ReadOnlySpan<short> pcm)
    {
        int largest = 0;
        for (int i = 1; i < pcm.Length; i++)
            largest = Math.Max(largest, Math.Abs(pcm[i] - pcm[i - 1]));
        return largest;
    }

    /// <summary>Power of one frequency over a stretch of samples (Goertzel, Hann-windowed).</summary>
    public static double PowerAt(ReadOnlySpan<short> pcm, double hz)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / SoundSynth.SampleRate);
        double previous = 0, beforePrevious = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            // Dividing by Length - 1 brings the window to zero at both ends and needs at least two
            // samples.
            double window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (pcm.Length - 1)));
            double current = (window * pcm[i]) + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        // The result is not scaled by length, so compare powers only between spans of equal
        // length.
        return (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious);
    }

    /// <summary>The strongest pitch between two MIDI notes, searched in quarter tones.</summary>
    public static double DominantHz(ReadOnlySpan<short> pcm, int lowNote, int highNote)
    {
        // Starting at -1 lets a power of 0 win, so silence returns the lowest note's frequency; on
        // a tie the lower pitch stays.
        double bestHz = 0, bestPower = -1;
        for (double note = lowNote; note <= highNote; note += 0.5)
        {
            double hz = 440 * Math.Pow(2, (note - 69) / 12);
            double power = PowerAt(pcm, hz);
            if (power > bestPower)
                (bestHz, bestPower) = (hz, power);
        }

        return bestHz;
    }

    /// <summary>
    /// The end is clipped to the array but the start is not, so fromSeconds must lie within the
    /// sound. The span views the array without copying.
    /// </summary>
    public static ReadOnlySpan<short> Window(short[] pcm, double fromSeconds, double toSeconds)
    {
        int from = Samples(fromSeconds);
        return pcm.AsSpan(from, Math.Min(pcm.Length, Samples(toSeconds)) - from);
    }
}
