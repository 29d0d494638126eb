namespace Rigsmith.Platform.Core;

/// <summary>The keys the game plays by, apart from the back key (see <see cref="PointerInput.BackPressed"/>).</summary>
public enum Key
{
    Enter,
    Tab,
    ShiftTab,
    Space,
    Delete,
    Backspace,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Escape on a desktop: closes the panel on top as its close button would, else it is the back key.</summary>
    Escape,
}
