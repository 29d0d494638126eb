using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>A desktop cannot list phone apps, so none are reported (the game then uses web links).</summary>
internal sealed class NoInstalledPackages : IInstalledPackages
{
    public IReadOnlyList<string> PackageNames() => [];
}
