using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>The ledger of a store with no file: the same table and the same SQL, in a private in-memory database.</summary>
internal sealed class InMemoryLedger : IDisposable
{
    private readonly SqliteConnection connection;

    public InMemoryLedger()
    {
        connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = LedgerTable.CreateAll;
            command.ExecuteNonQuery();
        }

        Table = new LedgerTable(connection);
    }

    public LedgerTable Table { get; }

    public void Dispose()
    {
        Table.Dispose();
        connection.Dispose();
    }
}
