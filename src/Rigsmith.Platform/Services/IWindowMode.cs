namespace Rigsmith.Platform.Services;

/// <summary>The game's window: full screen or not. Headless runs keep the choice without a window.</summary>
public interface IWindowMode
{
    bool FullScreen { get; set; }
}
