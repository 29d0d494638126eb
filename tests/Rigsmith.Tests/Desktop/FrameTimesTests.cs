/*
 * Covers the measuring of frame times from three sides: the labels a play script gives to frames,
 * the file that FrameTimes writes, and the command line options that turn measuring on. The label
 * test plays a script against a real game run, while the file tests call EndFrame directly and
 * match the text, since the durations themselves vary.
 */
using Rigsmith.Desktop.Cli;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Scripting;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Desktop;

public class FrameTimesTests
{
    /// <summary>
    /// The marks cover a bare name, a quoted name with a space in it, extra blanks and a trailing
    /// comment; the frames before the first mark have an empty label.
    /// </summary>
    private const string Script = """
        # before any mark
        wait 0.05
        mark shop
        press GameManager.ShowShopPanel
        wait 0.05
        mark  "shop games"   # a comment
        press ShopController.SelectCategory Games
        wait 0.05
        """;

    [Fact]
    public void A_marked_script_names_each_frame_after_the_last_mark()
    {
        var run = new GameRun();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(Script), _ => { });
        var labels = new List<string>();
        var pressed = new List<int>();
        // BeforeFrame carries out the script's due steps and returns false once no frame is
        // wanted. Label and Acted are read after the frame they belong to, so the last index in
        // labels is the frame in which a press happened.
        while (runner.BeforeFrame())
        {
            run.Engine.RunFrame();
            labels.Add(runner.Label);
            if (runner.Acted) pressed.Add(labels.Count - 1);
        }

        Assert.True(runner.Finished);
        Assert.Null(runner.Failure);
        // Distinct keeps the order of first appearance, so this checks the sequence of the marks
        // as well as their names.
        Assert.Equal(new[] { "", "shop", "shop games" }, labels.Distinct());
        // The two presses and nothing else: the first in its mark's first frame, the second once the opening
        // shop takes presses.
        Assert.Equal(new[] { "shop", "shop games" }, pressed.Select(i => labels[i]));
        Assert.Equal(labels.IndexOf("shop"), pressed[0]);
        // The item's name on screen shows that the second press really switched the category and
        // was not just counted.
        Assert.Equal("GTA 5", run.TextOf("ShopPanel/Item0/Name"));
    }

    [Fact]
    public void Each_frame_is_one_line_of_label_and_milliseconds_and_the_first_is_on_disk_at_once()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "frames.csv");
        using (var times = FrameTimes.Open(path, out var error))
        {
            Assert.Null(error);
            times!.EndFrame(null);
            // The writer still holds the file open, so this reader must share it for writing or
            // the open can fail.
            using (var early = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                Assert.True(early.Length > 0, "the first frame was not flushed");
            times.EndFrame("shop", input: true);
            times.EndFrame("shop");
        }
        var lines = File.ReadAllLines(path);

        Assert.Equal(3, lines.Length);
        // A null label becomes an empty first field; the comma stays, so the time is in the second
        // column on every line.
        Assert.Matches(@"^,\d+\.\d{3}$", lines[0]);
        Assert.Matches(@"^shop,\d+\.\d{3},input$", lines[1]);
        Assert.Matches(@"^shop,\d+\.\d{3}$", lines[2]);
    }

    // A play script's own work is no part of a player's frame; a stretch said to have begun before the
    // frame did (a second ago) takes the whole frame away, and no frame lasts less than nothing.
    [Fact]
    public void What_is_left_out_of_a_frame_leaves_it_no_shorter_than_nothing()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "frames.csv");
        using (var times = FrameTimes.Open(path, out _))
        {
            // LeaveOut takes the Stopwatch timestamp at which the stretch began. Frequency is the
            // ticks in one second, so a second is taken from a frame that lasted far less, and the
            // result stops at 0.000 where it would be negative.
            times!.LeaveOut(System.Diagnostics.Stopwatch.GetTimestamp() - System.Diagnostics.Stopwatch.Frequency);
            times.EndFrame("a");
            times.EndFrame("b");
        }
        var lines = File.ReadAllLines(path);

        Assert.Equal("a,0.000", lines[0]);
        Assert.Matches(@"^b,\d+\.\d{3}$", lines[1]);
    }

    [Fact]
    public void A_frame_times_file_that_cannot_be_written_is_reported()
    {
        using var dir = new TempFolder();
        // A failed open returns null with a message in error and does not throw, so a caller has
        // to check the result before using it.
        Assert.Null(FrameTimes.Open(Path.Combine(dir.Path, "no-such-folder", "f.csv"), out var error));
        Assert.Contains("cannot write the frame times", error);
    }

    [Fact]
    public void The_window_measuring_options_are_read()
    {
        var options = CommandLine.Parse(["--uncapped", "--frame-times", "f.csv", "--script", "s.play"]).Options!;

        Assert.True(options.Uncapped);
        Assert.Equal("f.csv", options.FrameTimes);
        // With no arguments the options are still returned: Uncapped is false and FrameTimes is
        // null, which is how a run without measuring is told apart.
        Assert.False(CommandLine.Parse([]).Options!.Uncapped);
        Assert.Null(CommandLine.Parse([]).Options!.FrameTimes);
    }

    /// <summary>
    /// A repeated option is refused even when both uses agree, and a value left out gets a
    /// different message from one that is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--uncapped", "--uncapped" }, "--uncapped is given more than once")]
    [InlineData(new[] { "--frame-times" }, "--frame-times needs a value")]
    [InlineData(new[] { "--frame-times", "" }, "--frame-times needs a file")]
    [InlineData(new[] { "--frame-times", "a", "--frame-times", "b" }, "--frame-times is given more than once")]
    public void Bad_window_measuring_options_are_refused(string[] args, string message) =>
        Assert.Contains(message, CommandLine.Parse(args).Error);
}
