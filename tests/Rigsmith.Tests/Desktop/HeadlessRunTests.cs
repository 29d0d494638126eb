/*
 * Runs the whole program in process and judges it by its exit code, its standard error and the log
 * it leaves in the data folder. Most tests go through the Run helper with a script written to a
 * temporary folder, and the settings tests call GameSettings directly. The exit codes seen here
 * are 0 for success, 1 for a failed script or a refused save, 2 for bad input and 3 for a missing
 * display. The last test repeats a headless run in a separate load context to see which assemblies
 * it pulls in.
 */
using System.Reflection;
using System.Runtime.Loader;
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

public class HeadlessRunTests
{
    private const string PassingScript = "# the top bar shows at start\nwait 0.5\nexpect shown TopBar\nwait 0\n";

    /// <summary>
    /// Calls App.Run with string readers and writers in place of the console and returns the exit
    /// code with all that was printed. Signal listening is off because the run shares its process
    /// with the test runner. Standard input is empty unless a test gives some, so it is at its end
    /// from the start.
    /// </summary>
    private static (int Code, string Out, string Err) Run(string[] args, string stdin = "")
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(args, new StringReader(stdin), stdout, stderr, listenToSignals: false);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_passing_script_exits_0_and_leaves_a_log_that_ends_cleanly()
    {
        using var dir = new TempFolder();
        var script = dir.File("ok.play", PassingScript);
        var data = Path.Combine(dir.Path, "data");
        var (code, _, err) = Run(["--headless", "--data-dir", data, "--seed", "3", "--clock", "2024-05-17T09:30:00", "--script", script]);
        // The error text is passed as the assert's message, so a failed run shows its reason and
        // not just a wrong code.
        Assert.True(code == 0, err);
        Assert.Equal("", err);
        var log = File.ReadAllText(Path.Combine(data, "rigsmith.log"));
        Assert.Contains("Started: data folder " + data, log, StringComparison.Ordinal);
        // The log is read only after Run has returned, so the closing line must be written before
        // the program gives back its exit code.
        Assert.EndsWith("Stopped cleanly\n", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// A failed expectation, an unknown command and a press with no matching button all exit 1, and
    /// the message gives the script line counted from 1.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nexpect hidden TopBar\n", 1, "line 2: TopBar is shown, expected hidden")]
    [InlineData("wait 0.1\nfly away\n", 1, "line 2: unknown command 'fly'")]
    [InlineData("press Nobody.nothing\n", 1, "line 1: no shown, interactable button bound to Nobody.nothing")]
    public void A_failing_script_exits_1_and_names_its_line(string text, int expected, string message)
    {
        using var dir = new TempFolder();
        var script = dir.File("bad.play", text);
        var (code, _, err) = Run(["--headless", "--data-dir", Path.Combine(dir.Path, "data"), "--script", script]);
        Assert.Equal(expected, code);
        Assert.Contains(message, err, StringComparison.Ordinal);
    }

    /// <summary>
    /// No frame runs after the game quits. An expect can still be answered without one, so the
    /// script counts as finished and exits 0; a wait of 1 second needs more frames, so the script
    /// was cut short and exits 1.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("expect shown TopBar\n", 0, "")]
    [InlineData("wait 1\nexpect shown TopBar\n", 1, "rigsmith: the script was stopped before its end (the game quit)")]
    public void A_script_that_quits_the_game_has_ended_only_when_nothing_after_the_quit_needs_a_frame(
        string afterQuit, int expected, string message)
    {
        using var dir = new TempFolder();
        // The back key comes before the press because press works only on a button that is shown
        // and interactable.
        var script = dir.File("quit.play", "wait 0.1\nkey back\npress GameManager.ExitGame\n" + afterQuit);
        var (code, _, err) = Run(["--headless", "--data-dir", Path.Combine(dir.Path, "data"), "--script", script]);
        Assert.True(code == expected, err);
        Assert.Equal(message, err.Trim());
    }

    [Fact]
    public void A_shot_without_a_screen_is_skipped_and_the_script_goes_on()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "data", "shot.png");
        var script = dir.File("shot.play", "wait 0.1\nshot shot.png\nexpect shown TopBar\n");
        var (code, _, err) = Run(["--headless", "--data-dir", Path.Combine(dir.Path, "data"), "--script", script]);
        Assert.Equal(0, code);
        // The skip is reported on standard error but is no failure: the code stays 0 and the
        // expect after it still runs.
        Assert.Contains("skipped: no screen in headless mode", err, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Without_a_script_a_headless_run_ends_when_standard_input_closes()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // With no script, the end of standard input is what stops the run; the empty text reaches
        // it at once, where an open console would keep the game going.
        var (code, _, _) = Run(["--headless", "--data-dir", data], stdin: "");
        Assert.Equal(0, code);
        Assert.Contains("Headless run ended: standard input closed", File.ReadAllText(Path.Combine(data, "rigsmith.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_held_by_another_copy_of_the_game_is_refused_with_exit_1()
    {
        using var dir = new TempFolder();
        var script = dir.File("ok.play", PassingScript);
        // Opens the store in the same folder the run is given, so the run meets a save that is
        // already held.
        var held = Rigsmith.Platform.Store.PrefsStore.Open(dir.Path);
        try
        {
            Assert.NotNull(held.Store);
            var (code, _, err) = Run(["--headless", "--data-dir", dir.Path, "--script", script]);
            Assert.Equal(1, code);
            Assert.StartsWith("rigsmith: ", err, StringComparison.Ordinal);
            Assert.Contains("Start refused", File.ReadAllText(Path.Combine(dir.Path, "rigsmith.log")), StringComparison.Ordinal);
        }
        finally
        {
            // The hold must be released even when an assert fails, and the second run below
            // depends on it.
            held.Store?.Dispose();
        }
        // The same arguments now succeed, which shows that the refusal came from the hold and that
        // the refused run left the save usable.
        var (again, _, againErr) = Run(["--headless", "--data-dir", dir.Path, "--script", script]);
        Assert.True(again == 0, againErr);
    }

    [Fact]
    public void A_save_moved_aside_is_told_on_stderr_when_there_is_no_notice_panel_to_read()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        // Plain text under the save's name cannot be opened as a store. The run is expected to
        // move it aside, carry on with exit 0 and say where it went.
        File.WriteAllText(Path.Combine(data, "prefs.db"), "not a save");
        var script = dir.File("ok.play", PassingScript);

        var (code, _, err) = Run(["--headless", "--data-dir", data, "--script", script]);

        Assert.True(code == 0, err);
        Assert.StartsWith($"rigsmith: Your save could not be read and was moved to {data}/prefs.db.broken-", err, StringComparison.Ordinal);
        // Exactly one moved file is expected, so the unreadable save is kept and not deleted or
        // copied twice.
        Assert.Single(Directory.GetFiles(data, "prefs.db.broken-*"));
    }

    /// <summary>
    /// The cases are values of the wrong type (null and an object included), an unknown name, and
    /// text that is not one complete JSON object: empty, an array, an unclosed brace, or a second
    /// object after the first.
    /// </summary>
    [Theory]
    [InlineData("{\"StorePagePrefix\": 5}")]
    [InlineData("{\"NoSuchSetting\": true}")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"EnableTestAds\": \"yes\"}")]
    [InlineData("{\"VideoId\": null}")]
    [InlineData("{\"VideoId\": \"v\"")]
    [InlineData("{\"VideoId\": \"v\"} {}")]
    [InlineData("{\"ShareTagline\": {\"text\": \"x\"}}")]
    public void A_broken_settings_file_is_named_with_what_is_wrong(string json)
    {
        using var dir = new TempFolder();
        var path = dir.File("rigsmith.settings.json", json);
        var e = Assert.Throws<InvalidDataException>(() => Rigsmith.State.GameSettings.Load(path));
        // The message has to open with the path, so that a player learns which file to mend.
        Assert.StartsWith(path + ": the settings file is not valid: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_sets_what_it_names_and_leaves_the_rest_built_in()
    {
        var built = new Rigsmith.State.GameSettings();
        var read = Rigsmith.State.GameSettings.Parse("""
            {
              // comments are allowed
              "VideoId": "video-\u00e9",
              "EnableTestAds": false,
              "ShareTagline": "first",
              "ShareTagline": "last"
            }
            """, "test");
        Assert.Equal("video-\u00e9", read.VideoId);
        Assert.False(read.EnableTestAds);
        Assert.Equal("last", read.ShareTagline);
        Assert.Equal(built.StorePagePrefix, read.StorePagePrefix);
        Assert.Equal(built.InterstitialIdTest, read.InterstitialIdTest);
        // EnableTestAds is true when the file does not name it, so the false read above can only
        // have come from the text.
        Assert.True(Rigsmith.State.GameSettings.Parse("{}", "test").EnableTestAds);
    }

    [Fact]
    public void The_settings_file_beside_the_game_is_read_whole()
    {
        // Every setting the shipped file names is one the reader knows, so the game starts with it.
        var shipped = Rigsmith.State.GameSettings.LoadBesideGame();
        Assert.Equal("https://store.rigsmith.example/app/", shipped.StorePagePrefix);
        Assert.True(shipped.EnableTestAds);
    }

    /// <summary>
    /// A script that cannot be read counts as bad input and exits 2, unlike one that was read and
    /// then failed, which exits 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "x" }, 2, "rigsmith: --seed needs a whole number")]
    [InlineData(new[] { "--headless", "--script", "/nonexistent/x.play" }, 2, "cannot read the script /nonexistent/x.play")]
    public void Bad_input_exits_2_with_a_message(string[] args, int expected, string message)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(expected, code);
        Assert.Contains(message, err, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output, _) = Run(["--help"]);
        Assert.Equal(0, code);
        Assert.Contains("rigsmith [--data-dir DIR] [--seed N] [--clock yyyy-MM-ddTHH:mm:ss] [--headless] [--script FILE]", output, StringComparison.Ordinal);
        Assert.Contains("rigsmith store export [FILE] | import FILE | check [--data-dir DIR]", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_without_a_display_exits_3_with_a_clear_message()
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block; otherwise later tests would run without a display.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            using var dir = new TempFolder();
            var (code, _, err) = Run(["--data-dir", dir.Path]);
            Assert.Equal(3, code);
            Assert.Contains("No display found: Rigsmith needs a graphical session. Use --headless to run without a window.", err, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>
    /// The lookup is passed in as a function, so these cases leave the real environment alone. One
    /// variable with text is enough, and an empty one counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    public void A_display_is_found_through_DISPLAY_or_WAYLAND_DISPLAY(string? display, string? wayland, bool expected)
    {
        bool found = DisplayCheck.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        // Only Linux depends on the two variables; on other systems a display is reported in every
        // case, even with both unset.
        Assert.Equal(expected || !OperatingSystem.IsLinux(), found);
    }

    /// <summary>
    /// Runs the program in a load context of its own, so that what the other tests of this process
    /// loaded cannot hide what a headless run loads.
    /// </summary>
    [Fact]
    public void A_headless_run_never_loads_raylib_or_SkiaSharp()
    {
        using var dir = new TempFolder();
        var script = dir.File("ok.play", PassingScript);
        var context = new IsolatedContext(Path.GetDirectoryName(typeof(App).Assembly.Location)!);
        try
        {
            // The assembly is loaded a second time into the new context, so its App is a different
            // type from the one this test refers to. That is why Run has to be reached by
            // reflection.
            var desktop = context.LoadFromAssemblyPath(typeof(App).Assembly.Location);
            var run = desktop.GetType("Rigsmith.Desktop.Hosting.App", throwOnError: true)!
                .GetMethod("Run", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!;
            var stderr = new StringWriter();
            string[] args = ["--headless", "--data-dir", Path.Combine(dir.Path, "data"), "--script", script];
            // The array must follow the parameter order of App.Run: arguments, input, output,
            // errors, signal listening. The readers and writers can cross over because framework
            // types are shared between the contexts.
            var code = (int)run.Invoke(null, [args, new StringReader(""), new StringWriter(), stderr, false])!;
            Assert.True(code == 0, stderr.ToString());
            var loaded = context.Assemblies.Select(a => a.GetName().Name).ToList();
            // These two checks prove that the run really loaded the game into this context;
            // without them the absence check below could pass on a list that missed it.
            Assert.Contains("Rigsmith.Desktop", loaded);
            Assert.Contains("Rigsmith", loaded);
            Assert.DoesNotContain(loaded, n => n != null && (n.StartsWith("Raylib", StringComparison.Ordinal) || n.StartsWith("SkiaSharp", StringComparison.Ordinal)));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// The context is collectible because Unload works only on such a context.
    /// </summary>
    private sealed class IsolatedContext(string folder) : AssemblyLoadContext("headless-check", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            // A library found in the program's folder is loaded afresh here and so shows up in
            // Assemblies. Null hands the name to the default context, which is how framework
            // assemblies are found.
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
