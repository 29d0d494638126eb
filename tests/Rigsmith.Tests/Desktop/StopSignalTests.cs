/*
 * Checks how a headless run is told to stop. One test starts the built program as a child process,
 * waits for its log to say it is playing, sends a real signal with the kill command, then reads
 * the exit code and the log. The others drive StopSignal in-process through Request, with signal
 * listening turned off so the test runner's own signals are left alone.
 */
using System.Diagnostics;
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

public class StopSignalTests
{
    /// <summary>The real program, headless with no script, stops on a signal and still closes its save.</summary>
    [LinuxTheory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_headless_run_ends_cleanly_on_a_stop_signal(string signal, string name)
    {
        using var dir = new TempFolder();
        var log = Path.Combine(dir.Path, "rigsmith.log");
        // Standard input becomes a pipe this test holds open, so the child does not meet an end of
        // input while it waits for the signal.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(App).Assembly.Location, "--headless", "--data-dir", dir.Path }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        try
        {
            // Ready once the loop has said so; waiting on the process doubles as the poll interval.
            var deadline = Stopwatch.StartNew();
            // A signal sent before the program listens could end it by the system's default
            // action, so the log line has to come first.
            while (!LogSays(log, "Headless run: playing") && deadline.Elapsed < TimeSpan.FromSeconds(60))
            {
                // WaitForExit returns true here just when the child ended before any signal was
                // sent; its error output then explains why.
                if (process.WaitForExit(50)) Assert.Fail("the run ended by itself: " + process.StandardError.ReadToEnd());
            }
            // Process.Kill would send SIGKILL, which a program cannot handle, so the kill command
            // sends the named signal.
            using (var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
                Assert.Equal(0, kill.ExitCode);
            }
            Assert.True(process.WaitForExit(30_000), "the run did not stop");
            // A process ended by the signal's default action would not report 0.
            Assert.Equal(0, process.ExitCode);
            var text = File.ReadAllText(log);
            Assert.Contains("Headless run ended: " + name, text, StringComparison.Ordinal);
            Assert.EndsWith("Stopped cleanly\n", text, StringComparison.Ordinal);
        }
        finally
        {
            // Still running here means a check above failed. The child is killed before the temp
            // folder, disposed last, is deleted.
            if (!process.HasExited) process.Kill();
        }
    }

    [Fact]
    public void A_stop_ends_a_wait_for_work_that_never_finishes()
    {
        using var stop = new StopSignal(listenToSignals: false);
        // Nothing completes this task, so WaitFor can return only because of the stop. True means
        // the work finished, false that the stop came first.
        var never = new TaskCompletionSource().Task;
        Assert.True(stop.WaitFor(Task.CompletedTask));

        stop.Request("SIGTERM");

        Assert.False(stop.WaitFor(never));
        Assert.Equal("SIGTERM", stop.Reason);
    }

    /// <summary>
    /// A log that does not exist yet or cannot be opened counts as not saying the words, so the
    /// caller polls again.
    /// </summary>
    private static bool LogSays(string path, string words)
    {
        try
        {
            // Sharing write and delete access keeps this read from clashing with the program that
            // is still writing the log.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(words, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    [Fact]
    public void The_first_reason_to_stop_is_kept()
    {
        using var stop = new StopSignal(listenToSignals: false);
        Assert.False(stop.Requested);
        stop.Request("SIGTERM");
        stop.Request("standard input closed");
        Assert.True(stop.Requested);
        Assert.Equal("SIGTERM", stop.Reason);
        // A zero timeout tests the handle without blocking: it must already be set.
        Assert.True(stop.WaitHandle.WaitOne(0));
    }
}
