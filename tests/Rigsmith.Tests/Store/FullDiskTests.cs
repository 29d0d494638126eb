/*
 * Runs the built game as a child process, and the store commands and the log inside the test
 * process, against small Tmpfs disks. Tests write their files while there is room, then fill the
 * disk or make it read-only, act, and check the messages and what is left on disk. Where nothing
 * may change, Snapshot is taken before and after and compared. Tests of the game start it through
 * StartGame and pair it with a GameKiller, so that it has ended by the time its disk is disposed.
 */
using System.Diagnostics;
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>The game and the store commands on a disk that is really full or really read-only.</summary>
public sealed class FullDiskTests
{
    /// <summary>
    /// The five ".." steps climb from the torture program's framework folder through configuration,
    /// bin, project and tests to the solution root. The configuration comes from this test's own
    /// output path, so a Debug test run starts the Debug game.
    /// </summary>
    private static readonly string GameDll = Path.Combine(
        Path.GetDirectoryName(Child.TortureDll)!, "..", "..", "..", "..", "..", "src", "Rigsmith.Desktop", "bin",
        new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name, "net10.0", "Rigsmith.Desktop.dll");

    [TmpfsFact]
    public void A_disk_too_full_for_an_accepted_order_never_crashes_the_game_and_what_was_lost_is_told_at_exit()
    {
        using var disk = new Tmpfs("1m");
        var data = disk.Sub("data");
        Seed(data, ("Money", 51), ("Stars", 3));
        File.WriteAllText(Path.Combine(data, "rigsmith.log"), "an earlier run\n");
        var script = disk.Sub("accept.play");
        File.WriteAllText(script, "wait until shown NewOrderPanel 5\npress ClientManager.Accept\nwait 0.5\nexpect shown TopBar\n");
        // Room for the WAL index the open makes (eight pages) and one page more: the first order does not fit.
        disk.Fill(leavePages: 9);

        using var game = StartGame(["--headless", "--data-dir", data, "--script", script]);
        // Usings are disposed in reverse order, so the game is ended first, then its Process
        // object is released, and the disk goes last. Disposing the Process object alone would
        // leave the game running.
        using var stop = new GameKiller(game);
        Assert.True(game.WaitForExit(30_000), "the game did not end");
        var err = game.StandardError.ReadToEnd();

        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {err}");
        Assert.Contains($"rigsmith: Could not save your workshop: the disk is full ({data}/prefs.db).", err, StringComparison.Ordinal);
        // The message gives a count, names some of the lost values in quotes and ends with how
        // many more there are. CurrentProject_id has to be among those named.
        Assert.Matches($@"rigsmith: not everything was saved\. \d+ values could not be saved because the disk is full \({data}/prefs\.db\): "".*""CurrentProject_id"".* and \d+ more\.", err);

        // Space is given back before the save is opened again, because opening needs room for the
        // WAL index.
        disk.Free();
        Assert.Equal("ok", RawPrefs.QuickCheck(Path.Combine(data, "prefs.db")));
        using var store = PrefsStore.Open(data).Store!;
        // Only the seeded keys are there: nothing of the refused order reached the save, not even
        // a part of it.
        Assert.Equal(["Money", "Stars"], store.Snapshot().Keys);
        Assert.Equal((51, 3), (store.GetInt("Money", 0), store.GetInt("Stars", 0)));
    }

    [TmpfsFact]
    public void Quitting_with_values_the_disk_refused_is_held_once_to_tell_the_player_what_would_be_lost()
    {
        using var disk = new Tmpfs("1m");
        var data = disk.Sub("data");
        Seed(data, ("Money", 51));
        File.WriteAllText(Path.Combine(data, "rigsmith.log"), "an earlier run\n");
        var script = disk.Sub("quit.play");
        // The script closes the first notice, then tries to quit, and the notice has to be shown
        // again. The last line names a node that does not exist, so it fails on purpose and leaves
        // proof in stderr that the game was still running after the quit.
        File.WriteAllText(script, """
            wait until shown NewOrderPanel 5
            press ClientManager.Accept
            wait until shown NoticePanel 1
            press NoticePanel.Close
            key back
            press GameManager.ExitGame
            wait 0.2
            expect shown NoticePanel
            expect hidden ExitPanel/Nowhere
            """);
        disk.Fill(leavePages: 9);

        using var game = StartGame(["--headless", "--data-dir", data, "--script", script]);
        using var stop = new GameKiller(game);
        Assert.True(game.WaitForExit(30_000), "the game did not end");
        var err = game.StandardError.ReadToEnd();

        // The quit was held (the notice came back), so the script ran on to its last line.
        Assert.Contains("line 9: no node 'ExitPanel/Nowhere'", err, StringComparison.Ordinal);
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("rigsmith: not everything was saved.", err, StringComparison.Ordinal);
    }

    [TmpfsFact]
    public void Export_and_import_on_a_full_disk_fail_clearly_and_leave_every_file_as_it_was()
    {
        using var disk = new Tmpfs("2m");
        var data = disk.Sub("data");
        var text = new string('v', 2000);
        Directory.CreateDirectory(data);
        using (var seeded = PrefsStore.Open(data).Store!)
        {
            // A single batch writes the 150 values together, about 300,000 characters.
            seeded.Batch(() =>
            {
                for (var i = 0; i < 150; i++) seeded.SetString("Old" + i, text);
            });
        }

        var target = disk.Sub("out.json");
        File.WriteAllText(target, "old export");
        var json = disk.Sub("in.json");
        // The import holds about 400,000 characters under keys the save does not have, so even one
        // imported value would raise the count of 150 checked at the end.
        File.WriteAllText(json, "{" + string.Join(", ", Enumerable.Range(0, 200).Select(i => $"\"New{i}\": {{\"string\": \"{text}\"}}")) + "}");
        // Room for SQLite's WAL index (eight pages) and one more, far less than the export or the import needs.
        disk.Fill(leavePages: 9);
        // Taken after the disk is filled, so that the comparison covers just what the two commands
        // do.
        var before = Snapshot(disk.Path);

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(1, StoreCommand.Run(["export", target], data, stdout, stderr));
        Assert.True(stderr.ToString().StartsWith($"Could not write {target}: ", StringComparison.Ordinal), stderr.ToString());
        Assert.Equal(1, StoreCommand.Run(["import", json], data, stdout, stderr));
        // The writer still holds the export's message from the call before, so this looks for the
        // text anywhere instead of at the start.
        Assert.Contains("Nothing was imported. Could not save your workshop: the disk is full", stderr.ToString(), StringComparison.Ordinal);

        // Compared while the disk is still full and before the store is opened again, since
        // opening it could change files.
        Assert.Equal(before, Snapshot(disk.Path));
        Assert.Equal("old export", File.ReadAllText(target));
        // A failed export must not leave its partly written *.writing file behind.
        Assert.Empty(Directory.GetFiles(disk.Path, "*.writing"));
        disk.Free();
        using var store = PrefsStore.Open(data).Store!;
        Assert.Equal(150, store.Count);
        Assert.All(store.Snapshot(), pair => Assert.Equal(text, pair.Value.String));
    }

    [TmpfsFact]
    public void A_save_on_a_read_only_disk_is_refused_with_exit_1_and_left_as_it_was()
    {
        using var disk = new Tmpfs("1m");
        var data = disk.Sub("data");
        Seed(data, ("Money", 51));
        var script = disk.Sub("ok.play");
        File.WriteAllText(script, "wait 0.1\n");
        // The script and the seeded save have to be written before this; afterwards the disk takes
        // no more files.
        disk.ReadOnly();
        var before = Snapshot(disk.Path);

        using var game = StartGame(["--headless", "--data-dir", data, "--script", script]);
        using var stop = new GameKiller(game);
        Assert.True(game.WaitForExit(30_000));
        var err = game.StandardError.ReadToEnd();

        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {err}");
        Assert.Contains($"rigsmith: Rigsmith cannot write to its data folder {data}.", err, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(disk.Path));
    }

    [TmpfsFact]
    public void A_log_on_a_full_disk_goes_quiet_and_closing_it_never_throws()
    {
        using var disk = new Tmpfs("256k");
        var log = new Rigsmith.Desktop.Services.FileLog(disk.Path);
        log.Write("before the disk filled");
        disk.Fill();
        // At 132 characters or more each, the 2,000 lines come to over 264,000, more than the
        // whole 256k disk could hold even when empty. No call here may throw.
        for (var i = 0; i < 2000; i++) log.Write("a line the disk has no room for " + new string('x', 100));
        log.Dispose();

        disk.Free();
        // The line written while there was room must survive the failed writes that followed it.
        Assert.Contains("before the disk filled", File.ReadAllText(log.Path), StringComparison.Ordinal);
    }

    private static void Seed(string data, params (string Key, int Value)[] values)
    {
        // A new disk has no data folder, so it is made before the values are seeded.
        Directory.CreateDirectory(data);
        RawPrefs.Seed(data, values);
    }

    private static Process StartGame(string[] args)
    {
        Assert.True(File.Exists(GameDll), "the game is not built at " + GameDll);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(GameDll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // Turns off the .NET runtime's debugger, profiler and diagnostic port in the child.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        return Process.Start(info)!;
    }

    private static void WaitFor(Func<bool> condition, string data)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "timed out waiting for the game; its log:\n"
                + (File.Exists(Path.Combine(data, "rigsmith.log")) ? File.ReadAllText(Path.Combine(data, "rigsmith.log")) : "(none)"));
            Thread.Sleep(50);
        }
    }

    /// <summary>Ends the game this test started if an assertion failed before it could exit, so the disk can be unmounted.</summary>
    private sealed class GameKiller(Process game) : IDisposable
    {
        public void Dispose()
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit();
            }
        }
    }

    /// <summary>
    /// Maps each full path to a hash of its contents, so a new, missing or changed file makes two
    /// snapshots differ, WAL files included. The lock file and the disk's filler are left out
    /// because they are not part of the saved data.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) is not ("prefs.lock" or "filler"))
            .ToDictionary(path => path, path => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))));
}
