/*
 * Examines the rendered background music as raw samples: whether its end joins its start, whether
 * it falls quiet, how bright it is, which notes it uses and whether it is centred on zero. The
 * tests share one rendering and only read it, with SignalProbe doing most of the measuring.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class MusicLoopTests
{
    private static readonly short[] Music = SoundSynth.Render("bg_music");

    [Fact]
    public void Loop_seam_joins_as_smoothly_as_the_tune_moves()
    {
        int around = SignalProbe.Samples(0.01);
        // Puts the last 10 ms before the first 10 ms, the order in which a repeating player meets
        // them.
        short[] seam = [.. Music.AsSpan(Music.Length - around), .. Music.AsSpan(0, around)];
        var steps = new int[Music.Length - 1];
        for (int i = 1; i < Music.Length; i++)
            steps[i - 1] = Math.Abs(Music[i] - Music[i - 1]);
        Array.Sort(steps);
        // The step that 99.9% of neighbouring samples do not exceed, so a few extreme jumps in the
        // tune cannot loosen the limit for the seam.
        int typicalLargeStep = steps[(int)(steps.Length * 0.999)];

        Assert.InRange(Math.Abs(Music[^1] - Music[0]), 0, 33);
        Assert.True(SignalProbe.LargestStep(seam) <= typicalLargeStep, $"seam step {SignalProbe.LargestStep(seam)} > {typicalLargeStep}");
    }

    [Fact]
    public void Loop_never_drops_out_for_long()
    {
        int window = SignalProbe.Samples(0.05);
        int quietRun = 0, longestQuietRun = 0;

        // Twice round the loop, so a gap that straddles the seam counts in one piece.
        for (int start = 0; start < 2 * Music.Length; start += window)
        {
            int from = start % Music.Length;
            var chunk = Music.AsSpan(from, Math.Min(window, Music.Length - from));
            // -50 dBFS is an RMS of about 104. One louder window resets the run.
            quietRun = SignalProbe.Dbfs(SignalProbe.Rms(chunk)) < -50 ? quietRun + 1 : 0;
            longestQuietRun = Math.Max(longestQuietRun, quietRun);
        }

        // Five quiet windows in a row make 0.25 s and pass; a sixth fails.
        Assert.True(longestQuietRun * 0.05 <= 0.25, $"quiet for {longestQuietRun * 0.05:F2} s");
    }

    // The mean square of the sample-to-sample difference over that of the signal is 4 sin²(πf/rate) for a tone of f.
    [Fact]
    public void Tune_is_mellow()
    {
        double energy = 0, differenceEnergy = 0;
        for (int i = 1; i < Music.Length; i++)
        {
            energy += (double)Music[i] * Music[i];
            differenceEnergy += Math.Pow(Music[i] - Music[i - 1], 2);
        }

        // Loudness cancels out of the ratio, so this limit depends only on the frequency and the
        // sample rate.
        double brightest = 4 * Math.Pow(Math.Sin(Math.PI * 1500 / SoundSynth.SampleRate), 2);
        Assert.True(differenceEnergy / energy < brightest, "more high end than a 1.5 kHz tone");
    }

    [Fact]
    public void Tune_keeps_to_the_notes_of_c_major()
    {
        // Pitch classes counted from C: note 60 gives 60 % 12 = 0, and A at 440 Hz, note 69, gives
        // 9.
        int[] inKey = [0, 2, 4, 5, 7, 9, 11];
        var chroma = new double[12];
        int window = 8192;
        // Only full windows are measured, so powers add up on equal terms; a shorter tail is left
        // out.
        for (int from = 0; from + window <= Music.Length; from += window)
        {
            var chunk = Music.AsSpan(from, window);
            for (int note = 60; note < 96; note++)
                chroma[note % 12] += SignalProbe.PowerAt(chunk, 440 * Math.Pow(2, (note - 69) / 12.0));
        }

        double share = inKey.Sum(pitch => chroma[pitch]) / chroma.Sum();
        Assert.True(share >= 0.9, $"only {share:P0} of the pitched energy is in C major");
    }

    [Fact]
    public void Tune_has_no_dc_offset()
    {
        Assert.InRange(SignalProbe.Mean(Music), -5, 5);
    }
}
