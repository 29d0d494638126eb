namespace Rigsmith.Platform.Core;

/// <summary>
/// The buttons of a game pad, by place rather than by print: <see cref="A"/> is the south face button
/// (cross on a PlayStation-style pad), <see cref="B"/> the east one, the four directions the d-pad's.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Up,
    Down,
    Left,
    Right,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
