namespace Rigsmith.Platform.Store;

/// <summary>
/// The handle of a hold on the store's syncs (<see cref="PrefsStore.HoldSyncs"/>). A value, so holding them over
/// every frame costs the collector nothing; ending it twice does nothing.
/// </summary>
public readonly struct SyncHold : IDisposable
{
    private readonly PrefsStore? store;
    private readonly long serial;

    internal SyncHold(PrefsStore store, long serial)
    {
        this.store = store;
        this.serial = serial;
    }

    public void Dispose() => store?.EndHold(serial);
}
