namespace Rigsmith.Platform.Store;

/// <summary>The money one day of play brought in and spent (both positive), by its date.</summary>
public readonly record struct LedgerDay(DateOnly Day, long Earned, long Spent);
