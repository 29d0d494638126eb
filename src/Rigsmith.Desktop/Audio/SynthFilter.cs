using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Whole-buffer treatments applied to a mix: low-pass mellowing and a soft echo.</summary>
internal static class SynthFilter
{
    // Far longer than any cutoff here takes to forget its past, so the loop's tail settles the state exactly enough.
    private const int SettleSamples = 4096;

    /// <summary>
    /// One- or two-pole low-pass. On a circular mix the filter first runs over the end of the buffer
    /// to settle, so the sample after the loop point carries on from the end instead of from rest.
    /// </summary>
    public static void LowPass(SynthMix mix, double cutoffHz, int poles)
    {
        if (poles is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(poles), poles, "The low-pass has one or two poles.");
        float a = SynthMath.LowPassCoefficient(cutoffHz);
        Span<float> samples = mix.Samples;
        float low1 = 0f, low2 = 0f;
        if (mix.Circular)
        {
            var tail = samples[Math.Max(0, samples.Length - SettleSamples)..].ToArray();
            (low1, low2) = poles == 1 ? (OnePole(tail, a, 0f), 0f) : TwoPole(tail, a, 0f, 0f);
        }

        if (poles == 1)
            OnePole(samples, a, low1);
        else
            TwoPole(samples, a, low1, low2);
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static float OnePole(Span<float> samples, float a, float low)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] = low;
        }

        return low;
    }

    // Both poles in one pass: the second pole's chain runs alongside the first instead of after it.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (float Low1, float Low2) TwoPole(Span<float> samples, float a, float low1, float low2)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            low1 += a * (samples[i] - low1);
            low2 += a * (low1 - low2);
            samples[i] = low2;
        }

        return (low1, low2);
    }

    /// <summary>Adds repeats of the mix, each <paramref name="delaySeconds"/> later and <paramref name="feedback"/> quieter.</summary>
    public static void Echo(SynthMix mix, double delaySeconds, double feedback, int repeats)
    {
        float[] dry = (float[])mix.Samples.Clone();
        Span<float> samples = mix.Samples;
        int length = samples.Length;
        float level = 1f;
        for (int repeat = 1; repeat <= repeats; repeat++)
        {
            level *= (float)feedback;
            long delay = (long)SynthMath.ToSamples(delaySeconds) * repeat;
            if (!mix.Circular && delay >= length)
                return;
            int offset = (int)(delay % length);

            // A repeat lands offset samples later; on a loop the part that runs off the end comes round to the start.
            SynthBlock.AddScaled(samples[offset..], dry.AsSpan(0, length - offset), level);
            if (mix.Circular)
                SynthBlock.AddScaled(samples[..offset], dry.AsSpan(length - offset), level);
        }
    }
}
