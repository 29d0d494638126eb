using Raylib_cs;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>Turns the window's key presses into the game's keys (Escape goes to the back key, in <see cref="PointerPump"/>).</summary>
internal static class KeyPump
{
    private static readonly KeyboardKey[] Digits =
        [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight];

    private static readonly KeyboardKey[] PadDigits =
        [KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4, KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8];

    private static readonly (KeyboardKey Raylib, Key Game)[] Arrows =
        [(KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right)];

    public static void Pump(KeyInput keys)
    {
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter)) keys.Queue(Key.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            keys.Queue(shift ? Key.ShiftTab : Key.Tab);
        }
        if (Pressed(KeyboardKey.Space)) keys.Queue(Key.Space);
        if (Pressed(KeyboardKey.Delete)) keys.Queue(Key.Delete);
        if (Pressed(KeyboardKey.Backspace)) keys.Queue(Key.Backspace);
        for (int i = 0; i < Digits.Length; i++)
            if (Pressed(Digits[i]) || Pressed(PadDigits[i])) keys.Queue(Key.Digit1 + i);
        foreach (var (raylib, game) in Arrows)
            if (Raylib.IsKeyPressed(raylib) || Raylib.IsKeyPressedRepeat(raylib)) keys.Queue(game);
    }

    // Only Tab and the arrows repeat while held (they walk the focus along); a held Enter must not press twice.
    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
}
