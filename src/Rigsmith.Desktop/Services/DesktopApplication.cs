using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>The running game: its package identifier, and a quit request the host loop honours.</summary>
internal sealed class DesktopApplication : IApplication
{
    public const string Identifier = "com.rigsmith.workshop";

    private volatile bool _quitRequested;

    public string PackageIdentifier => Identifier;

    public bool QuitRequested => _quitRequested;

    /// <summary>Asked before a quit is honoured; false holds the quit (the game has told the player why).</summary>
    public Func<bool>? BeforeQuit { get; set; }

    public void Quit()
    {
        if (BeforeQuit?.Invoke() == false) return;
        _quitRequested = true;
    }
}
