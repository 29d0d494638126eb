using System.Diagnostics;

namespace Rigsmith.Tests.Store;

/// <summary>A small tmpfs mounted for one test, so a full or read-only disk is real and not simulated.</summary>
internal sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> Probe = new(FindSkipReason);

    public Tmpfs(string size)
    {
        Path = Directory.CreateTempSubdirectory("rigsmith-tmpfs-").FullName;
        var (code, error) = Tool("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", Path);
        Assert.True(code == 0, "mount failed: " + error);
        TempFolder.Chmod(Path, "777");
    }

    /// <summary>Null when this machine can mount a tmpfs, else why the test cannot run here.</summary>
    public static string? SkipReason => Probe.Value;

    public string Path { get; }

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    public void ReadOnly() => Assert.Equal(0, Tool("mount", "-o", "remount,ro", Path).Code);

    /// <summary>Fills the disk until it refuses even one more byte, then frees that many 4 KiB pages again.</summary>
    public void Fill(int leavePages = 0)
    {
        var reserve = Sub("reserve");
        File.WriteAllBytes(reserve, new byte[leavePages * 4096]);
        FillUp();
        File.Delete(reserve);
    }

    private void FillUp()
    {
        using var filler = new FileStream(Sub("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 65536, 4096, 1 })
        {
            var chunk = new byte[size];
            try
            {
                while (true) filler.Write(chunk);
            }
            catch (IOException)
            {
                // The disk is full at this chunk size; go on with smaller ones.
            }
        }
    }

    public void Free() => File.Delete(Sub("filler"));

    public void Dispose()
    {
        Tool("umount", Path);
        Directory.Delete(Path);
    }

    private static string? FindSkipReason()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root")
            return "Needs root on Linux to mount a small tmpfs for a real full or read-only disk.";
        if (NonRoot.OnPath("mount") is null || NonRoot.OnPath("umount") is null) return "Needs mount and umount on the PATH.";
        var probe = Directory.CreateTempSubdirectory("rigsmith-tmpfs-probe-").FullName;
        try
        {
            var (code, error) = Tool("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe);
            if (code != 0) return "This machine cannot mount a tmpfs (" + error.Trim() + ").";
            Tool("umount", probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static (int Code, string Error) Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error);
    }
}
