namespace Rigsmith.Platform.Services;

/// <summary>The package names of the applications installed on this machine.</summary>
public interface IInstalledPackages
{
    IReadOnlyList<string> PackageNames();
}
