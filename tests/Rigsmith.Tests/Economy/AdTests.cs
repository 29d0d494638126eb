/*
 * Plays the video offer from the button press to the stored money. A press shows the rewarded
 * video if one is loaded, else the full-screen ad, else a toast. The video pays when its countdown
 * ends, the full-screen ad when it is closed, and after a close a new ad is requested one frame
 * later. Time is simulated at 60 frames a second, so waits are exact. Ads_Script.current and
 * GameSettings.Current are static, so tests that change the settings put them back.
 */
using Rigsmith.Economy;
using Rigsmith.Platform.Ads;
using Rigsmith.State;

namespace Rigsmith.Tests.Economy;

public class AdTests
{
    private const string Paid = "50$   Purchased";
    private const string NotAvailable = "Ad Not Available. Check your internet connection";

    /// <summary>
    /// The network knows just the units given here; a load asking for another unit fails.
    /// </summary>
    private static HouseAdOptions Units(params HouseAdUnit[] units) => new() { Units = units };

    /// <summary>
    /// This is the id asked for while EnableTestAds is on, so it loads just under that setting.
    /// Passed alone, it leaves the video without a unit.
    /// </summary>
    private static readonly HouseAdUnit TestInterstitial = new("house-interstitial-test", HouseAdFormat.Interstitial, true);

    /// <summary>A run whose ads have loaded, with the video offer on screen.</summary>
    private static EconomyRun ReadyToWatch(HouseAdOptions? ads = null)
    {
        var run = new EconomyRun(ads: ads);
        run.OpenPurchasePanel();
        // Loading takes 1.5 s, so 1.6 s is enough for both ads.
        run.Game.Seconds(1.6);
        return run;
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_fifty_once_and_a_new_one_is_requested_one_frame_after_the_close()
    {
        var run = ReadyToWatch();
        var video = (HouseRewardedVideo)run.Network!.RewardedVideo;
        Assert.True(Ads_Script.current!.ads!.checkIsVideoLoaded());

        run.PressWatch();
        Assert.True(run.OverlayShown);
        Assert.Equal("Reward in 6", run.Countdown);
        // Showing the video uses up the load, so it stops being ready at once.
        Assert.False(video.IsLoaded());
        // The countdown rounds up: with 0.1 s left it still reads 1 and nothing is paid.
        run.Game.Seconds(5.9);
        Assert.Equal(1, run.StoredMoney);
        Assert.Equal("Reward in 1", run.Countdown);
        run.Game.Seconds(0.1);
        // The starting 1 plus 50, paid at 6 s while the ad is still open.
        Assert.Equal(51, run.StoredMoney);
        Assert.Equal(Paid, run.Game.ToastText);
        Assert.True(run.Game.ToastShown);
        Assert.Equal(HouseAdOverlay.RewardEarned, run.Countdown);
        Assert.True(run.OverlayShown);

        run.Game.Seconds(2);
        run.CloseAd();
        Assert.False(run.OverlayShown);
        // The reward's toast ran out during the 2 s wait, so one shown now would have come from
        // the close.
        Assert.False(run.Game.ToastShown);
        run.Game.Frames(90);
        // Requested in the frame after the close, so loaded 1.5 s (90 frames) after that frame.
        Assert.False(video.IsLoaded());
        // Frame 91: one to make the request and 90 to load.
        run.Game.Frames(1);
        Assert.True(video.IsLoaded());
        Assert.Equal(51, run.StoredMoney);
        // The log line counts how often the reward was handled, over both countdown and close.
        Assert.Single(run.Log, l => l == "Rewarded..");
        Assert.True(run.Game.Shown("PurchasePanel"));
    }

    [Fact]
    public void Two_views_pay_fifty_each_so_no_listener_outlives_its_view()
    {
        var run = ReadyToWatch();
        for (int view = 1; view <= 2; view++)
        {
            run.PressWatch();
            // Past the 6 s countdown, so the view has paid before it is closed.
            run.Game.Seconds(6.5);
            run.CloseAd();
            // Longer than the 1.5 s load, so the next press finds a video.
            run.Game.Seconds(2);
            // A listener left from the first view would pay again in the second and give 151
            // instead of 101.
            Assert.Equal(1 + 50 * view, run.StoredMoney);
        }
        run.Game.Seconds(0.2);
        Assert.Equal("101$", run.MoneyLabel);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_new_one_is_requested_in_the_next_frame()
    {
        var run = ReadyToWatch();
        var video = (HouseRewardedVideo)run.Network!.RewardedVideo;
        run.PressWatch();
        run.Game.Seconds(3);
        Assert.Equal("Reward in 3", run.Countdown);
        run.CloseAd();
        Assert.False(run.OverlayShown);
        run.Game.Frames(91);
        Assert.True(video.IsLoaded());
        // Just 3 s of the countdown were left, so a countdown still running after the close would
        // have paid by now.
        run.Game.Seconds(10);
        Assert.Equal(1, run.StoredMoney);
        Assert.NotEqual(Paid, run.Game.ToastText);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));
        Assert.Contains("HandleRewardBasedVideoClosed event received", run.Log);

        // The listener left with the early close: the next full view pays once.
        run.PressWatch();
        run.Game.Seconds(6.5);
        run.CloseAd();
        run.Game.Frames(2);
        Assert.Equal(51, run.StoredMoney);
    }

    [Fact]
    public void Without_a_video_the_loaded_full_screen_ad_is_shown_and_pays_on_close()
    {
        // With no unit for the video its load fails, and the press has to fall back on the
        // full-screen ad.
        var run = ReadyToWatch(Units(TestInterstitial));
        Assert.False(Ads_Script.current!.ads!.checkIsVideoLoaded());
        Assert.True(Ads_Script.current.IsInterReady());

        run.PressWatch();
        Assert.True(run.OverlayShown);
        // The flag marks this full-screen ad as one that pays when closed.
        Assert.True(Ads_Script.rewardInterstitalAd);
        Assert.Equal("Close in 3", run.Countdown);
        run.Game.Seconds(1);
        // After 1 s of 3 the close button has no effect and the overlay stays.
        run.CloseAd();
        Assert.True(run.OverlayShown);
        run.Game.Seconds(2);
        Assert.Equal(HouseAdOverlay.MayClose, run.Countdown);
        // Unlike the video, sitting through the countdown pays nothing; the close does.
        Assert.Equal(1, run.StoredMoney);

        run.CloseAd();
        Assert.False(run.OverlayShown);
        Assert.Equal(51, run.StoredMoney);
        Assert.Equal(Paid, run.Game.ToastText);
        Assert.False(Ads_Script.current.IsInterReady());
        // As with the video, the request takes one frame and the load 90, so the ad is ready on
        // frame 91.
        run.Game.Frames(90);
        Assert.False(Ads_Script.current.IsInterReady());
        run.Game.Frames(1);
        Assert.True(Ads_Script.current.IsInterReady());
        Assert.Equal(51, run.StoredMoney);
        // The second Loaded line belongs to the replacement ad. The video's own lines begin with
        // "HandleRewardBasedVideo" and are filtered out.
        Assert.Equal(
            ["HandleInterstitialLoaded event received.", "HandleInterstitialOpened event received", "HandleInterstitialClosed event received", "HandleInterstitialLoaded event received."],
            run.Log.Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Three ways to have nothing to show: loads that fail, no network installed, and loads of 60 s
    /// that outlast the test. A name that is not listed gets the slow loads.
    /// </summary>
    private static EconomyRun Start(string why) => why switch
    {
        "ads turned off" => new EconomyRun(ads: HouseAdSetup.Options(GameSettings.Current, available: false)),
        "no network in this run" => new EconomyRun(withNetwork: false),
        _ => new EconomyRun(ads: HouseAdSetup.Options(GameSettings.Current, available: true) with { LoadDelay = 60 }),
    };

    [Theory]
    [InlineData("ads turned off")]
    [InlineData("no network in this run")]
    [InlineData("loads still running")]
    public void With_nothing_loaded_every_press_only_toasts_that_no_ad_is_available(string why)
    {
        var run = Start(why);
        run.OpenPurchasePanel();
        run.Game.Seconds(1.6);
        for (int press = 0; press < 3; press++)
        {
            // Lets the toast of the press before run out, so each press has to raise its own.
            run.Game.Seconds(2);
            Assert.False(run.Game.ToastShown, why);
            run.PressWatch();
            Assert.True(run.Game.ToastShown, why);
            Assert.Equal(NotAvailable, run.Game.ToastText);
            if (run.Network != null) Assert.False(run.OverlayShown);
            Assert.True(run.Game.Shown("PurchasePanel"));
        }
        Assert.Equal(1, run.StoredMoney);
        Assert.False(Ads_Script.rewardInterstitalAd);
    }

    [Fact]
    public void With_ads_turned_off_both_loads_fail_once_with_the_no_fill_message_and_are_not_retried()
    {
        // Over 30 s, a retry would add further lines to the two expected.
        var run = new EconomyRun(ads: new HouseAdOptions { Available = false });
        run.Game.Seconds(30);
        Assert.Equal(
        [
            "HandleRewardBasedVideoFailedToLoad event received with message: " + HouseAdOptions.NoFillMessage,
            "HandleInterstitialFailedToLoad event received with message: " + HouseAdOptions.NoFillMessage,
        ], run.Log.Where(l => l.StartsWith("Handle", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "house-video-test", "house-interstitial-test")]
    [InlineData(false, "house-video-live", "house-interstitial-live")]
    public void The_test_switch_picks_the_unit_ids_of_both_loads(bool testAds, string video, string interstitial)
    {
        // The setting is shared by the whole process, so it is restored even when a check fails.
        var before = GameSettings.Current;
        try
        {
            // Set before the run is built, because the loads pick their unit ids as it starts.
            GameSettings.Current = new GameSettings { EnableTestAds = testAds };
            // A network with no units names the unit each load asked for.
            var run = new EconomyRun(ads: new HouseAdOptions());
            run.Game.Seconds(1.6);
            Assert.Contains($"HandleRewardBasedVideoFailedToLoad event received with message: Unknown ad unit \"{video}\"", run.Log);
            Assert.Contains($"HandleInterstitialFailedToLoad event received with message: Unknown ad unit \"{interstitial}\"", run.Log);
            Assert.Equal(video, ((HouseRewardedVideo)run.Network!.RewardedVideo).UnitId);
        }
        finally
        {
            GameSettings.Current = before;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Test_units_show_the_test_badge_and_live_units_do_not(bool testAds, bool badge)
    {
        var before = GameSettings.Current;
        try
        {
            // ReadyToWatch builds its default network from the current settings, so they must be
            // in place first.
            GameSettings.Current = new GameSettings { EnableTestAds = testAds };
            var run = ReadyToWatch();
            run.PressWatch();
            Assert.True(run.OverlayShown);
            Assert.Equal(badge, run.Game.Shown("HouseAdOverlay/Badge"));
        }
        finally
        {
            GameSettings.Current = before;
        }
    }

    [Fact]
    public void Every_event_of_a_full_view_is_logged_in_order_to_the_platform_log_and_never_shown()
    {
        var run = ReadyToWatch();
        run.PressWatch();
        run.Game.Seconds(6.5);
        run.CloseAd();
        run.Game.Frames(1);
        // The whole log is compared, so an extra line fails too. The reward precedes the close
        // because it is paid with the ad still open, and the single frame after the close is too
        // short for the replacement to load and add a line.
        Assert.Equal(
        [
            "HandleRewardBasedVideoLoaded event received.",
            "HandleInterstitialLoaded event received.",
            "HandleRewardBasedVideoOpened event received",
            "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 50 coins",
            "Rewarded..",
            "HandleRewardBasedVideoClosed event received",
        ], run.Log);
        Assert.DoesNotContain(run.ScreenTexts(), t => t.Contains("event received", StringComparison.Ordinal) || t.Contains("Rewarded..", StringComparison.Ordinal));
    }

    [Fact]
    public void Showing_what_is_not_loaded_is_logged_and_shows_nothing()
    {
        var run = new EconomyRun(ads: new HouseAdOptions { Available = false });
        run.Game.Seconds(1.6);
        // Calls the client directly, past the readiness checks a press of the button goes through.
        var client = Ads_Script.current!.ads!;
        client.ShowRewardBasedVideo();
        client.ShowInterstitial();
        // False tells the caller that no video was shown.
        Assert.False(Ads_Script.current.ShowRewardedVideoAd());
        run.Game.Frames(1);
        Assert.False(run.OverlayShown);
        Assert.Contains("Reward based video ad is not ready yet.", run.Log);
        Assert.Contains("Interstitial is not ready yet.", run.Log);
    }

    [Fact]
    public void The_ad_service_is_created_once_per_run_and_lives_through_a_reload_of_the_screen()
    {
        var run = new EconomyRun();
        var persistent = run.Game.Engine.PersistentRoot;
        Assert.Single(persistent.Children, n => n.Name == "AdService");
        // The service hangs under the persistent root, which the reload leaves alone. Building the
        // screen again must find it there and not add a second.
        run.Game.Engine.ReloadScreen();
        Scene.WorkshopScreen.Build(run.Game.Engine);
        run.Game.Frames(1);
        Assert.Single(persistent.Children, n => n.Name == "AdService");
        Assert.NotNull(Ads_Script.current);
    }
}
