namespace Rigsmith.Platform.Store;

/// <summary>What a ledger report asks for: how many days and points, and which kinds of line count as what.</summary>
public sealed record LedgerQuery(
    int Days,
    int Points,
    string Delivered,
    string Expired,
    string Purchase,
    IReadOnlyList<string> PartCategories);
