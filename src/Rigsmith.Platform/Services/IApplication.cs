namespace Rigsmith.Platform.Services;

/// <summary>The running application: its package identifier, and quitting.</summary>
public interface IApplication
{
    string PackageIdentifier { get; }

    void Quit();
}
