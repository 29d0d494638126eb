namespace Rigsmith.Platform.Store;

/// <summary>The WAL beside prefs.db was written for another save, or for another state of this one.</summary>
internal sealed class WalMismatchException : Exception
{
    public WalMismatchException()
        : base("the WAL beside the save belongs to another save")
    {
    }
}
