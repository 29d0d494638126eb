namespace Rigsmith.Platform.Store;

/// <summary>
/// The handle of one batch level. A value, so opening a batch costs the collector nothing; ending it twice
/// (or ending a copy of one already ended) does nothing, since the store knows which levels are still open.
/// </summary>
public readonly struct BatchScope : IDisposable
{
    private readonly PrefsStore? store;
    private readonly long serial;
    private readonly int undoMark;
    private readonly int entryMark;

    internal BatchScope(PrefsStore store, long serial, int undoMark, int entryMark)
    {
        this.store = store;
        this.serial = serial;
        this.undoMark = undoMark;
        this.entryMark = entryMark;
    }

    public void Dispose() => End(commit: true);

    internal void End(bool commit) => store?.EndBatch(serial, undoMark, entryMark, commit);
}
