using System.Numerics;
using Raylib_cs;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Turns the mouse and touch points of the window into pointer events on the canvas, and Escape into
/// the back key. raylib mirrors the mouse as touch point 0 on desktops, so both feed one pointer.
/// </summary>
internal sealed class PointerPump
{
    private bool _down;
    private Vector2 _last = new(float.NaN, float.NaN);

    public void Pump(PointerInput input, Letterbox box)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var at = box.WindowToCanvas(window);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (at != _last)
        {
            input.QueueMove(at);
            _last = at;
        }
        if (!_down && (down || pressed))
        {
            input.QueueDown(at);
            _down = true;
        }
        if (_down && !down)
        {
            input.QueueUp(at);
            _down = false;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.QueueBack();
    }
}
