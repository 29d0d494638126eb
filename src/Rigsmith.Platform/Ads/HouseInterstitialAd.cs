namespace Rigsmith.Platform.Ads;

/// <summary>A full-screen house ad for one unit; it can be closed once its countdown has run out.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private readonly HouseAdSlot _slot = new();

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
        _slot.Load(_network, UnitId, HouseAdFormat.Interstitial, () => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));
    }

    public bool IsLoaded() => _slot.Unit != null;

    public void Show()
    {
        if (_slot.Unit == null || _network.Overlay.IsShowing) return;
        var unit = _slot.Take()!;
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
