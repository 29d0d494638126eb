using System.Numerics;
using Rigsmith.Platform.Core;
using EngineCore = Rigsmith.Platform.Core.Engine;

using Rigsmith.Platform.Services;

namespace Rigsmith.Platform.Ads;

/// <summary>
/// The local house-ad network: our own rewarded video and full-screen ad, loaded on the frame loop after a
/// short delay and shown as a full-screen overlay above the screen. Test units and live units are two
/// configurations of it; with <see cref="HouseAdOptions.Available"/> off it has no fill at all.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly HouseRewardedVideo _video;

    public HouseAdNetwork(EngineCore engine, HouseAdOptions options, HouseAdLook look)
    {
        Options = options with
        {
            LoadDelay = Math.Max(0, options.LoadDelay),
            VideoLength = Math.Max(0, options.VideoLength),
            InterstitialCountdown = Math.Max(0, options.InterstitialCountdown),
        };
        var node = new SceneNode("HouseAds", EngineCore.CanvasWidth, EngineCore.CanvasHeight)
        {
            LocalPosition = new Vector3(EngineCore.CanvasWidth / 2, EngineCore.CanvasHeight / 2, 0),
        };
        Driver = node.AddComponent<HouseAdDriver>();
        Overlay = HouseAdOverlayView.Build(node, look);
        engine.MarkPersistent(node);
        // First among the persistent nodes: the ad covers the screen, while the game's toasts stay readable above it.
        node.SetSiblingIndex(0);
        _video = new HouseRewardedVideo(this);
    }

    public HouseAdOptions Options { get; }

    /// <summary>The full-screen view both kinds of ad play on; one ad at a time.</summary>
    public HouseAdOverlay Overlay { get; }

    internal HouseAdDriver Driver { get; }

    public IRewardedVideo RewardedVideo => _video;

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, unitId);

    /// <summary>Why a load for this unit cannot fill, or null with the unit when it can.</summary>
    internal string? Refuse(string unitId, HouseAdFormat format, out HouseAdUnit? unit)
    {
        unit = null;
        if (!Options.Available) return HouseAdOptions.NoFillMessage;
        foreach (var u in Options.Units)
        {
            if (u.Id != unitId) continue;
            if (u.Format != format) return $"Ad unit \"{unitId}\" serves {Describe(u.Format)}, not {Describe(format)}";
            unit = u;
            return null;
        }
        return $"Unknown ad unit \"{unitId}\"";
    }

    private static string Describe(HouseAdFormat format) =>
        format == HouseAdFormat.RewardedVideo ? "rewarded videos" : "full-screen ads";
}
