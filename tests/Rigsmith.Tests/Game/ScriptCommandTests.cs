/*
 * Each test parses a short script and lets a ScriptRunner drive a fresh run, then checks the
 * runner's failure text, the game clock or the orders. BeforeFrame carries out the commands that
 * are due and returns false once the script has ended or failed; while it returns true, the loop
 * runs one engine frame. Commands therefore see the screen as the previous frame left it.
 */
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Game;

/// <summary>The commands that wait for the screen, press on their own and label frames.</summary>
public class ScriptCommandTests
{
    private static ScriptRunner Play(GameRun run, string text)
    {
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse(text), _ => { });
        while (runner.BeforeFrame()) run.Engine.RunFrame();
        return runner;
    }

    [Fact]
    public void The_first_command_sees_the_screen_after_its_first_frame()
    {
        var run = new GameRun();
        var runner = Play(run, "expect text TopBar/ProjectsCount \"0\"");
        Assert.True(runner.Failure == null, runner.Failure);
        // Frames are numbered from 0, so this means exactly one frame ran before the expectation
        // was checked.
        Assert.Equal(0, run.Engine.Time.Frame);
    }

    [Fact]
    public void Wait_until_shown_stops_on_the_frame_the_node_shows()
    {
        var run = new GameRun();
        var runner = Play(run, "wait until shown NewOrderPanel 5\nexpect shown NewOrderPanel");
        Assert.True(runner.Failure == null, runner.Failure);
        // The first client comes at two seconds; the margin of one and a half frames allows for
        // stopping one frame late, but not two.
        Assert.InRange(run.Engine.Time.Now, 2.0, 2.0 + 1.5 / 60);
    }

    [Fact]
    public void Wait_until_hidden_returns_at_once_for_a_hidden_node()
    {
        var run = new GameRun();
        Assert.Null(Play(run, "wait until hidden SettingsPanel 1").Failure);
        Assert.Equal(0, run.Engine.Time.Now);
    }

    /// <summary>
    /// The time runs from the start of the wait, so 0.1 s followed by a limit of 1.5 s fails at 1.6
    /// s. A missing node is treated differently by the two forms: waiting for it to show goes on to
    /// the limit, as it may still appear, while waiting for it to hide fails at time 0.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nwait until shown SettingsPanel 1.5", "line 2: SettingsPanel is still hidden after 1.5 s, expected shown", 1.6)]
    [InlineData("wait until hidden TopBar 0.5", "line 1: TopBar is still shown after 0.5 s, expected hidden", 0.5)]
    [InlineData("wait until shown Nowhere 0.25", "line 1: there is no node 'Nowhere' after 0.25 s, expected shown", 0.25)]
    [InlineData("wait until hidden Nowhere 3", "line 1: no node 'Nowhere'", 0)]
    public void A_wait_that_runs_out_fails_with_its_line_after_that_much_game_time(string text, string failure, double at)
    {
        var run = new GameRun();
        var runner = Play(run, text);
        Assert.Equal(failure, runner.Failure);
        Assert.Equal(1, runner.ExitCode);
        Assert.InRange(run.Engine.Time.Now, at - 1e-9, at + 1.0 / 60);
    }

    [Fact]
    public void A_standing_press_declines_every_client_for_the_rest_of_the_script()
    {
        var run = new GameRun();
        var runner = Play(run, """
            when shown NewOrderPanel press ClientManager.Decline
            wait 150
            expect hidden NewOrderPanel
            press GameManager.OpenSettingPanel
            expect shown SettingsPanel
            """);
        Assert.True(runner.Failure == null, runner.Failure);
        // Declined clients use up no id, so the counter key is never written.
        Assert.False(run.Store.HasKey("CurrentProject_id"));
        Assert.Empty(run.Clients.Orders);
    }

    [Fact]
    public void A_standing_press_that_finds_no_button_fails_with_its_own_line()
    {
        var run = new GameRun();
        var runner = Play(run, "wait 0.1\nwhen shown TopBar press ClientManager.Accept\nwait 1");
        Assert.Equal("line 2: no shown, interactable button bound to ClientManager.Accept (0 such buttons shown)", runner.Failure);
    }

    [Fact]
    public void Mark_sets_the_label_of_the_frames_that_follow()
    {
        var run = new GameRun();
        var runner = new ScriptRunner(run.Engine, PlayScript.Parse("mark workshop\nwait 0.05\nmark \"shop open\"\nwait 0.05"), _ => { });
        var labels = new List<string>();
        while (runner.BeforeFrame())
        {
            // The label is read after BeforeFrame and before the frame runs, so it is the one that
            // frame carries. The first frame runs before any command, which leaves its label blank
            // and is why the check below skips it.
            labels.Add(runner.Label);
            run.Engine.RunFrame();
        }
        Assert.Null(runner.Failure);
        Assert.Equal("", labels[0]);
        Assert.Equal(["workshop", "shop open"], labels.Skip(1).Distinct());
    }
}
