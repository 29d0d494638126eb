using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// raylib's mouse, with touch point 0 (raylib mirrors the mouse there on desktops). raylib keeps only the
/// buttons' state of each frame, not their events, so the changes handed out are those between frames.
/// </summary>
internal sealed class RaylibPointer : IPointerSource
{
    private bool _down;
    private bool _changeRead = true;

    public Vector2 Position => Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();

    public bool BackPressed => Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);

    public bool? NextChange()
    {
        if (_changeRead)
        {
            _changeRead = false;
            bool down = Raylib.GetTouchPointCount() > 0 || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (down != _down)
            {
                _down = down;
                return down;
            }
        }
        _changeRead = true;
        return null;
    }
}
