namespace Rigsmith.Platform.Ads;

/// <summary>
/// The loaded state and the showing of one house ad: a load finishes after the network's delay, a newer
/// load makes an older one that is still running count for nothing, and a show takes the loaded unit.
/// Both kinds of house ad keep their events and hand this slot what to tell them.
/// </summary>
internal sealed class HouseAdSlot(HouseAdNetwork network, HouseAdFormat format)
{
    private int _loadToken;
    private HouseAdUnit? _unit;

    public bool IsLoaded => _unit != null;

    public bool IsShowing { get; private set; }

    public void Load(string unitId, Action loaded, Action<string> failed)
    {
        int token = ++_loadToken;
        _unit = null;
        var refusal = network.Refuse(unitId, format, out var unit);
        network.Driver.After(network.Options.LoadDelay, () =>
        {
            if (token != _loadToken) return;
            if (refusal != null)
            {
                failed(refusal);
                return;
            }
            _unit = unit;
            loaded();
        });
    }

    /// <summary>
    /// Plays the loaded ad on the overlay for that many seconds; nothing when none is loaded or another ad
    /// is on screen. The unit is used up: it must be loaded again before the next show.
    /// </summary>
    public void Show(float length, Action opening, Action closed, Action? started = null, Action<HouseAdUnit>? completed = null)
    {
        if (_unit is not { } unit || network.Overlay.IsShowing) return;
        _unit = null;
        IsShowing = true;
        var driver = network.Driver;
        driver.Dispatch(opening);
        network.Overlay.Play(new HouseAdShow(format, unit.IsTest, length,
            Started: started == null ? null : () => driver.Dispatch(started),
            Completed: completed == null ? null : () => driver.Dispatch(() => completed(unit)),
            Closed: () =>
            {
                IsShowing = false;
                driver.Dispatch(closed);
            }));
    }
}
