using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>The window's keyboard as <see cref="KeyPump"/> reads it, so its logic can be played without a window.</summary>
internal interface IKeySource
{
    /// <summary>The next key that went down since the last frame, oldest first; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressed();

    bool IsDown(KeyboardKey key);

    /// <summary>Whether the system repeated the held key in this frame.</summary>
    bool IsRepeated(KeyboardKey key);
}
