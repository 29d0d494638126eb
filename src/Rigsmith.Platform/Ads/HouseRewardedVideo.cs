namespace Rigsmith.Platform.Ads;

/// <summary>The house network's single rewarded video: a clip that pays its reward once it has played to the end.</summary>
public sealed class HouseRewardedVideo : IRewardedVideo
{
    private readonly HouseAdNetwork _network;
    private readonly HouseAdSlot _slot = new();

    internal HouseRewardedVideo(HouseAdNetwork network) => _network = network;

    /// <summary>The unit of the latest load request.</summary>
    public string? UnitId { get; private set; }

    public bool IsShowing { get; private set; }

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
        _slot.Load(_network, unitId, HouseAdFormat.RewardedVideo, () => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));
    }

    public bool IsLoaded() => _slot.Unit != null;

    /// <summary>Plays the loaded clip; does nothing when none is loaded or another ad is on screen.</summary>
    public void Show()
    {
        if (_slot.Unit == null || _network.Overlay.IsShowing) return;
        var unit = _slot.Take()!;
        IsShowing = true;
        var driver = _network.Driver;
        driver.Dispatch(() => Opening?.Invoke());
        _network.Overlay.Play(new HouseAdShow(HouseAdFormat.RewardedVideo, unit.IsTest, _network.Options.VideoLength,
            Started: () => driver.Dispatch(() => Started?.Invoke()),
            Completed: () => driver.Dispatch(() => Rewarded?.Invoke(unit.RewardType, unit.RewardAmount)),
            Closed: () =>
            {
                IsShowing = false;
                driver.Dispatch(() => Closed?.Invoke());
            }));
    }
}
