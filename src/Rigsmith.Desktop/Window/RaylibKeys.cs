using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// raylib's key queue: <see cref="Raylib.GetKeyPressed"/> hands out every press since the last frame, one a
/// call, so a tap that went down and up inside one frame is still there (its state already reads up).
/// </summary>
internal sealed class RaylibKeys : IKeySource
{
    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
}
