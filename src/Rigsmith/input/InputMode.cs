namespace Rigsmith.Input;

/// <summary>What the player played by last: the pointer (mouse or touch), the keyboard or a game pad.</summary>
public enum InputMode
{
    Pointer,
    Keys,
    Pad,
}
