namespace Rigsmith.Platform.Core;

/// <summary>A sound clip with its own volume; starting it plays the clip from its beginning.</summary>
public sealed class AudioSource : Component
{
    public string? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>How often the clip has been started in this run.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => Node.Engine?.Audio.IsPlaying(this) ?? false;

    /// <summary>Plays the clip from the start; a start while it plays restarts it.</summary>
    public void Play()
    {
        PlayCount++;
        Node.Engine?.Audio.Play(this);
    }

    public void Stop() => Node.Engine?.Audio.Stop(this);

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }
}
