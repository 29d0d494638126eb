/*
 * Renders the loop as four jobs, each filling and filtering its own mix, so they share no buffer
 * while running. Once they are done, Render adds the pad halves and bass into the top mix and
 * returns it. SynthScore supplies the notes and timing in beats, which At turns into sample
 * positions. The mixes must all have LoopSamples samples, since SynthMix.Add rejects differing
 * lengths, and be circular so that tails, echoes and filters carry across the loop point.
 */
namespace Rigsmith.Desktop.Audio;

/// <summary>
/// Renders the background tune into a circular mix: electric piano broken chords and a mallet tune
/// with a soft echo, a low-passed saw pad and a round bass, each bus mellowed on its own.
/// </summary>
internal static class SynthMusic
{
    private static readonly SynthPartial[] Mallet = [new(1.0, 1.0, 0.6), new(4.0, 0.18, 0.04), new(10.0, 0.04, 0.01)];
    private static readonly SynthPartial[] BassTone = [new(1.0, 1.0, double.PositiveInfinity), new(2.0, 0.25, 0.3), new(3.0, 0.08, 0.1)];

    public static double BeatSeconds => 60.0 / SynthScore.BeatsPerMinute;

    /// <summary>
    /// Rounded once for the whole loop, so rounding errors do not build up bar by bar.
    /// </summary>
    public static int LoopSamples => SynthMath.ToSamples(SynthScore.Bars * SynthScore.BeatsPerBar * BeatSeconds);

    public static SynthMix Render()
    {
        var top = new SynthMix(LoopSamples, circular: true);
        var padEarly = new SynthMix(LoopSamples, circular: true);
        var padLate = new SynthMix(LoopSamples, circular: true);
        var bass = new SynthMix(LoopSamples, circular: true);

        // The parts fill separate buffers that are summed in a fixed order, so rendering them side by side stays deterministic.
        SynthWorkers.RunSideBySide(
            () =>
            {
                AddKeys(top);
                AddMelody(top);
                // The repeats come 0.75 and 1.5 beats later at levels 0.28 and 0.0784. The
                // low-pass follows so that it mellows them too.
                SynthFilter.Echo(top, 0.75 * BeatSeconds, 0.28, 2);
                SynthFilter.LowPass(top, 3000, 2);
            },
            () =>
            {
                AddPad(padEarly, 0, SynthScore.Bars / 2);
                SynthFilter.LowPass(padEarly, 1000, 2);
            },
            () =>
            {
                // Starts at the bar where the first half stops, so an odd bar count still covers
                // every bar once.
                AddPad(padLate, SynthScore.Bars / 2, SynthScore.Bars);
                SynthFilter.LowPass(padLate, 1000, 2);
            },
            () =>
            {
                AddBass(bass);
                SynthFilter.LowPass(bass, 700, 1);
            });

        top.Add(padEarly, 1.0);
        top.Add(padLate, 1.0);
        top.Add(bass, 1.0);
        return top;
    }

    private static int At(double beat) => SynthMath.ToSamples(beat * BeatSeconds);

    private static void AddKeys(SynthMix mix)
    {
        for (int bar = 0; bar < SynthScore.Bars; bar++)
        {
            int[] tones = SynthScore.Arpeggios[bar];
            for (int eighth = 0; eighth < SynthScore.ArpeggioNotesInBar(bar); eighth++)
            {
                double beat = (bar * SynthScore.BeatsPerBar) + (eighth * 0.5);
                // The pattern holds indexes into this bar's tones, not notes, so each entry used
                // must fit the tones array.
                double hz = SynthMath.MidiToHz(tones[SynthScore.ArpeggioPattern[eighth]]);
                // The hold of 0.75 beat outlasts the half-beat spacing, so neighbouring notes
                // overlap.
                var envelope = new SynthEnvelope(0.004, 0.9, 0, 0.75 * BeatSeconds, 0.2);
                double accent = eighth % 4 == 0 ? 1.0 : 0.7;
                mix.Play(At(beat), new SynthFmVoice(hz, 1.0, 1.4, 0.2, 0.15, envelope), 0.19 * accent);
            }
        }
    }

    private static void AddMelody(SynthMix mix)
    {
        foreach (var (beat, beats, note) in SynthScore.Melody)
        {
            var envelope = new SynthEnvelope(0.003, double.PositiveInfinity, 1, beats * BeatSeconds, 0.25);
            mix.Play(At(beat), new SynthToneVoice(SynthMath.MidiToHz(note), Mallet, envelope), 0.3);
        }
    }

    /// <summary>Adds the pad chords of bars <paramref name="firstBar"/> up to <paramref name="endBar"/>; the pad is the heaviest part, so it renders in halves.</summary>
    private static void AddPad(SynthMix mix, int firstBar, int endBar)
    {
        for (int bar = firstBar; bar < endBar; bar++)
        {
            // Counting from the bar number keeps each chord's values the same however the bars are
            // split between jobs: bar 2 starts at 6, giving 0.37 * 6 = 2.22.
            int voice = bar * 3;
            foreach (int note in SynthScore.PadChords[bar])
            {
                // Letting go 0.3 s early with a 0.7 s release ends the chord 0.4 s after its held
                // beats, under the next chord's attack. Four beats of 0.5 s give a 1.7 s hold and
                // silence at 2.4 s.
                var envelope = new SynthEnvelope(0.6, double.PositiveInfinity, 1, (SynthScore.BarHold(bar) * BeatSeconds) - 0.3, 0.7);
                mix.Play(At(bar * SynthScore.BeatsPerBar), new SynthPadVoice(SynthMath.MidiToHz(note), 7, envelope, 0.37 * voice++), 0.05);
            }
        }
    }

    private static void AddBass(SynthMix mix)
    {
        for (int bar = 0; bar < SynthScore.Bars; bar++)
        {
            var (root, fifth) = SynthScore.Bass[bar];
            double first = bar * SynthScore.BeatsPerBar;
            (double Beat, double Beats, int Note)[] pattern = [(first, 1.8, root), (first + 2, 0.9, root), (first + 3, 0.9, fifth)];
            bool lastBar = bar == SynthScore.Bars - 1;
            // The last bar leaves out the fifth on its final beat.
            foreach (var (beat, beats, note) in lastBar ? pattern[..2] : pattern)
            {
                var envelope = new SynthEnvelope(0.015, 0.8, 0.5, beats * BeatSeconds, 0.12);
                mix.Play(At(beat), new SynthToneVoice(SynthMath.MidiToHz(note), BassTone, envelope), 0.2);
            }
        }
    }
}
