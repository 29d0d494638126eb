using System.Diagnostics;

namespace Rigsmith.Tests.Desktop;

/// <summary>Things other than a plain file, put where the game expects one.</summary>
internal static class HostileFiles
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a pipe":
                Pipe(path);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a pipe":
                Pipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException("no such kind: " + kind, nameof(kind));
        }
    }

    public static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException("mkfifo failed for " + path);
    }

    /// <summary>The work's result, or a failed test when it is still waiting long after it should be done.</summary>
    public static T Finishes<T>(Func<T> work)
    {
        var task = Task.Run(work);
        // A guard against a hang only: every case here ends in milliseconds.
        if (!task.Wait(TimeSpan.FromSeconds(30))) Assert.Fail("it waited on the file instead of refusing it");
        return task.Result;
    }
}
