namespace Rigsmith.Tests.Desktop;

/// <summary>A theory about POSIX signals and tools; skipped, saying so, away from Linux.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Sends POSIX signals with kill, which only the Linux runs have.";
        }
    }
}
