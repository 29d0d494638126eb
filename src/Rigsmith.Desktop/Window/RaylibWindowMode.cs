/*
 * Reads and changes the open raylib window's mode and size; Size yields a value that Restore can
 * later apply, provided its monitor is still there and large enough.
 */
using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>Full screen as F11 gives it (a borderless window over the whole monitor), and the window's size.</summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    private const int MinWidth = 480, MinHeight = 270;
    private readonly MonitorWatch _monitor = new(Raylib.GetCurrentMonitor);

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            // raylib only offers a toggle, so assigning the current mode must do nothing or it
            // would flip it.
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    public WindowSize Size
    {
        get
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            return new(width, height, _monitor.Current(width, height));
        }
    }

    /// <summary>
    /// Returns false before touching the window when the size is refused.
    /// </summary>
    public bool Restore(WindowSize size)
    {
        if (size.Monitor < 0 || size.Monitor >= Raylib.GetMonitorCount()) return false;
        int w = Raylib.GetMonitorWidth(size.Monitor), h = Raylib.GetMonitorHeight(size.Monitor);
        if (size.Width < MinWidth || size.Height < MinHeight || size.Width > w || size.Height > h) return false;
        var at = Raylib.GetMonitorPosition(size.Monitor);
        Raylib.SetWindowSize(size.Width, size.Height);
        // Centres on that monitor: 1280 wide on a 1920 one starting at X 1920 gives 1920 + 320 =
        // 2240.
        Raylib.SetWindowPosition((int)at.X + (w - size.Width) / 2, (int)at.Y + (h - size.Height) / 2);
        return true;
    }
}
