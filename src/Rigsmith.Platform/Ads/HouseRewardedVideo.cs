using Rigsmith.Platform.Services;

namespace Rigsmith.Platform.Ads;

/// <summary>The house network's single rewarded video: a clip that pays its reward once it has played to the end.</summary>
public sealed class HouseRewardedVideo : IRewardedVideo
{
    private readonly HouseAdNetwork _network;
    private readonly HouseAdSlot _slot;

    internal HouseRewardedVideo(HouseAdNetwork network)
    {
        _network = network;
        _slot = new HouseAdSlot(network, HouseAdFormat.RewardedVideo);
    }

    /// <summary>The unit of the latest load request.</summary>
    public string? UnitId { get; private set; }

    public bool IsShowing => _slot.IsShowing;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Started;

    public event Action<string, double>? Rewarded;

    public event Action? Closed;

    // House ads never send the player out of the game.
    public event Action? LeftApplication
    {
        add { }
        remove { }
    }

    /// <summary>Starts a fresh load; an ad loaded before is dropped and an earlier load still running no longer counts.</summary>
    public void Load(AdRequest request, string unitId)
    {
        UnitId = unitId;
        _slot.Load(unitId, () => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));
    }

    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Plays the loaded clip; does nothing when none is loaded or another ad is on screen.</summary>
    public void Show() =>
        _slot.Show(_network.Options.VideoLength,
            opening: () => Opening?.Invoke(),
            closed: () => Closed?.Invoke(),
            started: () => Started?.Invoke(),
            completed: unit => Rewarded?.Invoke(unit.RewardType, unit.RewardAmount));
}
