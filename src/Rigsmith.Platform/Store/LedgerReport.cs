namespace Rigsmith.Platform.Store;

/// <summary>The ledger summed up by the database: nothing here grows with the number of lines.</summary>
public sealed record LedgerReport(
    int Count,
    IReadOnlyList<LedgerDay> Days,
    IReadOnlyList<LedgerPoint> Stars,
    int Delivered,
    int DeliveredOnTime,
    int Expired,
    LedgerTop? TopClient,
    LedgerTop? TopPart)
{
    public static LedgerReport Empty { get; } = new(0, [], [], 0, 0, 0, null, null);
}
