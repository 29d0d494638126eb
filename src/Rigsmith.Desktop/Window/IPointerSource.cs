using System.Numerics;

namespace Rigsmith.Desktop.Window;

/// <summary>The window's mouse and touch as <see cref="PointerPump"/> reads them, so its logic can be played without a window.</summary>
internal interface IPointerSource
{
    /// <summary>Where the pointer is, in window pixels.</summary>
    Vector2 Position { get; }

    /// <summary>The next change of the primary button since the last frame, oldest first (true: it went down); null when none is left.</summary>
    bool? NextChange();

    /// <summary>Whether the mouse's back (side) button went down since the last frame.</summary>
    bool BackPressed { get; }
}
