namespace Rigsmith.Platform.Services;

/// <summary>A run with nowhere to send a shared picture: every request says so.</summary>
public sealed class NoShareDestinations : IShareDestinations
{
    public static readonly NoShareDestinations Instance = new();

    private const string Problem = "sharing is not available here";

    public bool CopyText(string text, out string? problem)
    {
        problem = Problem;
        return false;
    }

    public string? SavePicture(string filePath, out string? problem)
    {
        problem = Problem;
        return null;
    }

    public bool ShowFolder(string folder, out string? problem)
    {
        problem = Problem;
        return false;
    }
}
