/*
 * Renders sound effects with SoundSynth and uses SignalProbe to find the strongest pitch in short
 * time windows, checking its direction or its value.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class EffectPitchTests
{
    // Windows in seconds, early then late: good news climbs, bad news and the door chime fall.
    public static TheoryData<string, double, double, double, double, bool> Contours => new()
    {
        { "success", 0.0, 0.07, 0.30, 0.60, true },
        { "bleep", 0.005, 0.07, 0.085, 0.155, true },
        { "order_fail", 0.0, 0.2, 0.6, 0.85, false },
        { "new_order", 0.0, 0.22, 0.3, 0.7, false },
    };

    [Theory]
    [MemberData(nameof(Contours))]
    public void Effect_moves_in_the_direction_of_its_news(string clip, double earlyFrom, double earlyTo, double lateFrom, double lateTo, bool rises)
    {
        short[] pcm = SoundSynth.Render(clip);

        // Notes 48 to 96 span about 131 to 2093 Hz.
        double early = SignalProbe.DominantHz(SignalProbe.Window(pcm, earlyFrom, earlyTo), 48, 96);
        double late = SignalProbe.DominantHz(SignalProbe.Window(pcm, lateFrom, lateTo), 48, 96);

        // A factor of 1.1 is about 1.65 semitones, more than three of the probe's half-semitone
        // steps, so one step of search error cannot pass as movement.
        if (rises)
            Assert.True(late > early * 1.1, $"{clip}: {early:F0} Hz then {late:F0} Hz should rise");
        else
            Assert.True(late < early / 1.1, $"{clip}: {early:F0} Hz then {late:F0} Hz should fall");
    }

    [Fact]
    public void Beep_is_a_high_blip_near_880_hz()
    {
        short[] pcm = SoundSynth.Render("beep");

        // Of the probe's steps only 855, 880 and 906 Hz fit in this range.
        Assert.InRange(SignalProbe.DominantHz(SignalProbe.Window(pcm, 0.01, 0.08), 48, 96), 840, 920);
    }
}
