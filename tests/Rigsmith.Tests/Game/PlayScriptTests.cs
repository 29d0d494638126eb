/*
 * Checks the play-script language, from parsing a text to driving a game with it. PlayScript.Parse
 * rejects unreadable text with a ScriptError before any frame runs, whereas a line that fails
 * during play ends the script and leaves its message in the runner's Failure. Play joins the two:
 * it parses, then alternates the runner and the engine until the script ends.
 */
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Game;

public class PlayScriptTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    /// <summary>
    /// BeforeFrame acts ahead of each engine frame and returns false once the script has finished
    /// or failed, so no further frame runs. Screenshot paths are collected in shots and no picture
    /// is taken; without a list they are dropped.
    /// </summary>
    private static ScriptRunner Play(GameRun run, string text, List<string>? shots = null)
    {
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(text), path => shots?.Add(path));
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        return runner;
    }

    /// <summary>
    /// The current directory is moved to the temporary folder because the screenshot paths are
    /// expected there. Reading store.json proves the save reached the disk before the restarted
    /// game plays the second script.
    /// </summary>
    [Fact]
    public void The_first_client_script_plays_and_its_project_is_open_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-script");
        var cwd = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = dir.FullName;
            var run = new GameRun();
            run.Services.DataPath = dir.FullName;
            var shots = new List<string>();
            var runner = Play(run, Script("first-client.play"), shots);
            Assert.True(runner.Failure == null, runner.Failure);
            Assert.Equal(
                new[] { "workshop.png", "first-client.png", "all-orders.png", "settings.png", "exit.png" }.Select(name => Path.Combine(dir.FullName, name)),
                shots);
            Assert.Contains("\"CurrentProject_id\"", File.ReadAllText(Path.Combine(dir.FullName, "store.json")), StringComparison.Ordinal);

            var again = Play(run.Restart(), Script("restart.play"));
            Assert.Null(again.Failure);
        }
        finally
        {
            // The directory must be restored before the delete, since some systems refuse to
            // remove a folder that is a process's current directory.
            Environment.CurrentDirectory = cwd;
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Line numbers count comments and blank lines, so the third line is reported as 3. In the last
    /// case the new-order panel has opened by 2.1 seconds: a button that is shown but covered
    /// cannot be pressed, just as for a player.
    /// </summary>
    [Theory]
    [InlineData("expect shown NewOrderPanel", "line 1: NewOrderPanel is hidden, expected shown")]
    [InlineData("wait 0.1\nexpect text TopBar/ProjectsCount \"4\"", "line 2: TopBar/ProjectsCount reads \"0\", expected \"4\"")]
    [InlineData("expect store Money 1", "line 1: store has no key \"Money\"")]
    [InlineData("press ClientManager.Accept", "line 1: no shown, interactable button bound to ClientManager.Accept (0 such buttons shown)")]
    [InlineData("# comment\n\nexpect hidden Nowhere/Panel", "line 3: no node 'Nowhere/Panel'")]
    [InlineData("wait 2.1\npress GameManager.showAllOrders", "line 2: button Canvas/TopBar/AllOrdersButton is covered by Canvas/NewOrderPanel")]
    public void A_failed_line_stops_the_script_with_its_number_and_what_went_wrong(string text, string failure)
    {
        var run = new GameRun();
        var runner = Play(run, text);
        Assert.Equal(failure, runner.Failure);
        Assert.Equal(1, runner.ExitCode);
    }

    /// <summary>
    /// The failed second line must keep the third from running: Accept would have taken the order
    /// and set CurrentProject_id.
    /// </summary>
    [Fact]
    public void A_failed_expectation_leaves_the_game_as_it_was()
    {
        var run = new GameRun();
        var runner = Play(run, "wait 2.1\nexpect hidden NewOrderPanel\npress ClientManager.Accept");
        Assert.NotNull(runner.Failure);
        Assert.True(run.Shown("NewOrderPanel"));
        Assert.Equal(0, run.Store.GetInt("CurrentProject_id", 0));
    }

    /// <summary>
    /// These fail in Parse, so no GameRun is needed. Counts just outside 1 to 100 pin both bounds,
    /// and pad names are case-sensitive: "a" is known, "A" is not. The match is on the start of the
    /// message, so a row may leave off the list of known names.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait soon", "line 1: wait needs a number of seconds, 0 or more and at most 86400, got 'soon'")]
    [InlineData("wait -1", "line 1: wait needs a number of seconds, 0 or more and at most 86400, got '-1'")]
    [InlineData("press Accept", "line 1: press needs TYPE.OPERATION, got 'Accept'")]
    [InlineData("key esc", "line 1: unknown key 'esc' (known: enter, tab, shift+tab, space, delete, backspace, 1 to 8, up, down, left, right, escape, back)")]
    [InlineData("key tab 0", "line 1: key takes a count of presses from 1 to 100, got '0'")]
    [InlineData("key tab 101", "line 1: key takes a count of presses from 1 to 100, got '101'")]
    [InlineData("key tab -2", "line 1: key takes a count of presses from 1 to 100, got '-2'")]
    [InlineData("key 9", "line 1: unknown key '9'")]
    [InlineData("key tab 2 3", "line 1: 'key' takes 1 to 2 arguments, got 3")]
    [InlineData("expect text A", "line 1: expect text takes NODE \"TEXT\"")]
    [InlineData("expect colour A", "line 1: unknown expectation 'colour' (known: shown, hidden, text, store)")]
    [InlineData("\n\nexpect text A \"open", "line 3: a quoted argument is not closed")]
    [InlineData("drag A", "line 1: 'drag' takes 2 arguments, got 1")]
    [InlineData("pad z", "line 1: unknown pad button 'z' (known: a, b, x, y, up, down, left, right, lb, rb, start, select)")]
    [InlineData("pad A", "line 1: unknown pad button 'A'")]
    [InlineData("pad a 0", "line 1: pad takes a count of presses from 1 to 100, got '0'")]
    [InlineData("pad a 2 3", "line 1: 'pad' takes 1 to 2 arguments, got 3")]
    public void A_script_that_cannot_be_read_names_the_line(string text, string message)
    {
        var e = Assert.Throws<ScriptError>(() => PlayScript.Parse(text));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A hash starts a comment only outside quotes. Args leaves out the command word, so "store"
    /// comes first.
    /// </summary>
    [Fact]
    public void Quoted_arguments_keep_their_spaces_and_hashes()
    {
        var script = PlayScript.Parse("expect store \"ITEM:Windows 10\" 3 # three boxes\nexpect text A \"# not a comment\"");
        Assert.Equal(["store", "ITEM:Windows 10", "3"], script.Commands[0].Args);
        Assert.Equal(["text", "A", "# not a comment"], script.Commands[1].Args);
    }

    /// <summary>
    /// Positions count from zero, so #1 asks for a second button where one is shown. The second
    /// script continues in the same run, after the first has closed the settings.
    /// </summary>
    [Fact]
    public void Press_picks_a_button_by_name_or_position_among_the_shown_ones()
    {
        var run = new GameRun();
        Assert.Null(Play(run, "wait 0.1\npress GameManager.OpenSettingPanel SettingsButton\nexpect shown SettingsPanel\npress GameManager.CloseSettingsPanel #0\nexpect hidden SettingsPanel").Failure);
        Assert.Equal("line 1: no shown, interactable button bound to GameManager.OpenSettingPanel #1 (1 such button shown)",
            Play(run, "press GameManager.OpenSettingPanel #1").Failure);
    }

    /// <summary>
    /// The centres must match exactly: the dragged node ends centred on the target.
    /// </summary>
    [Fact]
    public void Drag_moves_a_draggable_with_the_pointer_onto_the_other_node()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Node("Room/SystemToDrag").SetActive(true);
        // Onto the shelf, well clear of the drop zone, which would take the computer off the screen.
        var runner = Play(run, "drag Room/SystemToDrag Room/Shelf");
        Assert.Null(runner.Failure);
        var at = run.Node("Room/SystemToDrag").WorldCentre();
        Assert.Equal(run.Node("Room/Shelf").WorldCentre(), at);
    }

    /// <summary>
    /// 0.3f is not exactly 0.3 once widened to a double, so the number comparison has to allow for
    /// float rounding. The range form reports the whole range when the value lies outside it.
    /// </summary>
    [Fact]
    public void Expect_store_compares_numbers_ranges_and_strings()
    {
        var run = new GameRun();
        run.Store.SetInt("Money", 51);
        run.Store.SetFloat("Volume", 0.3f);
        run.Store.SetString("OrderType1", "New");
        Assert.Null(Play(run, "expect store Money 51\nexpect store Money 50..52\nexpect store Volume 0.3\nexpect store Volume 0..1\nexpect store OrderType1 New").Failure);
        Assert.Equal("line 1: store \"Money\" is 51, expected 52..60", Play(run, "expect store Money 52..60").Failure);
        Assert.Equal("line 1: store \"OrderType1\" is New, expected Upgrade", Play(run, "expect store OrderType1 Upgrade").Failure);
    }
}
