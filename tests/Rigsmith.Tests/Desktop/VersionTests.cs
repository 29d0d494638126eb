/*
 * Checks that the version in Directory.Build.props is the one the program reports. PropsVersion
 * reads it from the source tree, and the tests compare it with the output of --version, with
 * GameVersion.Text and with the log. App.Run is called in-process with string readers and writers
 * for the console, and with signal listening off.
 */
using System.Xml.Linq;
using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

public class VersionTests
{
    /// <summary>The version set in the repository's Directory.Build.props, the one place it is written.</summary>
    private static string PropsVersion()
    {
        // Climbs from the test's output folder and takes the nearest props file. Single makes a
        // missing or second Version element an error instead of a guess.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props)) return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new FileNotFoundException("Directory.Build.props not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--seed", "oops", "--version")]
    [InlineData("store", "export", "--version")]
    public void Version_wins_over_everything_but_help(params string[] args)
    {
        Assert.Equal(LaunchMode.Version, CommandLine.Parse(args).Options!.Mode);
        // Help comes last here and still wins, so the choice does not follow the order of the
        // arguments.
        Assert.Equal(LaunchMode.Help, CommandLine.Parse([.. args, "--help"]).Options!.Mode);
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_build_and_exits_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(["--version"], new StringReader(""), stdout, stderr, listenToSignals: false);
        Assert.Equal(0, code);
        Assert.Equal("", stderr.ToString());
        // The whole output is compared, so an extra line on either stream fails the test.
        Assert.Equal("Rigsmith " + PropsVersion() + Environment.NewLine, stdout.ToString());
        Assert.Equal(PropsVersion(), GameVersion.Text);
    }

    [Fact]
    public void Every_run_begins_its_lines_in_the_log_with_the_version()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var script = dir.File("ok.play", "wait 0.1\n");
        // Both runs use the same data folder, so the second adds to the log of the first and must
        // write its own version line.
        for (int run = 0; run < 2; run++)
        {
            int code = App.Run(["--headless", "--data-dir", data, "--script", script], new StringReader(""), new StringWriter(), new StringWriter(), listenToSignals: false);
            Assert.Equal(0, code);
        }
        var lines = File.ReadAllLines(Path.Combine(data, "rigsmith.log"));
        // Takes the line just before each "Started" line. A "Started" line at the very top would
        // give index -1 and fail the test.
        var firsts = lines.Select((line, i) => (line, i)).Where(l => l.line.Contains(" Started: data folder ", StringComparison.Ordinal)).Select(l => lines[l.i - 1]).ToList();
        Assert.Equal(2, firsts.Count);
        Assert.All(firsts, line => Assert.Contains(" Rigsmith " + PropsVersion() + " (", line, StringComparison.Ordinal));
        // In the first run nothing may be logged ahead of the version.
        Assert.Contains(" Rigsmith " + PropsVersion() + " (", lines[0], StringComparison.Ordinal);
    }
}
