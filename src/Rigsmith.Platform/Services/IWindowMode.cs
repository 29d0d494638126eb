namespace Rigsmith.Platform.Services;

/// <summary>The game's window: full screen or not, and its size. Headless runs keep the choices without a window.</summary>
public interface IWindowMode
{
    bool FullScreen { get; set; }

    /// <summary>The window's size as it stands (outside full screen).</summary>
    WindowSize Size { get; }

    /// <summary>Gives the window that size on that monitor, centred; false, changing nothing, when the monitor is gone or too small.</summary>
    bool Restore(WindowSize size);
}
