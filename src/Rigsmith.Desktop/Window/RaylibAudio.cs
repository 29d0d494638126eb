using Raylib_cs;
using Rigsmith.Desktop.Audio;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Audio sources over raylib. Each clip is loaded once; each source plays through its own alias of the
/// clip so it keeps its own volume. Looping sources restart when they end; a source whose node is
/// hidden or destroyed stops. <see cref="Update"/> runs once a frame.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private sealed class Voice
    {
        public required AudioSource Source;
        public Sound Sound;
        public bool Looping;
        public float Volume = -1;
    }

    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<Voice> _active = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly ILog _log;

    private RaylibAudio(ILog log) => _log = log;

    /// <summary>
    /// The raylib output, or silence when the machine has no sound device: then the terminal gets one line of
    /// the game's own instead of the sound library's and ALSA's messages.
    /// </summary>
    public static IAudioOutput Open(ILog log, TextWriter terminal)
    {
        bool alsaQuiet = AlsaMessages.Silence();
        // raylib's warning that the device failed is the line below, said once in the game's words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("Audio: no sound device; the game runs silent" + (alsaQuiet ? " (ALSA's messages kept off the terminal)" : ""));
            terminal.WriteLine("rigsmith: no sound device found; the game runs silent");
            return new SilentAudio();
        }
        var audio = new RaylibAudio(log);
        audio.LoadClips();
        return audio;
    }

    private void LoadClips()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var clips = ClipNames();
        // The clips are synthesized side by side to keep start-up short; raylib only loads them here.
        var wavs = new byte[]?[clips.Count];
        Parallel.For(0, clips.Count, i => wavs[i] = WavOf(clips[i]));
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            var wav = wavs[i];
            if (wav == null) continue;
            Wave wave;
            fixed (byte* data = wav)
            fixed (byte* type = ".wav\0"u8)
            {
                wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
            }
            if (wave.Data == null || wave.SampleCount == 0)
            {
                _log.Write("Audio: clip " + clip + " could not be read");
                continue;
            }
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _clips[clip] = sound;
        }
        _log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Audio: {_clips.Count} clips synthesized and loaded in {watch.Elapsed.TotalMilliseconds:0} ms"));
    }

    private static IReadOnlyList<string> ClipNames() => SoundSynth.ClipNames;

    private byte[]? WavOf(string clip)
    {
        try
        {
            return SoundSynth.Wav(clip);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            _log.Write($"Audio: clip {clip} could not be synthesized: {e.Message}");
            return null;
        }
    }

    public void Play(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice == null) return;
        voice.Looping = source.Loop;
        ApplyVolume(voice);
        Raylib.PlaySound(voice.Sound);
        if (!_active.Contains(voice)) _active.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Looping = false;
        Raylib.StopSound(voice.Sound);
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && (voice.Looping || Raylib.IsSoundPlaying(voice.Sound));

    /// <summary>Applies volumes, restarts loops and stops sources that are gone; allocation-free.</summary>
    public void Update()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            var source = voice.Source;
            if (source.Node.Engine == null || !source.IsActiveAndEnabled)
            {
                voice.Looping = false;
                Raylib.StopSound(voice.Sound);
                _active.RemoveAt(i);
                if (source.Node.Engine == null) Release(voice);
                continue;
            }
            ApplyVolume(voice);
            bool playing = Raylib.IsSoundPlaying(voice.Sound);
            if (!playing && voice.Looping && source.Loop) Raylib.PlaySound(voice.Sound);
            else if (!playing) _active.RemoveAt(i);
        }
    }

    private static void ApplyVolume(Voice voice)
    {
        float volume = Math.Clamp(voice.Source.Volume, 0f, 1f);
        if (volume == voice.Volume) return;
        voice.Volume = volume;
        Raylib.SetSoundVolume(voice.Sound, volume);
    }

    private Voice? VoiceOf(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) return voice;
        var clip = source.Clip;
        if (clip == null || !_clips.TryGetValue(clip, out var sound))
        {
            if (_missing.Add(clip ?? "")) _log.Write("Audio: no clip named '" + clip + "'");
            return null;
        }
        voice = new Voice { Source = source, Sound = Raylib.LoadSoundAlias(sound) };
        _voices[source] = voice;
        return voice;
    }

    private void Release(Voice voice)
    {
        Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Remove(voice.Source);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Clear();
        _active.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
