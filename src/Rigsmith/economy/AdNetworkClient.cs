// Ads of the game, the client: the one component that talks to the ad network (Ads_Script decides when to show).
using System.Globalization;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.Economy;

/// <summary>
/// The game's wrapper around the ad network: loads the rewarded video and a full-screen fallback ad,
/// logs their events and tells listeners of <see cref="VideoDone"/> how a view ended.
/// </summary>
public sealed class AdNetworkClient : Component
{
    /// <summary>
    /// Stays null when the run has no ad network; the methods that use it check for that.
    /// </summary>
    private IRewardedVideo? rewardBasedVideo;

    /// <summary>
    /// Replaced by a new object on each RequestInterstitial, unlike the video, which is one object
    /// loaded again and again.
    /// </summary>
    private IInterstitialAd? interstitial;

    /// <summary>Raised with true when a view earned the reward, false when the video closed without it.</summary>
    public static event VideoWatched? VideoDone;

    /// <summary>
    /// Read at each request, so a change affects the next ad requested, not one already loading.
    /// AdService sets it from the settings when it builds the node.
    /// </summary>
    public bool EnableTestAds = true;

    /// <summary>
    /// The four unit ids are read once, when the component is created; later changes to their
    /// sources do not reach it.
    /// </summary>
    private readonly string InterstitialId = GlobalValues.interstitialID;

    private readonly string VideoId = GlobalValues.videoID;

    private readonly string InterstitialIdTest = GameSettings.Current.InterstitialIdTest;

    private readonly string VideoIdTest = GameSettings.Current.VideoIdTest;

    internal bool InterstitialLoaded => interstitial != null && interstitial.IsLoaded();

    protected override void Start()
    {
        rewardBasedVideo = Engine.Services.Ads?.RewardedVideo;
        if (rewardBasedVideo == null)
        {
            Log("No ad network in this run: ads are unavailable.");
            return;
        }
        // Handlers are attached before the first request, so an event raised during loading is not
        // missed. Each one added here needs its counterpart in OnDestroy.
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeftApplication += HandleRewardBasedVideoLeftApplication;
        RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        // The video belongs to the ad service and can outlive this component. Handlers left on it
        // would keep the component reachable and still be called after its end.
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.Loaded -= HandleRewardBasedVideoLoaded;
            rewardBasedVideo.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideo.Opening -= HandleRewardBasedVideoOpened;
            rewardBasedVideo.Started -= HandleRewardBasedVideoStarted;
            rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.Closed -= HandleRewardBasedVideoClosed;
            rewardBasedVideo.LeftApplication -= HandleRewardBasedVideoLeftApplication;
        }
        // Accepts null, which covers a run where no interstitial was ever created.
        Unsubscribe(interstitial);
    }

    public bool checkIsVideoLoaded() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    /// <summary>
    /// Called by Start, and by Ads_Script.Update after a video has closed. It only loads: the
    /// handlers from Start stay attached to the same video, and adding them again would report each
    /// event twice.
    /// </summary>
    public void RequestRewardBasedVideo() =>
        rewardBasedVideo?.Load(new AdRequest(), EnableTestAds ? VideoIdTest : VideoId);

    public void RequestInterstitial()
    {
        var network = Engine.Services.Ads;
        if (network == null) return;
        // The old ad has been shown and closed; only the new one may talk to us.
        Unsubscribe(interstitial);
        interstitial = network.CreateInterstitial(EnableTestAds ? InterstitialIdTest : InterstitialId);
        // A new ad object starts without handlers, so all five are attached each time, before Load
        // can raise any of them.
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeftApplication += HandleInterstitialLeftApplication;
        interstitial.Load(new AdRequest());
    }

    public void ShowRewardBasedVideo()
    {
        // The loaded check also proves the field is not null, which is what the null-forgiving
        // call depends on.
        if (checkIsVideoLoaded()) rewardBasedVideo!.Show();
        else Log("Reward based video ad is not ready yet.");
    }

    public void ShowInterstitial()
    {
        if (InterstitialLoaded) interstitial!.Show();
        else Log("Interstitial is not ready yet.");
    }

    /// <summary>
    /// Must list the same handlers that RequestInterstitial adds; one missing here would let a
    /// replaced ad keep reporting.
    /// </summary>
    private void Unsubscribe(IInterstitialAd? ad)
    {
        if (ad == null) return;
        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opening -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeftApplication -= HandleInterstitialLeftApplication;
    }

    private void HandleRewardBasedVideoLoaded() => Log("HandleRewardBasedVideoLoaded event received.");

    private void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    private void HandleRewardBasedVideoOpened() => Log("HandleRewardBasedVideoOpened event received");

    private void HandleRewardBasedVideoStarted() => Log("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// The network's type and amount are only logged. What the player gets is decided by the
    /// listener: PurchaseController credits its own Reward, 50.
    /// </summary>
    private void HandleRewardBasedVideoRewarded(string type, double amount)
    {
        Log("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        // PurchaseController pays on this call and removes itself, so the false sent by the later
        // close does not reach it.
        VideoDone?.Invoke(true);
        Log("Rewarded..");
    }

    private void HandleRewardBasedVideoClosed()
    {
        Log("HandleRewardBasedVideoClosed event received");
        // Only a flag is set here; Ads_Script.Update sees it, clears it and requests the next
        // video.
        Ads_Script.Reward_Video_Shown = true;
        // For a view closed before the reward, this is the call that makes PurchaseController stop
        // listening, without paying.
        VideoDone?.Invoke(false);
    }

    private void HandleRewardBasedVideoLeftApplication() => Log("HandleRewardBasedVideoLeftApplication event received");

    private void HandleInterstitialLoaded() => Log("HandleInterstitialLoaded event received.");

    private void HandleInterstitialFailedToLoad(string message) =>
        Log("HandleInterstitialFailedToLoad event received with message: " + message);

    private void HandleInterstitialOpened() => Log("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Log("HandleInterstitialClosed event received");
        // An interstitial has no reward event of its own, so its closing counts as earned once
        // Ads_Script.ShowRewardedVideoAd has used one in place of the video.
        if (Ads_Script.rewardInterstitalAd) VideoDone?.Invoke(true);
        Ads_Script.Interstitial_Shown = true;
    }

    private void HandleInterstitialLeftApplication() => Log("HandleInterstitialLeftApplication event received");

    // Diagnostics for developers: the platform log, never the screen.
    private void Log(string line) => Node.Engine?.Services.Log.Write(line);

    /// <summary>
    /// The event is static and outlives the components, so listeners from an earlier run would
    /// otherwise still be called in the next one.
    /// </summary>
    internal static void ResetForNewRun() => VideoDone = null;
}
