/*
 * Checks the low-pass and the echo, both of which change a SynthMix in place, on circular mixes
 * and on one-shots. Seeded noise feeds the low-pass and two single spikes feed the echo, so the
 * expected samples are known exactly.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class SynthFilterTests
{
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(2, 3000)]
    public void Low_pass_on_a_loop_carries_on_across_the_seam(int poles, double cutoff)
    {
        const int length = 10_000;
        float[] signal = Noise(length);
        var loop = Mix(signal, circular: true);

        // The loop as it sounds after playing round a few times: the same filter over repeated copies.
        var repeated = Mix([.. signal, .. signal, .. signal], circular: false);
        SynthFilter.LowPass(loop, cutoff, poles);
        SynthFilter.LowPass(repeated, cutoff, poles);

        // Only the third copy is compared: the one-shot filter starts from rest, and two copies
        // give that start time to die away. A circular mix has to sound settled from its first
        // sample.
        for (int i = 0; i < length; i++)
            Assert.True(Math.Abs(loop.Samples[i] - repeated.Samples[(2 * length) + i]) < 1e-5, $"sample {i}");
    }

    [Fact]
    public void Low_pass_refuses_an_unsupported_number_of_poles()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SynthFilter.LowPass(new SynthMix(10, false), 500, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Echo_repeats_quieter_and_wraps_only_round_a_loop(bool circular)
    {
        const int length = 1000;
        var mix = new SynthMix(length, circular);
        // The spike at 100 repeats at 120 and 140. The one at 990 would repeat at 1010 and 1030,
        // which wrap to 10 and 30 in a loop and are dropped from a one-shot.
        mix.Samples[100] = 1f;
        mix.Samples[990] = 1f;
        double delay = 20.0 / SoundSynth.SampleRate;

        SynthFilter.Echo(mix, delay, 0.5, 2);

        Assert.Equal(0.5f, mix.Samples[120], 1e-6f);
        Assert.Equal(0.25f, mix.Samples[140], 1e-6f);
        Assert.Equal(circular ? 0.5f : 0f, mix.Samples[10], 1e-6f);
        Assert.Equal(circular ? 0.25f : 0f, mix.Samples[30], 1e-6f);
        Assert.Equal(1f, mix.Samples[990], 1e-6f);
    }

    private static SynthMix Mix(float[] samples, bool circular)
    {
        var mix = new SynthMix(samples.Length, circular);
        samples.CopyTo(mix.Samples, 0);
        return mix;
    }

    private static float[] Noise(int length)
    {
        // The fixed seed makes a failure repeatable.
        var noise = new SynthNoise(12345);
        var samples = new float[length];
        for (int i = 0; i < length; i++)
            samples[i] = (2 * noise.Next()) - 1;
        return samples;
    }
}
