namespace Rigsmith.Desktop.Window;

/// <summary>
/// Which monitor the window is on, asked of the window system only when the window's size changed or
/// every so many frames: the question walks every monitor through the X server, which cost about half a
/// millisecond a frame, a third of a bare frame. A window dragged to another monitor is seen within the interval.
/// </summary>
internal sealed class MonitorWatch(Func<int> read, int interval = MonitorWatch.Frames)
{
    public const int Frames = 30;

    private int _monitor = -1;
    private int _width = -1, _height = -1;
    private int _age;

    public int Current(int width, int height)
    {
        if (_monitor < 0 || width != _width || height != _height || ++_age >= interval)
        {
            _monitor = read();
            _width = width;
            _height = height;
            _age = 0;
        }
        return _monitor;
    }
}
