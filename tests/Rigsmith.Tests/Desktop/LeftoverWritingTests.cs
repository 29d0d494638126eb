/*
 * Fills a data folder with half-written files, lookalikes and symbolic links, runs the whole app
 * headless on a tiny script, and compares what is left. A file goes when its name ends in
 * ".writing", in subfolders too, but links are neither followed nor removed.
 */
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

/// <summary>
/// A kill in the middle of a <c>dump</c> (or of a <c>store export</c> into the data folder) leaves its
/// half-written temporary behind; the next start of the game removes it, and nothing else.
/// </summary>
public class LeftoverWritingTests
{
    [Fact]
    public void The_next_start_removes_half_written_dumps_and_exports_and_keeps_everything_else()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var outside = Path.Combine(dir.Path, "outside");
        Directory.CreateDirectory(Path.Combine(data, "runs"));
        Directory.CreateDirectory(outside);
        string[] leftovers =
        [
            Path.Combine(data, "state.json.writing"),
            Path.Combine(data, "runs", "after.json.writing"),
            Path.Combine(data, ".export.json.0123456789abcdef0123456789abcdef.writing"),
        ];
        foreach (var file in leftovers) File.WriteAllText(file, "{\"Mon");
        // The first two lack the ending, one of them having ".writing" only in the middle of its
        // name. The third has it but lies outside the data folder.
        string[] kept =
        [
            Path.Combine(data, "state.json"),
            Path.Combine(data, "notes.writing.txt"),
            Path.Combine(outside, "far.json.writing"),
        ];
        foreach (var file in kept) File.WriteAllText(file, "kept");
        // Both links lead to the outside file: one through a folder that a recursive search might
        // enter, the other by carrying the leftover ending itself.
        Directory.CreateSymbolicLink(Path.Combine(data, "linked"), outside);
        File.CreateSymbolicLink(Path.Combine(data, "pointer.writing"), Path.Combine(outside, "far.json.writing"));
        var script = dir.File("ok.play", "wait 0\n");

        var stderr = new StringWriter();
        int code = App.Run(["--headless", "--data-dir", data, "--script", script], new StringReader(""), new StringWriter(), stderr, listenToSignals: false);

        Assert.True(code == 0, stderr.ToString());
        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.Equal("kept", File.ReadAllText(file)));
        // LinkTarget is null for a missing file, so this shows that the link itself survived, not
        // just its target.
        Assert.NotNull(new FileInfo(Path.Combine(data, "pointer.writing")).LinkTarget);
        var log = File.ReadAllText(Path.Combine(data, "rigsmith.log"));
        Assert.Contains("Removed a half-written file left by an earlier run: " + leftovers[1], log, StringComparison.Ordinal);
    }
}
