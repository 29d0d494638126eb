using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Turns a float mix into 16-bit PCM: edge fades, level set to a chosen peak, no clipping.</summary>
internal static class SynthFinish
{
    private const float FullScale = 32767f;

    /// <param name="peakDb">Peak level of the result in dBFS.</param>
    /// <param name="fadeSeconds">Raised-cosine fade at each end; the first and last samples are exactly zero.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(SynthMix mix, double peakDb, double fadeSeconds)
    {
        float[] samples = mix.Samples;
        int fade = Math.Min(samples.Length / 2, Math.Max(1, SynthMath.ToSamples(fadeSeconds)));
        for (int i = 0; i < fade; i++)
        {
            float u = (float)i / fade;
            float gain = 0.5f * (1f - SynthMath.Sin(0.25 + (0.5 * u)));
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }

        float peak = 0f;
        foreach (float x in samples)
            peak = Math.Max(peak, Math.Abs(x));
        float scale = peak > 0f ? (float)(SynthMath.DbToGain(peakDb) * FullScale / peak) : 0f;

        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * scale), -FullScale, FullScale);
        return pcm;
    }
}
