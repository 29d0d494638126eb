namespace Rigsmith.Platform.Store;

/// <summary>The handle of one batch level; ending it twice does nothing.</summary>
internal sealed class BatchScope(PrefsStore store, int undoMark, int entryMark) : IDisposable
{
    private bool ended;

    public void Dispose() => End(commit: true);

    public void End(bool commit)
    {
        if (ended)
        {
            return;
        }

        ended = true;
        store.EndBatch(undoMark, entryMark, commit);
    }
}
