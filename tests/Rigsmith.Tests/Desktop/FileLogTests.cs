/*
 * Drives the log on a temporary folder, with a fixed clock where the text matters, and reads the
 * resulting files back. The tests cover the line format, the move to an older file at a size
 * limit, and silence when the folder does not exist.
 */
using Rigsmith.Desktop.Services;

namespace Rigsmith.Tests.Desktop;

public class FileLogTests
{
    private static readonly DateTime At = new(2024, 5, 17, 9, 30, 5, 250);

    [Fact]
    public void Lines_are_appended_with_an_invariant_timestamp()
    {
        using var dir = new TempFolder();
        // Each log is disposed before the next one opens the same file, so the second line shows
        // that reopening appends.
        using (var log = new FileLog(dir.Path, now: () => At)) log.Write("first");
        using (var log = new FileLog(dir.Path, now: () => At)) log.Write("second");
        Assert.Equal("2024-05-17 09:30:05.250 first\n2024-05-17 09:30:05.250 second\n", File.ReadAllText(Path.Combine(dir.Path, "rigsmith.log")));
    }

    [Fact]
    public void A_full_log_moves_aside_and_a_new_one_starts()
    {
        using var dir = new TempFolder();
        using var log = new FileLog(dir.Path, maxBytes: 100, now: () => At);
        for (int i = 0; i < 9; i++) log.Write("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var current = File.ReadAllText(log.Path);
        var older = File.ReadAllText(log.Path + ".1");
        Assert.True(new FileInfo(log.Path).Length <= 100);
        Assert.EndsWith("line 8\n", current, StringComparison.Ordinal);
        Assert.Contains("line 5", older, StringComparison.Ordinal);
        Assert.DoesNotContain("line 0", current + older, StringComparison.Ordinal);
        Assert.False(File.Exists(log.Path + ".2"), "one older file is kept");
    }

    [Fact]
    public void An_unwritable_log_never_throws()
    {
        using var dir = new TempFolder();
        using var log = new FileLog(Path.Combine(dir.Path, "no", "such", "folder"));
        log.Write("lost, but the game goes on");
        log.Write("and again");
    }
}
