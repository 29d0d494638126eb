namespace Rigsmith.Platform.Core;

/// <summary>Where audio sources play. A host with no sound device uses <see cref="SilentAudio"/>.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
