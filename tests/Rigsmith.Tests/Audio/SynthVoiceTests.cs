/*
 * Compares voices with Math.Sin while rendering them in blocks of mixed sizes, then plays a note
 * across the end of a SynthMix. RenderInBlocks drives the voice directly, whereas SynthMix.Play
 * covers placing it in a buffer.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class SynthVoiceTests
{
    private const double Hz = 1000;

    // Odd sizes reach every tail of the voices' unrolled loops; 256 is the mixer's own block.
    private static readonly int[] BlockSizes = [1, 2, 3, 4, 5, 7, 256, 13, 6];

    public static TheoryData<string> SineVoices => new()
    {
        "steady tone",
        "tone with a partial above Nyquist",
        "gliding tone held still",
        "fm with no modulation",
    };

    [Theory]
    [MemberData(nameof(SineVoices))]
    public void Voice_renders_a_clean_sine_whatever_the_block_sizes(string kind)
    {
        // Each set-up must come down to the same 1000 Hz sine. The partial at 30 times the pitch
        // would lie at 30000 Hz, above half the sample rate, and has to be left out rather than
        // fold back as another tone.
        float[] rendered = kind switch
        {
            "steady tone" => RenderInBlocks(new SynthToneVoice(Hz, [new(1, 1, double.PositiveInfinity)], Held())),
            "tone with a partial above Nyquist" => RenderInBlocks(new SynthToneVoice(Hz, [new(1, 1, double.PositiveInfinity), new(30, 0.5, double.PositiveInfinity)], Held())),
            "gliding tone held still" => RenderInBlocks(new SynthToneVoice(Hz, [new(1, 1, double.PositiveInfinity)], Held(), SynthPitch.Steady(Hz))),
            "fm with no modulation" => RenderInBlocks(new SynthFmVoice(Hz, 1, 0, 0, 0.1, Held())),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // The first sample is the envelope's silent start; after that the voice is a unit sine.
        Assert.Equal(0f, rendered[0]);
        for (int n = 1; n < rendered.Length; n++)
            Assert.True(Math.Abs(rendered[n] - Math.Sin(2 * Math.PI * Hz * n / SoundSynth.SampleRate)) < 1e-4, $"{kind} sample {n}: {rendered[n]}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Note_past_the_end_wraps_round_a_loop_but_is_cut_from_a_one_shot(bool circular)
    {
        var mix = new SynthMix(1000, circular);

        // Only 100 samples remain after 900, while hold and release alone take about 220, so the
        // note has to run past the end.
        mix.Play(900, new SynthToneVoice(Hz, [new(1, 1, double.PositiveInfinity)], new SynthEnvelope(0.001, double.PositiveInfinity, 1, 0.004, 0.001)), 1.0);

        double wrapped = mix.Samples.AsSpan(0, 150).ToArray().Max(Math.Abs);
        Assert.True(mix.Samples.AsSpan(900).ToArray().Max(Math.Abs) > 0.5);
        if (circular)
            Assert.True(wrapped > 0.5, "the tail should come round to the start");
        else
            Assert.Equal(0, wrapped);
    }

    /// <summary>
    /// The one-second hold spans the whole rendered buffer, so the release never shapes the
    /// compared samples.
    /// </summary>
    private static SynthEnvelope Held() => new(0, double.PositiveInfinity, 1, 1.0, 0.01);

    /// <summary>
    /// The voice is a struct held in this parameter, so each Render call advances the same local
    /// copy and the phase carries on from block to block.
    /// </summary>
    private static float[] RenderInBlocks<TVoice>(TVoice voice)
        where TVoice : struct, ISynthVoice
    {
        var output = new float[SoundSynth.SampleRate];
        int done = 0;
        for (int b = 0; done < output.Length; b++)
        {
            // One round of sizes adds up to 297, so 44100 samples take 148 rounds, and the final
            // 256 block is cut to 122.
            int size = Math.Min(BlockSizes[b % BlockSizes.Length], output.Length - done);
            voice.Render(output.AsSpan(done, size));
            done += size;
        }

        return output;
    }
}
