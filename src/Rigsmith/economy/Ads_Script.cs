// Ads of the game, what the game calls: picks the rewarded video or its fallback and has AdNetworkClient show it.
using Rigsmith.Platform.Core;

namespace Rigsmith.Economy;

/// <summary>The game's face of the ads: shows the rewarded video or its full-screen fallback, and reloads each after use.</summary>
public sealed class Ads_Script : Component
{
    public AdNetworkClient? ads;

    public static Ads_Script? current;

    public static bool Interstitial_Shown;

    public static bool Reward_Video_Shown;

    public static bool rewardInterstitalAd;

    protected override void Start()
    {
        current = this;
        ads?.RequestInterstitial();
    }

    // Reloads wait for this step so that they never run inside the network's own close event.
    protected override void Update()
    {
        if (Interstitial_Shown)
        {
            Interstitial_Shown = false;
            ads?.RequestInterstitial();
        }
        if (Reward_Video_Shown)
        {
            Reward_Video_Shown = false;
            ads?.RequestRewardBasedVideo();
        }
    }

    public bool IsInterReady() => ads != null && ads.InterstitialLoaded;

    public bool ShowRewardedVideoAd()
    {
        if (ads == null) return false;
        if (ads.checkIsVideoLoaded())
        {
            ads.ShowRewardBasedVideo();
            return true;
        }
        if (IsInterReady())
        {
            rewardInterstitalAd = true;
            ads.ShowInterstitial();
            return true;
        }
        return false;
    }

    internal static void ResetForNewRun()
    {
        current = null;
        Interstitial_Shown = false;
        Reward_Video_Shown = false;
        rewardInterstitalAd = false;
    }
}
