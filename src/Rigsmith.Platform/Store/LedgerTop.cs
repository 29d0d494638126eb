namespace Rigsmith.Platform.Store;

/// <summary>The leader of a ranking: its key (a client's number, an item's name), the sum and the count of its lines.</summary>
public sealed record LedgerTop(string Key, long Sum, int Count);
