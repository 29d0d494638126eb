/*
 * Builds each interface sound by playing voices at fixed times, in seconds, into a one-shot
 * SynthMix. SoundSynth.Render picks a recipe and hands its mix to SynthFinish.ToPcm, which fades
 * the edges and scales the result to a set peak. The gains here therefore only balance voices
 * against each other and do not set loudness. SynthMix.Play drops whatever runs past the end of
 * the mix, so clip lengths, start times and envelope lengths have to be changed together.
 */
namespace Rigsmith.Desktop.Audio;

/// <summary>The recipes of the five short interface sounds, each rendered into a fresh mix.</summary>
internal static class SynthEffects
{
    private static readonly SynthPartial[] Mallet =
    [
        new(1.0, 1.0, 0.35),
        new(2.0, 0.30, 0.12),
        new(3.0, 0.10, 0.06),
        new(4.0, 0.05, 0.03),
    ];

    private static readonly SynthPartial[] Chime =
    [
        new(1.0, 1.0, 0.32),
        new(2.0, 0.32, 0.20),
        new(3.0, 0.10, 0.10),
        new(4.16, 0.06, 0.05),
        new(0.5, 0.10, 0.40),
    ];

    /// <summary>A short, round blip that drops a touch in pitch as it dies: a soft button press.</summary>
    public static SynthMix Beep()
    {
        var mix = new SynthMix(SynthMath.ToSamples(0.10), circular: false);
        var pitch = new SynthPitch([(0, 960), (0.015, 880)]);
        SynthPartial[] blip = [new(1.0, 1.0, 0.030), new(2.0, 0.12, 0.010)];
        // Hold plus release is 0.097 s, so the envelope reaches zero inside the 0.10 s clip.
        mix.Play(0.0, new SynthToneVoice(880, blip, new SynthEnvelope(0.002, double.PositiveInfinity, 1, 0.085, 0.012), pitch), 1.0);
        return mix;
    }

    /// <summary>C-E-G-C rising on a mallet, a soft chord swelling under the top note, and a few seeded sparkles above.</summary>
    public static SynthMix Success()
    {
        const double length = 1.0;
        var mix = new SynthMix(SynthMath.ToSamples(length), circular: false);
        int[] arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double start = 0.08 * i;
            bool last = i == arpeggio.Length - 1;
            SynthPartial[] partials = last ? [new(1.0, 1.0, 0.45), new(2.0, 0.25, 0.2), new(3.0, 0.08, 0.08)] : Mallet;
            // Infinite decay with sustain 1 keeps the envelope at full level after the attack, so
            // fading before the release comes from the partials. The hold lasts to the clip's end,
            // which cuts off the release and leaves the ending to ToPcm's fade.
            var envelope = new SynthEnvelope(0.003, double.PositiveInfinity, 1, length - start, 0.01);
            mix.Play(start, new SynthToneVoice(SynthMath.MidiToHz(arpeggio[i]), partials, envelope), last ? 0.9 : 0.7);
        }

        int[] chord = [72, 76, 79];
        foreach (int note in chord)
        {
            // The chord enters at 0.24 s with the last arpeggio note (0.08 * 3); the hold
            // subtracts that same start time.
            var swell = new SynthEnvelope(0.06, 0.25, 0, length - 0.24, 0.01);
            mix.Play(0.24, new SynthToneVoice(SynthMath.MidiToHz(note), [new(1.0, 1.0, double.PositiveInfinity)], swell), 0.12);
        }

        int[] sparkle = [96, 100, 103, 105, 108];
        var noise = new SynthNoise(0x5EED_0001);
        for (int i = 0; i < 7; i++)
        {
            // Each ping draws time, note and gain in that order from one seeded sequence, so
            // adding or reordering draws changes the later pings.
            double start = 0.26 + (0.07 * i) + (0.03 * noise.Next());
            // Draws must stay at or above 0 and below 1 to index the array: 0.5 gives index 2,
            // note 103.
            int note = sparkle[(int)(noise.Next() * sparkle.Length)];
            var ping = new SynthEnvelope(0.001, 0.06, 0, length - start, 0.01);
            mix.Play(start, new SynthToneVoice(SynthMath.MidiToHz(note), [new(1.0, 1.0, double.PositiveInfinity)], ping), 0.10 + (0.06 * noise.Next()));
        }

        return mix;
    }

    /// <summary>Two quick rising square blips, filtered so they chirp like a computer rather than buzz.</summary>
    public static SynthMix Bleep()
    {
        var mix = new SynthMix(SynthMath.ToSamples(0.16), circular: false);
        (double Start, double Hz)[] blips = [(0.0, 660), (0.08, 990)];
        foreach (var (start, hz) in blips)
        {
            // Each blip lasts 0.077 s, so the first is silent before the second starts at 0.08 s.
            // The envelope is a struct, so both voices advance their own copy.
            var envelope = new SynthEnvelope(0.003, 0.08, 0.55, 0.065, 0.012);
            mix.Play(start, new SynthAnalogVoice(SynthWave.Square, hz, envelope, 2200, 1500), 0.5);
            mix.Play(start, new SynthToneVoice(hz, [new(1.0, 1.0, double.PositiveInfinity)], envelope), 0.4);
        }

        return mix;
    }

    /// <summary>G, E-flat, C falling on a muted saw, the last note sagging down with a little wobble.</summary>
    public static SynthMix OrderFail()
    {
        const double length = 0.9;
        var mix = new SynthMix(SynthMath.ToSamples(length), circular: false);
        (double Start, double Hold, int Note)[] notes = [(0.0, 0.18, 67), (0.22, 0.18, 63)];
        foreach (var (start, hold, note) in notes)
        {
            double hz = SynthMath.MidiToHz(note);
            // Hold plus release is 0.22 s, so each note reaches zero just as the next one starts.
            var envelope = new SynthEnvelope(0.01, 0.3, 0.6, hold, 0.04);
            mix.Play(start, new SynthAnalogVoice(SynthWave.Saw, hz, envelope, 1200, 900, phase: 0.5), 0.6);
            mix.Play(start, new SynthToneVoice(hz, [new(1.0, 1.0, double.PositiveInfinity)], envelope), 0.3);
        }

        double low = SynthMath.MidiToHz(60);
        // The pitch stays at note 60 (about 261.6 Hz) for 0.12 s, then heads for note 57 (220 Hz)
        // at 0.46 s, about when the 0.45 s tail ends. Both voices share it so they bend together.
        var sag = new SynthPitch([(0, low), (0.12, low), (0.46, SynthMath.MidiToHz(57))], vibratoRate: 5.5, vibratoCents: 18, vibratoDelay: 0.1);
        var tail = new SynthEnvelope(0.01, 0.5, 0.4, 0.3, 0.15);
        mix.Play(0.44, new SynthAnalogVoice(SynthWave.Saw, low, tail, 1100, 450, sag, phase: 0.5), 0.6);
        mix.Play(0.44, new SynthToneVoice(low, [new(1.0, 1.0, double.PositiveInfinity)], tail, sag), 0.3);
        return mix;
    }

    /// <summary>A two-note chime, high then a third lower, like a shop door bell.</summary>
    public static SynthMix NewOrder()
    {
        const double length = 0.75;
        var mix = new SynthMix(SynthMath.ToSamples(length), circular: false);
        (double Start, int Note)[] strikes = [(0.0, 76), (0.24, 72)];
        foreach (var (start, note) in strikes)
        {
            // The hold reaches the clip's end for both strikes, so the first can ring on under the
            // second.
            var envelope = new SynthEnvelope(0.002, double.PositiveInfinity, 1, length - start, 0.01);
            mix.Play(start, new SynthToneVoice(SynthMath.MidiToHz(note), Chime, envelope), 1.0);
        }

        return mix;
    }
}
