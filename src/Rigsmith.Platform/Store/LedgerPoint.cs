namespace Rigsmith.Platform.Store;

/// <summary>A balance of stars at one moment of the ledger.</summary>
public readonly record struct LedgerPoint(DateTime Time, int Stars);
