namespace Rigsmith.Platform.Core;

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => false;
}
