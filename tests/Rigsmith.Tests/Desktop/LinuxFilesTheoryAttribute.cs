namespace Rigsmith.Tests.Desktop;

/// <summary>A theory about pipes and devices; skipped, saying so, away from Linux.</summary>
public sealed class LinuxFilesTheoryAttribute : TheoryAttribute
{
    public LinuxFilesTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Makes pipes with mkfifo and links to /dev/zero, which only the Linux runs have.";
        }
    }
}
