/*
 * These tests deliver saved projects and watch the rating prompt through node scales, the beep
 * count, the stored values and the links the run records. A delivery raises RateCount; at two the
 * panel grows from zero to full scale and its stars follow in turn. Answering No clears the count
 * so the cycle starts over, while Yes stores IsAppRated and keeps the prompt away. The last tests
 * cover the settings panel's own rate and like buttons.
 */
using System.Numerics;
using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.State;
using static Rigsmith.Tests.Game.SavedProjects;

namespace Rigsmith.Tests.Game;

public class RatePromptTests
{
    private const string StoreLink = "https://store.rigsmith.example/app/com.rigsmith.workshop";

    /// <summary>
    /// Callers open at least as many projects as they deliver. The single frame lets start-up load
    /// them before the first delivery.
    /// </summary>
    private static GameRun WithProjects(int count)
    {
        var run = new GameRun(Many(count, 500));
        run.Frames(1);
        return run;
    }

    private static Vector3 PanelScale(GameRun run) => run.Node("RateUsPanel").LocalScale;

    private static Vector3[] StarScales(GameRun run) => run.Node("RateUsPanel/StarsContent").Children.Select(s => s.LocalScale).ToArray();

    /// <summary>
    /// One whole delivery: the completion panel is also dismissed, and RateCount goes up by one
    /// across the pair of calls.
    /// </summary>
    private static void Deliver(GameRun run)
    {
        run.Manager.SystemReadyToDeliver();
        run.Manager.HideCompletionPanel();
    }

    [Fact]
    public void From_the_second_delivery_on_the_prompt_grows_in_and_its_stars_pop_in_one_by_one_with_a_beep()
    {
        var run = WithProjects(3);
        Deliver(run);
        run.Seconds(2);
        Assert.Equal(1, GlobalValues.RateCount);
        Assert.Equal(Vector3.Zero, PanelScale(run));

        Deliver(run);
        // Beeps are counted as a difference from here, so sounds played by the deliveries
        // themselves don't disturb the star count.
        int beeps = SoundSettings.BeepSound!.PlayCount;
        Assert.Equal(2, GlobalValues.RateCount);
        run.Seconds(0.75);
        // Three quarters of a second in, the panel must be partly grown; the upper bound below 1
        // rules out a panel that simply jumps to full size.
        Assert.InRange(PanelScale(run).X, 0.5f, 0.999f);
        run.Seconds(0.75);
        Assert.Equal(Vector3.One, PanelScale(run));

        var stars = run.Node("RateUsPanel/StarsContent").Children;
        Assert.Equal(Feedback.RatePanel.StarCount, stars.Count);
        Assert.Equal(beeps + stars.Count, SoundSettings.BeepSound.PlayCount);
        run.Seconds(0.5);
        Assert.All(StarScales(run), s => Assert.Equal(Vector3.One, s));
    }

    [Fact]
    public void Stars_start_at_two_tenths_of_a_second_apart()
    {
        var run = WithProjects(2);
        Deliver(run);
        Deliver(run);
        int beeps = SoundSettings.BeepSound!.PlayCount;
        var heard = new List<int>();
        // Seventy frames reach past the fifth star, which starts on the sixtieth. Each pass notes
        // at most one frame, so two beeps in the same frame would appear as neighbouring numbers
        // and fail the comparison.
        for (int frame = 0; frame < 70; frame++)
        {
            run.Frames(1);
            if (SoundSettings.BeepSound.PlayCount > beeps + heard.Count) heard.Add(frame);
        }
        // Frames count from zero, so 11 is the twelfth frame, 0.2 s in at 60 frames a second, and
        // each later star comes 12 frames after the one before.
        Assert.Equal([11, 23, 35, 47, 59], heard);
    }

    [Fact]
    public void No_shrinks_the_prompt_clears_the_stars_at_once_and_asks_again_two_deliveries_later()
    {
        var run = WithProjects(5);
        Deliver(run);
        Deliver(run);
        run.Seconds(2.5);
        run.Click("RateUsPanel/No");
        // No time passes between the click and this check, so the stars must be cleared outright
        // while the panel may still be shrinking.
        Assert.All(StarScales(run), s => Assert.Equal(Vector3.Zero, s));
        Assert.Equal(0, GlobalValues.RateCount);
        run.Seconds(1.5);
        Assert.Equal(Vector3.Zero, PanelScale(run));
        Assert.Empty(run.Services.OpenedLinks);

        // The count restarts from 0, so this delivery makes it 1 and shows nothing; the next makes
        // it 2 and brings the prompt back.
        Deliver(run);
        run.Seconds(2);
        Assert.Equal(Vector3.Zero, PanelScale(run));
        Deliver(run);
        run.Seconds(2);
        Assert.Equal(Vector3.One, PanelScale(run));
    }

    [Fact]
    public void Yes_opens_the_store_page_and_the_prompt_never_shows_again()
    {
        var run = WithProjects(4);
        Deliver(run);
        Deliver(run);
        run.Seconds(2.5);
        run.Click("RateUsPanel/Yes");
        Assert.Equal([StoreLink], run.Services.OpenedLinks);
        Assert.Equal(1, run.Store.GetInt("IsAppRated", 0));
        run.Seconds(1.5);
        Assert.Equal(Vector3.Zero, PanelScale(run));

        Deliver(run);
        Deliver(run);
        run.Seconds(2);
        // The count still climbs from 2 to 4, so reaching two is not enough to open the prompt
        // once IsAppRated is set.
        Assert.Equal(4, GlobalValues.RateCount);
        Assert.Equal(Vector3.Zero, PanelScale(run));
    }

    [Fact]
    public void An_answer_while_the_stars_still_pop_in_leaves_the_prompt_closed_with_no_star_growing_back()
    {
        var run = WithProjects(2);
        Deliver(run);
        Deliver(run);
        run.Seconds(0.3);
        // At 0.3 s the first star has started and the second, due at 0.4 s, has not. The two
        // seconds that follow run past every remaining start, so a pop-in left running would show
        // up as a star with some scale.
        run.Engine.FindFirst<RateUsPanel>()!.NoRate();
        run.Seconds(2);
        Assert.Equal(Vector3.Zero, PanelScale(run));
        Assert.All(StarScales(run), s => Assert.Equal(Vector3.Zero, s));
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_touches_no_prompt_value()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Store.SetInt("RateCount", 1);
        run.Click("TopBar/SettingsButton");
        int beeps = SoundSettings.BeepSound!.PlayCount;
        run.Click("SettingsPanel/RateButton");
        Assert.Equal([StoreLink], run.Services.OpenedLinks);
        // The fallback of -1 tells an untouched 1 apart from a key that was removed.
        Assert.Equal(1, run.Store.GetInt("RateCount", -1));
        Assert.Equal(0, run.Store.GetInt("IsAppRated", 0));
        Assert.Equal(beeps + 1, SoundSettings.BeepSound.PlayCount);
    }

    [Theory]
    [InlineData(new string[0], "https://social.rigsmith.example/rigsmith")]
    [InlineData(new[] { "com.other.app" }, "https://social.rigsmith.example/rigsmith")]
    [InlineData(new[] { "com.other.app", "com.facebook.katana" }, "fb://page/100000000000000")]
    [InlineData(new[] { "com.facebook.katana.lite" }, "https://social.rigsmith.example/rigsmith")]
    public void Like_opens_the_social_app_when_it_is_installed_and_the_web_page_otherwise(string[] installed, string opened)
    {
        var run = new GameRun();
        // Package names must match in full: the row whose name merely begins with the social app's
        // name still opens the web page.
        run.Services.Packages.AddRange(installed);
        run.Frames(1);
        run.Click("TopBar/SettingsButton");
        run.Click("SettingsPanel/LikeButton");
        Assert.Equal([opened], run.Services.OpenedLinks);
    }
}
