namespace Rigsmith.Desktop.Window;

/// <summary>
/// Which frames of a window that keeps its picture must be drawn whole: those after a change of its size,
/// since a resized window holds nothing to build on, and the driver may take the new size a frame before
/// or after raylib reports it. Every frame up to <paramref name="frames"/> after the last change goes whole.
/// </summary>
internal sealed class ResizeSettling(int width, int height, int frames = ResizeSettling.Frames)
{
    public const int Frames = 3;

    private int _width = width, _height = height, _left;

    public bool DrawWhole(int width, int height)
    {
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _left = frames;
        }
        if (_left == 0) return false;
        _left--;
        return true;
    }
}
