namespace Rigsmith.Platform.Ads;

/// <summary>A full-screen house ad for one unit; it can be closed once its countdown has run out.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdUnit? _unit;
    private int _loadToken;

    internal HouseInterstitialAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsShowing { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    // House ads never send the player out of the game.
    public event Action? LeftApplication
    {
        add { }
        remove { }
    }

    public void Load(AdRequest request)
    {
        int token = ++_loadToken;
        _unit = null;
        var refusal = _network.Refuse(UnitId, HouseAdFormat.Interstitial, out var unit);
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

    public void Show()
    {
        var unit = _unit;
        if (unit == null || _network.Overlay.IsShowing) return;
        _unit = null;
        IsShowing = true;
        var driver = _network.Driver;
        driver.Dispatch(() => Opening?.Invoke());
        _network.Overlay.Play(new HouseAdShow(HouseAdFormat.Interstitial, unit.IsTest, _network.Options.InterstitialCountdown,
            Started: null,
            Completed: null,
            Closed: () =>
            {
                IsShowing = false;
                driver.Dispatch(() => Closed?.Invoke());
            }));
    }
}
