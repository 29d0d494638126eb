namespace Rigsmith.Platform.Store;

/// <summary>
/// One line of the workshop's ledger: what happened, when, to which project, the money and stars it moved
/// and the balances it left. Optional facts are null where they do not apply.
/// </summary>
public sealed record LedgerEvent(
    DateTime Time,
    string Kind,
    int Project,
    int Money,
    int Stars,
    bool? OnTime = null,
    int? Client = null,
    string? Item = null,
    string? Category = null,
    int MoneyAfter = 0,
    int StarsAfter = 0);
