namespace Rigsmith.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from code at start-up: the looping background tune and the short
/// interface effects, as mono 16-bit PCM or as ready-to-load WAV files.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const double EffectEdgeFade = 0.004;

    // Peaks in dBFS: effects stay under full scale so two at once rarely clip, the long and frequent ones
    // are set quieter, and the tune sits well under them all. Fades are in seconds at each end.
    private static readonly (string Name, Func<SynthMix> Mix, double PeakDb, double Fade)[] Clips =
    [
        ("bg_music", SynthMusic.Render, -12, 0.01),
        ("beep", SynthEffects.Beep, -6, EffectEdgeFade),
        ("success", SynthEffects.Success, -3, 0.08),
        ("bleep", SynthEffects.Bleep, -8, EffectEdgeFade),
        ("order_fail", SynthEffects.OrderFail, -6, 0.03),
        ("new_order", SynthEffects.NewOrder, -3, 0.1),
    ];

    public static IReadOnlyList<string> ClipNames { get; } = Array.AsReadOnly(Clips.Select(c => c.Name).ToArray());

    /// <summary>Renders a clip as mono 16-bit samples at <see cref="SampleRate"/>; the same every run.</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="ClipNames"/>.</exception>
    public static short[] Render(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        foreach (var clip in Clips)
        {
            if (clip.Name == clipName)
                return SynthFinish.ToPcm(clip.Mix(), clip.PeakDb, clip.Fade);
        }

        throw new ArgumentException(
            $"Unknown sound clip '{clipName}'. Known clips: {string.Join(", ", ClipNames)}.", nameof(clipName));
    }

    /// <summary>Renders a clip as a complete RIFF/WAVE file (PCM, mono, 16 bit).</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="ClipNames"/>.</exception>
    public static byte[] Wav(string clipName) => SynthWav.Encode(Render(clipName));
}
