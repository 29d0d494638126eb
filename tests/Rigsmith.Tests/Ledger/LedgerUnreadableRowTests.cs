using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Store;

namespace Rigsmith.Tests.Ledger;

/// <summary>
/// A ledger line that holds what the game never writes (edited by hand: the ledger table has no CHECK). The
/// save still opens, but <c>store check</c> names the line, and <c>ledger export</c> names it and writes nothing.
/// </summary>
public sealed class LedgerUnreadableRowTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Each row holds a column, an SQL literal and the expected message. The literal's form picks
    /// the stored type: quotes give text and x'..' a blob. The bare 20261223 is still reported as
    /// text, because SQLite converts a number stored in a text column.
    /// </summary>
    public static TheoryData<string, string, string> BadColumns => new()
    {
        { "money", "9999999999", "money holds the integer 9999999999, beyond a 32-bit whole number" },
        { "stars_after", "-9223372036854775808", "stars_after holds the integer -9223372036854775808, beyond a 32-bit whole number" },
        { "project", "'seven'", "project holds the text \"seven\", not a whole number" },
        { "money_after", "1.5", "money_after holds the real 1.5, not a whole number" },
        { "client", "x'00'", "client holds a blob of 1 bytes, not a whole number" },
        { "kind", "x'41'", "kind holds a blob of 1 bytes, not a text" },
        { "time", "x'41'", "time holds a blob of 1 bytes, not a text" },
        { "time", "20261223", "time holds the text \"20261223\", not a time of the form yyyy-MM-ddTHH:mm:ss" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(BadColumns))]
    public void Check_and_export_name_the_line_that_cannot_be_read(string column, string value, string says)
    {
        var store = PrefsStore.Open(folder.Path).Store!;
        var at = new DateTime(2026, 12, 23, 10, 0, 0);
        store.Record(new LedgerEvent(at, "Accepted", 1, 0, 0, Client: 3, MoneyAfter: 1, StarsAfter: 1));
        store.Record(new LedgerEvent(at, "Delivered", 1, 300, 19, true, 3, MoneyAfter: 301, StarsAfter: 20));
        store.Dispose();
        // The block closes this connection before the file is read for the snapshot and before the
        // commands open it.
        using (var connection = RawPrefs.Connect(folder.Db))
        {
            // The literal goes into the statement as it stands, so SQLite sees its type; a column
            // name could not be a parameter anyway.
            RawPrefs.Execute(connection, $"UPDATE ledger SET {column} = {value} WHERE id = 2");
        }

        // Taken after the damage, so the last assertion compares with the damaged save: the
        // commands must not repair it.
        var before = File.ReadAllBytes(folder.Db);

        var (checkCode, checkSays) = Run(out _, (o, e) => StoreCommand.Run(["check"], folder.Path, o, e));
        Assert.Equal(StoreCommand.Failed, checkCode);
        Assert.Contains($"line 2 of the ledger cannot be read: {says}", checkSays, StringComparison.Ordinal);

        var csv = folder.Sub("ledger.csv");
        var (exportCode, exportSays) = Run(out var exported, (o, e) => LedgerCommand.Run(["export", csv], folder.Path, o, e));
        Assert.Equal(StoreCommand.Failed, exportCode);
        Assert.Contains($"line 2 of the ledger cannot be read: {says}", exportSays, StringComparison.Ordinal);
        Assert.Equal("", exported);
        Assert.False(File.Exists(csv));
        Assert.Equal(before, File.ReadAllBytes(folder.Db));
    }

    /// <summary>
    /// Captures both streams of a command. Standard output comes back through the out parameter, so
    /// the check call can discard it.
    /// </summary>
    private static (int Code, string Stderr) Run(out string stdout, Func<TextWriter, TextWriter, int> command)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = command(output, errors);
        stdout = output.ToString();
        return (code, errors.ToString());
    }
}
