/*
 * Renders clips by name through SoundSynth and measures the 16-bit samples with SignalProbe:
 * length, loudness, edges, steps, mean and repeatability. Edge, click, offset and repeat tests
 * take their names from SoundSynth.ClipNames, so a new clip joins them by itself. Durations and
 * Levels are written by hand and need a row for each new clip. The tests share no state, as each
 * renders its own samples.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class SoundClipTests
{
    public static TheoryData<string> AllClips => new(SoundSynth.ClipNames);

    public static TheoryData<string, double, double> Durations => new()
    {
        { "bg_music", 16, 32 },
        { "beep", 0.08, 0.12 },
        { "success", 0.8, 1.2 },
        { "bleep", 0.12, 0.2 },
        { "order_fail", 0.7, 1.0 },
        { "new_order", 0.5, 0.8 },
    };

    // Quietest allowed RMS, then the peak window in dBFS: effects stay under -1 dBFS, the tune sits near -12.
    public static TheoryData<string, double, double, double> Levels => new()
    {
        { "bg_music", -40, -14, -10 },
        { "beep", -35, -20, -1 },
        { "success", -35, -20, -1 },
        { "bleep", -35, -20, -1 },
        { "order_fail", -35, -20, -1 },
        { "new_order", -35, -20, -1 },
    };

    [Fact]
    public void ClipNames_are_the_six_sounds_the_game_plays()
    {
        // The comparison covers order as well as content, so reordering ClipNames fails here too.
        Assert.Equal(["bg_music", "beep", "success", "bleep", "order_fail", "new_order"], SoundSynth.ClipNames);
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void Clip_lasts_as_long_as_its_moment_in_the_game(string clip, double minSeconds, double maxSeconds)
    {
        // The cast comes before the division, which would otherwise drop the fraction: 4410
        // samples at 44100 a second give 0.1, not 0.
        double seconds = (double)SoundSynth.Render(clip).Length / SoundSynth.SampleRate;

        Assert.InRange(seconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Clip_is_clearly_audible_and_never_clips(string clip, double minRmsDb, double minPeakDb, double maxPeakDb)
    {
        short[] pcm = SoundSynth.Render(clip);

        Assert.True(SignalProbe.Dbfs(SignalProbe.Rms(pcm)) >= minRmsDb, $"{clip} RMS {SignalProbe.Dbfs(SignalProbe.Rms(pcm)):F1} dBFS");
        Assert.InRange(SignalProbe.Dbfs(SignalProbe.Peak(pcm)), minPeakDb, maxPeakDb);
        // -32768 has no positive counterpart in 16 bits, so a sample there is taken as a sign of
        // saturation.
        Assert.DoesNotContain(short.MinValue, pcm);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_fades_in_from_silence_and_out_to_silence(string clip)
    {
        short[] pcm = SoundSynth.Render(clip);
        double peak = SignalProbe.Peak(pcm);
        // Half a millisecond, about 22 samples at 44100 a second.
        int edge = SignalProbe.Samples(0.0005);

        // Widening to int first matters because Math.Abs on a short throws for -32768. The limit
        // of 33 is about a thousandth of full scale.
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 33);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 33);
        // The limit follows the clip's own peak, so the quieter tune is held to the same relative
        // fade as the effects.
        Assert.True(SignalProbe.Peak(pcm.AsSpan(0, edge)) <= 0.05 * peak, $"{clip} starts abruptly");
        Assert.True(SignalProbe.Peak(pcm.AsSpan(pcm.Length - edge)) <= 0.05 * peak, $"{clip} stops abruptly");
    }

    // A jump between neighbouring samples of a sizeable part of the peak is heard as a click, whatever the tone.
    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_has_no_clicks_inside(string clip)
    {
        short[] pcm = SoundSynth.Render(clip);

        Assert.True(SignalProbe.LargestStep(pcm) <= 0.4 * SignalProbe.Peak(pcm), $"{clip} jumps by {SignalProbe.LargestStep(pcm)}");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_has_no_dc_offset(string clip)
    {
        short[] pcm = SoundSynth.Render(clip);

        Assert.InRange(SignalProbe.Mean(pcm), -0.001 * SignalProbe.FullScale, 0.001 * SignalProbe.FullScale);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_is_the_same_on_every_render(string clip)
    {
        // Two separate calls are compared sample by sample, so randomness or state carried over
        // from one render to the next would show up here.
        Assert.Equal(SoundSynth.Render(clip), SoundSynth.Render(clip));
    }

    [Theory]
    [InlineData("")]
    [InlineData("BEEP")]
    [InlineData(" beep")]
    [InlineData("bg_music.wav")]
    [InlineData("fanfare")]
    public void Unknown_clip_is_refused_by_name(string clip)
    {
        // Assert.Throws wants this exact type, so an ArgumentNullException would not pass. The
        // rows show that case, spaces and extensions all count in a name.
        var render = Assert.Throws<ArgumentException>(() => SoundSynth.Render(clip));
        var wav = Assert.Throws<ArgumentException>(() => SoundSynth.Wav(clip));

        Assert.Equal("clipName", render.ParamName);
        Assert.Contains($"'{clip}'", render.Message, StringComparison.Ordinal);
        Assert.Contains($"'{clip}'", wav.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_clip_name_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => SoundSynth.Render(null!));
    }
}
