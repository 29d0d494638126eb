namespace Rigsmith.Platform.Ads;

/// <summary>What a unit of the house network serves.</summary>
public enum HouseAdFormat
{
    RewardedVideo,
    Interstitial,
}
