namespace Rigsmith.Platform.Services;

/// <summary>An ad network: one rewarded-video object and full-screen ads made per unit id.</summary>
public interface IAdNetwork
{
    IRewardedVideo RewardedVideo { get; }

    IInterstitialAd CreateInterstitial(string unitId);
}
