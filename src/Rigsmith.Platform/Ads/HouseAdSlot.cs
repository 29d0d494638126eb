namespace Rigsmith.Platform.Ads;

/// <summary>
/// The loaded state of one house ad: a load finishes after the network's delay, and a newer load makes an
/// older one that is still running count for nothing.
/// </summary>
internal sealed class HouseAdSlot
{
    private int _loadToken;

    public HouseAdUnit? Unit { get; private set; }

    public void Load(HouseAdNetwork network, string unitId, HouseAdFormat format, Action loaded, Action<string> failed)
    {
        int token = ++_loadToken;
        Unit = null;
        var refusal = network.Refuse(unitId, format, out var unit);
        network.Driver.After(network.Options.LoadDelay, () =>
        {
            if (token != _loadToken) return;
            if (refusal != null)
            {
                failed(refusal);
                return;
            }
            Unit = unit;
            loaded();
        });
    }

    /// <summary>Takes the loaded ad for a show; it must be loaded again before the next one.</summary>
    public HouseAdUnit? Take()
    {
        var unit = Unit;
        Unit = null;
        return unit;
    }
}
