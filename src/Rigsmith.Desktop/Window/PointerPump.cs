using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Turns the window's pointer into pointer events on the canvas: every press and release of the frame in
/// the order they came, so a press and release inside one frame is one click, and two such taps two. The
/// mouse's back button is the back key.
/// </summary>
internal sealed class PointerPump(IPointerSource source)
{
    private bool _down;
    private Vector2 _last = new(float.NaN, float.NaN);

    public void Pump(PointerInput input, Letterbox box)
    {
        var at = box.WindowToCanvas(source.Position);
        if (at != _last)
        {
            input.QueueMove(at);
            _last = at;
        }
        for (var change = source.NextChange(); change is { } down; change = source.NextChange())
        {
            if (down == _down) continue;
            _down = down;
            if (down) input.QueueDown(at);
            else input.QueueUp(at);
        }
        if (source.BackPressed) input.QueueBack();
    }
}
