using System.Diagnostics;
using System.Text;

namespace Rigsmith.Tests.Store;

/// <summary>
/// Runs the store torture program (tests/Rigsmith.StoreTorture), built with the solution, as a child process
/// and reads its output line by line; a line cut short by a kill is never returned.
/// </summary>
internal sealed class Child : IDisposable
{
    private readonly Process process;
    private readonly StreamReader output;
    private readonly StringBuilder pending = new();
    private readonly StringBuilder errors = new();
    private readonly char[] buffer = new char[8192];
    private bool ended;

    private Child(Process process)
    {
        this.process = process;
        output = process.StandardOutput;
    }

    public static string TortureDll { get; } = FindTorture();

    /// <summary>Starts <c>dotnet Rigsmith.StoreTorture.dll args</c>, wrapped in <paramref name="prefix"/> if given.</summary>
    public static Child Start(
        IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null, IDictionary<string, string>? environment = null, string? dll = null)
    {
        var command = (prefix ?? []).Concat(["dotnet", dll ?? TortureDll]).Concat(args).ToList();
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var word in command.Skip(1))
        {
            info.ArgumentList.Add(word);
        }

        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        var child = new Child(Process.Start(info)!);
        child.process.ErrorDataReceived += (_, line) =>
        {
            lock (child.errors)
            {
                child.errors.AppendLine(line.Data);
            }
        };
        child.process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Runs to the end and returns every complete line.</summary>
    public static List<string> Run(
        IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null, IDictionary<string, string>? environment = null, string? dll = null)
    {
        using var child = Start(args, prefix, environment, dll);
        var lines = child.ReadToEnd();
        Assert.True(child.process.WaitForExit(60_000), "the child did not finish");
        child.process.WaitForExit();

        // The program reports through stdout only; anything on stderr is a crash worth seeing in full.
        lock (child.errors)
        {
            Assert.True(child.errors.ToString().Trim().Length == 0, "the child failed:\n" + child.errors);
        }

        return lines;
    }

    public int ExitCode => process.ExitCode;

    public int Id => process.Id;

    public StreamWriter Input => process.StandardInput;

    /// <summary>The next complete line, or null once the child has gone.</summary>
    public string? ReadLine()
    {
        while (true)
        {
            var text = pending.ToString();
            var end = text.IndexOf('\n', StringComparison.Ordinal);
            if (end >= 0)
            {
                pending.Remove(0, end + 1);
                return text[..end];
            }

            if (ended)
            {
                return null;
            }

            var read = output.Read(buffer, 0, buffer.Length);
            if (read == 0)
            {
                ended = true;
            }
            else
            {
                pending.Append(buffer, 0, read);
            }
        }
    }

    public List<string> ReadToEnd()
    {
        var lines = new List<string>();
        while (ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }

    /// <summary>SIGKILL: the child gets no chance to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string FindTorture()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var root = testOutput;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Rigsmith.sln")))
        {
            root = root.Parent;
        }

        Assert.True(root is not null, $"Rigsmith.sln not found above {testOutput.FullName}");
        var folder = Path.Combine(root!.FullName, "tests", "Rigsmith.StoreTorture", "bin", configuration, framework);
        var dll = Path.Combine(folder, "Rigsmith.StoreTorture.dll");
        Assert.True(File.Exists(dll),
            $"The store torture program is missing: {dll}. Build the solution first (dotnet build Rigsmith.sln).");

        // The child must run the store code under test, not an older build of it.
        var tested = File.ReadAllBytes(Path.Combine(testOutput.FullName, "Rigsmith.Platform.dll"));
        var used = File.ReadAllBytes(Path.Combine(folder, "Rigsmith.Platform.dll"));
        Assert.True(tested.AsSpan().SequenceEqual(used),
            $"The store torture program in {folder} was built from other store code. Rebuild the solution (dotnet build Rigsmith.sln).");
        return dll;
    }
}
