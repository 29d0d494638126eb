// Ads of the game, the local network's wiring: the house-ad units, look and switch the host hands the engine.
using Rigsmith.Kit;
using Rigsmith.Platform.Ads;
using Rigsmith.State;
using EngineCore = Rigsmith.Platform.Core.Engine;

namespace Rigsmith.Economy;

/// <summary>
/// The house-ad network as this game configures it: the live and test units of the settings, and the
/// clip drawn from the game's own pictures.
/// </summary>
public static class HouseAdSetup
{
    public const string RewardType = "coins";

    public static HouseAdLook Look { get; } = new(Pictures.AdBackdrop, Pictures.AdGear, Pictures.AdSparkle)
    {
        Headline = "Rigsmith Pro Tools — Upgrade your workshop!",
        Tagline = "Faster benches, sharper tools, happier clients.",
        Plain = Pictures.White,
        Fill = Pictures.Pill,
        ButtonBody = Pictures.Rounded,
        CloseIcon = Pictures.IconClose,
    };

    /// <summary>Both configurations of the network; <paramref name="available"/> false means no fill at all (--no-ads).</summary>
    public static HouseAdOptions Options(GameSettings settings, bool available) => new()
    {
        Available = available,
        Units =
        [
            new(settings.VideoId, HouseAdFormat.RewardedVideo, false, RewardType, PurchaseController.Reward),
            new(settings.VideoIdTest, HouseAdFormat.RewardedVideo, true, RewardType, PurchaseController.Reward),
            new(settings.InterstitialId, HouseAdFormat.Interstitial, false),
            new(settings.InterstitialIdTest, HouseAdFormat.Interstitial, true),
        ],
    };

    /// <summary>The network for a run; the host sets it as the run's ad service before the first frame.</summary>
    public static HouseAdNetwork Create(EngineCore engine, bool available) =>
        new(engine, Options(GameSettings.Current, available), Look);
}
