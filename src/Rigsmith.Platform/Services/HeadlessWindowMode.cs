namespace Rigsmith.Platform.Services;

/// <summary>No window: the choice is only remembered, so the game behaves the same headless.</summary>
public sealed class HeadlessWindowMode : IWindowMode
{
    public bool FullScreen { get; set; }
}
