/*
 * Checks the house ad network on an engine with a manual clock, an in-memory save and no game
 * scene. Bench builds the engine and network and writes each ad event as text into one shared
 * list, so a test can compare the exact order and number of events. A typical test loads a unit,
 * runs 1.5 seconds for the load delay, shows the ad, runs a frame so the posted events arrive, and
 * closes it through real input. Rewarded videos and full-screen ads share one overlay, which is
 * why some tests load both.
 */
using System.Numerics;
using Rigsmith.Platform.Ads;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;
using EngineCore = Rigsmith.Platform.Core.Engine;

namespace Rigsmith.Tests.Economy;

/// <summary>The house network on a bare engine: the SDK behaviour the game relies on.</summary>
public class HouseAdNetworkTests
{
    /// <summary>
    /// The last two arguments are the reward's type and amount, which come back in the event text
    /// as "rewarded 7 gems". The boolean marks a test unit and decides whether the badge shows.
    /// </summary>
    private static readonly HouseAdUnit LiveVideo = new("v-live", HouseAdFormat.RewardedVideo, false, "gems", 7);
    private static readonly HouseAdUnit TestVideo = new("v-test", HouseAdFormat.RewardedVideo, true);
    private static readonly HouseAdUnit LiveInterstitial = new("i-live", HouseAdFormat.Interstitial, false);

    private sealed class Bench
    {
        public Bench(HouseAdOptions? options = null)
        {
            Engine = new EngineCore(new ManualClock(), PrefsStore.InMemory(), new TestServices().Build(), new GameRandom(1));
            Network = new HouseAdNetwork(Engine, options ?? new HouseAdOptions { Units = [LiveVideo, TestVideo, LiveInterstitial] },
                new HouseAdLook("backdrop", "gear", "sparkle") { Headline = "Buy tools" });
            Engine.RunFrame();
            var v = Network.RewardedVideo;
            v.Loaded += () => Events.Add("loaded");
            v.FailedToLoad += m => Events.Add("failed: " + m);
            v.Opening += () => Events.Add("opening");
            v.Started += () => Events.Add("started");
            v.Rewarded += (type, amount) => Events.Add($"rewarded {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {type}");
            v.Closed += () => Events.Add("closed");
        }

        public EngineCore Engine { get; }
        public HouseAdNetwork Network { get; }
        public List<string> Events { get; } = new();
        public IRewardedVideo Video => Network.RewardedVideo;

        /// <summary>
        /// Events of a full-screen ad carry the prefix "i ", so they stay distinct from the video's
        /// in the shared list.
        /// </summary>
        public IInterstitialAd NewInterstitial(string unit)
        {
            var ad = Network.CreateInterstitial(unit);
            ad.Loaded += () => Events.Add("i loaded");
            ad.FailedToLoad += m => Events.Add("i failed: " + m);
            ad.Opening += () => Events.Add("i opening");
            ad.Closed += () => Events.Add("i closed");
            return ad;
        }

        /// <summary>
        /// Found again at each use by its path under the persistent root. The lookup also works
        /// while the overlay is hidden, so tests can assert that it is inactive.
        /// </summary>
        public SceneNode Overlay => Engine.PersistentRoot.FindPath("HouseAds/HouseAdOverlay")!;

        public string Countdown => Overlay.Find("Countdown")!.GetComponent<Text>()!.Value;

        public void Seconds(double s) => Engine.RunSeconds(s);

        public void Frames(int n) => Engine.RunFrames(n);

        /// <summary>
        /// Goes through the input queue and not through Overlay.Close, so hit testing and the
        /// button's Interactable state both count. The one frame it runs handles the press and also
        /// delivers the posted "closed" event, so callers can check both straight away. That frame
        /// moves any countdown on as well.
        /// </summary>
        public void PressClose()
        {
            var at = Overlay.Find("Close")!.WorldCentre();
            Engine.Input.QueueDown(at);
            Engine.Input.QueueUp(at);
            Engine.RunFrame();
        }
    }

    [Fact]
    public void A_load_reports_after_the_delay_and_not_before()
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        // The default delay is 1.5 seconds, which is 90 frames at 60 a second: frame 89 must still
        // be silent and frame 90 reports.
        bench.Frames(89);
        Assert.False(bench.Video.IsLoaded());
        Assert.Empty(bench.Events);
        bench.Frames(1);
        Assert.True(bench.Video.IsLoaded());
        Assert.Equal(["loaded"], bench.Events);
    }

    /// <summary>
    /// Covers an id that is not in the list, a known id of the wrong format, and a valid video
    /// while the network is unavailable.
    /// </summary>
    [Theory]
    [InlineData(true, "nope", "Unknown ad unit \"nope\"")]
    [InlineData(true, "i-live", "Ad unit \"i-live\" serves full-screen ads, not rewarded videos")]
    [InlineData(false, "v-live", HouseAdOptions.NoFillMessage)]
    public void A_load_that_cannot_fill_fails_once_with_a_message(bool available, string unit, string message)
    {
        var bench = new Bench(new HouseAdOptions { Available = available, Units = [LiveVideo, LiveInterstitial] });
        bench.Video.Load(new AdRequest(), unit);
        // Far longer than the load delay, so a retry or a repeated failure event would show up as
        // a second entry.
        bench.Seconds(10);
        Assert.Equal(["failed: " + message], bench.Events);
        Assert.False(bench.Video.IsLoaded());
        // Showing with nothing loaded must be harmless: the overlay stays hidden.
        bench.Video.Show();
        bench.Frames(1);
        Assert.False(bench.Overlay.ActiveInHierarchy);
    }

    [Fact]
    public void A_full_view_raises_opening_started_rewarded_and_closed_once_each_in_that_order()
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        // Drops "loaded", so the lists below hold just the events of the showing.
        bench.Events.Clear();

        bench.Video.Show();
        // Events are posted, not raised inside the caller's own call.
        Assert.Empty(bench.Events);
        // Show uses up the loaded ad and raises the overlay within the call itself; the events
        // alone wait for the next frame.
        Assert.False(bench.Video.IsLoaded());
        Assert.True(bench.Overlay.ActiveInHierarchy);
        bench.Frames(1);
        Assert.Equal(["opening", "started"], bench.Events);
        // The clip lasts 6 seconds. One frame plus 5.9 seconds is about 5.92, just short of the
        // reward, and the next 0.2 seconds carry it past the end.
        bench.Seconds(5.9);
        Assert.Equal(["opening", "started"], bench.Events);
        bench.Seconds(0.2);
        Assert.Equal(["opening", "started", "rewarded 7 gems"], bench.Events);
        // A finished video does not close by itself. It stays up with the reward text until the
        // player presses Close.
        bench.Seconds(5);
        Assert.True(bench.Overlay.ActiveInHierarchy);
        Assert.Equal(HouseAdOverlay.RewardEarned, bench.Countdown);

        bench.PressClose();
        Assert.False(bench.Overlay.ActiveInHierarchy);
        Assert.Equal(["opening", "started", "rewarded 7 gems", "closed"], bench.Events);
        // Time after closing must add nothing, neither a second reward nor a second "closed".
        bench.Seconds(5);
        Assert.Equal(4, bench.Events.Count);
    }

    [Fact]
    public void A_clip_of_no_length_still_raises_its_events_in_order()
    {
        // With both times at zero, loading and the end of the clip fall due at once. The order of
        // the events must then come from the network's own sequence and not from time passing
        // between them.
        var bench = new Bench(new HouseAdOptions { Units = [LiveVideo], VideoLength = 0, LoadDelay = 0 });
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Frames(1);
        bench.Video.Show();
        bench.Frames(1);
        bench.PressClose();
        Assert.Equal(["loaded", "opening", "started", "rewarded 7 gems", "closed"], bench.Events);
    }

    [Fact]
    public void A_shown_video_must_be_loaded_again_before_it_shows_again()
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Frames(1);
        bench.PressClose();
        bench.Events.Clear();

        // The first showing used up the load, so this call raises no event and leaves the overlay
        // hidden.
        bench.Video.Show();
        bench.Frames(2);
        Assert.Empty(bench.Events);
        Assert.False(bench.Overlay.ActiveInHierarchy);

        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Frames(1);
        Assert.Equal(["loaded", "opening", "started"], bench.Events);
    }

    [Fact]
    public void A_video_closed_early_closes_without_a_reward_even_if_left_running_to_its_end_afterwards()
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Seconds(2);
        // Two of the clip's 6 seconds have played, which leaves 4.
        Assert.Equal("Reward in 4", bench.Countdown);
        bench.PressClose();
        // Runs well past the point where the clip would have ended, to prove that closing cancels
        // the pending reward.
        bench.Seconds(10);
        Assert.Equal(["loaded", "opening", "started", "closed"], bench.Events);
    }

    [Fact]
    public void A_new_load_replaces_one_still_running()
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        // The first load would report at 1.5 seconds. The second starts at 1 second with a delay
        // of its own, so it reports at 2.5.
        bench.Seconds(1);
        bench.Video.Load(new AdRequest(), "nope");
        bench.Seconds(1);
        // At 2 seconds the first load's time has passed without a "loaded", so it was dropped. The
        // bad id has not failed yet either, because failures wait out the same delay.
        Assert.Empty(bench.Events);
        bench.Seconds(0.5);
        Assert.Equal(["failed: Unknown ad unit \"nope\""], bench.Events);
        Assert.False(bench.Video.IsLoaded());
    }

    [Fact]
    public void The_full_screen_ad_can_be_closed_only_after_its_countdown()
    {
        var bench = new Bench();
        var ad = bench.NewInterstitial("i-live");
        ad.Load(new AdRequest());
        bench.Seconds(1.5);
        ad.Show();
        bench.Frames(1);
        Assert.Equal("Close in 3", bench.Countdown);
        var close = bench.Overlay.Find("Close")!.GetComponent<Button>()!;
        Assert.False(close.Interactable);
        // Calls the overlay directly, past the disabled button, to show that the overlay itself
        // refuses to close during the countdown. The later checks that it is still active and that
        // "i closed" comes once depend on this.
        bench.Network.Overlay.Close();
        bench.Seconds(2);
        bench.PressClose();
        Assert.True(bench.Overlay.ActiveInHierarchy);
        // Two seconds and two frames have passed, so about 0.97 of the 3 seconds is left and shows
        // as 1, not 0.
        Assert.Equal("Close in 1", bench.Countdown);
        bench.Seconds(1);
        Assert.True(close.Interactable);
        Assert.Equal(HouseAdOverlay.MayClose, bench.Countdown);
        bench.PressClose();
        Assert.False(bench.Overlay.ActiveInHierarchy);
        Assert.Equal(["i loaded", "i opening", "i closed"], bench.Events);
        // As with a video, showing uses up the load, so the ad must be loaded again before its
        // next showing.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void One_ad_at_a_time_a_second_show_keeps_its_ad_loaded()
    {
        var bench = new Bench();
        var ad = bench.NewInterstitial("i-live");
        ad.Load(new AdRequest());
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        // The video already holds the overlay, so this Show is refused. The ad must stay loaded,
        // or the caller would lose it without it having been seen.
        ad.Show();
        bench.Frames(1);
        Assert.True(ad.IsLoaded());
        Assert.DoesNotContain("i opening", bench.Events);
    }

    [Theory]
    [InlineData("v-test", true)]
    [InlineData("v-live", false)]
    public void Test_units_carry_the_test_badge(string unit, bool badge)
    {
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), unit);
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Frames(1);
        Assert.Equal(badge, bench.Overlay.Find("Badge")!.ActiveInHierarchy);
    }

    [Fact]
    public void While_an_ad_plays_it_takes_every_press_and_moves()
    {
        var bench = new Bench();
        // Fills the whole 1920 by 1080 canvas, so a press that got through the overlay at any
        // point would land on this button and be counted.
        var under = bench.Engine.Root.AddChild("GameButton").SetRect(0, 0, 1920, 1080);
        int pressed = 0;
        under.AddComponent<Button>().OnClick.Add(() => pressed++);
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Frames(1);

        var centre = new Vector2(960, 540);
        // The hit must be the overlay's own node, which proves that it takes presses even where it
        // has no button.
        Assert.Same(bench.Overlay, bench.Engine.HitTest(centre));
        bench.Engine.Input.QueueDown(centre);
        bench.Engine.Input.QueueUp(centre);
        bench.Frames(1);
        Assert.Equal(0, pressed);

        var gear = bench.Overlay.Find("Gear")!;
        var progress = bench.Overlay.Find("Progress")!.GetComponent<Image>()!;
        float turned = gear.LocalRotation.Z;
        bench.Seconds(3);
        Assert.NotEqual(turned, gear.LocalRotation.Z);
        // About 3.03 of 6 seconds have played, so the bar stands near 0.505; the range allows for
        // the extra frames.
        Assert.InRange(progress.FillAmount, 0.49f, 0.53f);
    }

    [Fact]
    public void Its_animation_stays_on_the_gear()
    {
        // What changes in the window while a clip plays is drawn again patch by patch: every glint stays
        // within the gear's square and the words stay still, so the gear is the one patch besides the bar.
        var bench = new Bench();
        bench.Video.Load(new AdRequest(), "v-live");
        bench.Seconds(1.5);
        bench.Video.Show();
        bench.Frames(1);
        var gear = bench.Overlay.Find("Gear")!;
        var headline = bench.Overlay.Find("Headline")!.WorldMatrix();
        var sparkles = bench.Overlay.Children.Where(n => n.Name.StartsWith("Sparkle", StringComparison.Ordinal)).ToArray();
        // Without this the loop below would pass with no sparkles to check, for example after a
        // rename of the nodes.
        Assert.NotEmpty(sparkles);
        // Taken once before the loop, so the gear must turn on the spot: the bounds are its
        // unturned square around this point.
        var centre = gear.WorldCentre();
        var half = gear.Size / 2;
        // Forty steps of 0.1 seconds sample 4 seconds of movement, which stays inside the 6-second
        // clip.
        for (int step = 0; step < 40; step++)
        {
            bench.Seconds(0.1);
            foreach (var sparkle in sparkles)
            {
                var m = sparkle.WorldMatrix();
                var h = sparkle.Size / 2;
                // The four corners around the sparkle's own centre. Its world matrix applies
                // turning and scaling, so a glint that grows or spins is measured at its real
                // reach.
                foreach (var corner in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(-h.X, h.Y), h })
                {
                    var at = Vector2.Transform(corner, m) - centre;
                    Assert.True(MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y, $"{sparkle.Name} reaches {at} from the gear's centre");
                }
            }
            // The whole matrix is compared exactly, so any drift, turn or scaling of the headline
            // fails.
            Assert.Equal(headline, bench.Overlay.Find("Headline")!.WorldMatrix());
        }
    }
}
