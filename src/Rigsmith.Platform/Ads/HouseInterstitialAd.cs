using Rigsmith.Platform.Services;

namespace Rigsmith.Platform.Ads;

/// <summary>A full-screen house ad for one unit; it can be closed once its countdown has run out.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private readonly HouseAdSlot _slot;

    internal HouseInterstitialAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        _slot = new HouseAdSlot(network, HouseAdFormat.Interstitial);
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsShowing => _slot.IsShowing;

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

    public void Load(AdRequest request) => _slot.Load(UnitId, () => Loaded?.Invoke(), message => FailedToLoad?.Invoke(message));

    public bool IsLoaded() => _slot.IsLoaded;

    public void Show() =>
        _slot.Show(_network.Options.InterstitialCountdown, opening: () => Opening?.Invoke(), closed: () => Closed?.Invoke());
}
