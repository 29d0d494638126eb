/*
 * Checks when clients turn up in a headless run of the game and that an accepted order survives a
 * restart. GameRun drives the frames, and PrefsManager and the screen's texts show the result.
 */
using Rigsmith.State;

namespace Rigsmith.Tests.Game;

public class WorkshopStartTests
{
    [Fact]
    public void First_client_arrives_two_seconds_after_a_fresh_start()
    {
        var run = new GameRun();
        run.Frames(1);
        Assert.False(run.Shown("NewOrderPanel"));
        // With the frame before, 120 frames have now passed without the popup, and the 121st must
        // show it, so a wait off by one frame fails.
        run.Engine.RunFrames(119);
        Assert.False(run.Shown("NewOrderPanel"));
        run.Frames(1);
        Assert.True(run.Shown("NewOrderPanel"));
    }

    [Fact]
    public void Accepting_stores_the_project_and_a_restart_keeps_it_open()
    {
        var run = new GameRun();
        run.Seconds(2.1);
        run.Click("NewOrderPanel/Accept");
        // Past the guide, whose first order keeps the next client waiting.
        run.Node("FirstOrderGuide").GetComponent<Rigsmith.Guide.FirstOrderGuide>()!.SkipGuide();
        Assert.False(run.Shown("NewOrderPanel"));
        Assert.Equal(1, PrefsManager.GetCurrentProject_id());
        Assert.Equal(1, PrefsManager.GetProject_Status(1));
        Assert.Equal("1", run.TextOf("TopBar/ProjectsCount"));

        var again = run.Restart();
        again.Frames(2);
        Assert.Single(again.Clients.Orders);
        Assert.Equal(1, again.Clients.Orders[0].project_id);
        Assert.Equal("1", again.TextOf("TopBar/ProjectsCount"));
        // With an open project the next client takes 40 to 69 seconds.
        again.Seconds(39.9);
        Assert.False(again.Shown("NewOrderPanel"));
        // 39.9 and 30 seconds make 69.9, just past the longest wait of 69.
        again.Seconds(30);
        Assert.True(again.Shown("NewOrderPanel"));
    }
}
