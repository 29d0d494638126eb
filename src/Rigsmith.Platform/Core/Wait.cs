namespace Rigsmith.Platform.Core;

public enum WaitKind
{
    Seconds,
    NextFrame,
    EndOfFrame,
}

/// <summary>What a task waits for between two of its steps.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    /// <summary>Waits that many seconds; a wait of 0 lasts until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0);

    /// <summary>Waits until everything of the current frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0);
}
