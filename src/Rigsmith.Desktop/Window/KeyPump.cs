using Raylib_cs;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Turns the window's key presses into the game's keys, every press of the frame in the order it came: two
/// taps of Tab inside one frame walk the focus twice. Only Tab and the arrows repeat while held (they walk
/// the focus along); a held Enter must not press twice.
/// </summary>
internal sealed class KeyPump(IKeySource source)
{
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    public void Pump(KeyInput keys)
    {
        for (var key = source.NextPressed(); key != KeyboardKey.Null; key = source.NextPressed())
            if (Map(key) is { } game) keys.Queue(game);
        foreach (var key in Repeating)
            if (source.IsRepeated(key) && Map(key) is { } game) keys.Queue(game);
    }

    private Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Tab => source.IsDown(KeyboardKey.LeftShift) || source.IsDown(KeyboardKey.RightShift) ? Key.ShiftTab : Key.Tab,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Escape => Key.Escape,
        >= KeyboardKey.One and <= KeyboardKey.Eight => Key.Digit1 + (key - KeyboardKey.One),
        >= KeyboardKey.Kp1 and <= KeyboardKey.Kp8 => Key.Digit1 + (key - KeyboardKey.Kp1),
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        _ => null,
    };
}
