namespace Rigsmith.Platform.Services;

/// <summary>No window: the choices are only remembered, over monitors a caller may set, so the game behaves the same headless.</summary>
public sealed class HeadlessWindowMode : IWindowMode
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public bool FullScreen { get; set; }

    public WindowSize Size { get; set; } = new(DefaultWidth, DefaultHeight, 0);

    /// <summary>The monitors' sizes, by index.</summary>
    public IReadOnlyList<(int Width, int Height)> Monitors { get; set; } = [(1920, 1080)];

    public bool Restore(WindowSize size)
    {
        if (size.Monitor < 0 || size.Monitor >= Monitors.Count) return false;
        var (w, h) = Monitors[size.Monitor];
        if (size.Width <= 0 || size.Height <= 0 || size.Width > w || size.Height > h) return false;
        Size = size;
        return true;
    }
}
