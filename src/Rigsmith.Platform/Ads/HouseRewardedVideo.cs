namespace Rigsmith.Platform.Ads;

/// <summary>The house network's single rewarded video: a clip that pays its reward once it has played to the end.</summary>
public sealed class HouseRewardedVideo : IRewardedVideo
{
    private readonly HouseAdNetwork _network;
    private HouseAdUnit? _unit;
    private int _loadToken;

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
        int token = ++_loadToken;
        _unit = null;
        UnitId = unitId;
        var refusal = _network.Refuse(unitId, HouseAdFormat.RewardedVideo, out var unit);
        _network.Driver.After(_network.Options.LoadDelay, () =>
        {
            if (token != _loadToken) return;
            if (refusal != null)
            {
                FailedToLoad?.Invoke(refusal);
                return;
            }
            _unit = unit;
            Loaded?.Invoke();
        });
    }

    public bool IsLoaded() => _unit != null;

    /// <summary>Plays the loaded clip; does nothing when none is loaded or another ad is on screen.</summary>
    public void Show()
    {
        var unit = _unit;
        if (unit == null || _network.Overlay.IsShowing) return;
        _unit = null;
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
