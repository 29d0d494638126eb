/*
 * Plants rows with unusable values straight into the SQLite table, then opens the save in three
 * ways: through PrefsStore, through the `check` command and through a whole headless game run. The
 * store must fall back to the caller's default and list the row in Skipped, while `check` must
 * fail and name the keys. Rows takes a snapshot of the table before and after, which proves that
 * reading did not repair or drop anything. The store has to be closed before the folder is listed
 * and before `check` runs, because an open one holds the save.
 */
using Microsoft.Data.Sqlite;
using Rigsmith.Desktop.Hosting;
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>
/// A save whose file reads fine but whose rows hold values the game cannot take (edited by hand, or by another
/// tool that ignored the table's CHECK). Each such value reads as its default, is logged with its key and stays
/// on disk as it was; the rest of the save opens as it is, and nothing is moved aside.
/// </summary>
public sealed class UnreadableValueTests : IDisposable
{
    // Every key the game reads, with the type it reads it as and the default it reads.
    private static readonly (string Key, PrefKind Kind, object Default)[] GameKeys =
    [
        ("Money", PrefKind.Int, 1), ("Stars", PrefKind.Int, 1), ("ITEM:Windows 10", PrefKind.Int, 2),
        ("CurrentProject_id", PrefKind.Int, 0), ("GetProject_Status_3", PrefKind.Int, 0), ("WaitingTime_3", PrefKind.Int, 0),
        ("Money_3", PrefKind.Int, 0), ("OrderType3", PrefKind.String, "New"), ("Monitor:", PrefKind.Int, 0),
        ("RateCount", PrefKind.Int, 0), ("IsAppRated", PrefKind.Int, 0), ("Volume", PrefKind.Float, 0.3f),
        ("WindowWidth", PrefKind.Int, 0), ("WindowHeight", PrefKind.Int, 0), ("UiScale", PrefKind.Int, 100),
        ("FullScreen", PrefKind.Int, 0),
    ];

    /// <summary>
    /// Fresh for each case, as xUnit makes a new instance of the class per row of BadRows.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>The row's kind, ival, fval and sval as SQL, written past the table's CHECK.</summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "infinity", "1, NULL, 1e999, NULL" },
        { "minus infinity", "1, NULL, -1e999, NULL" },
        { "NaN, which SQLite keeps as NULL", "1, NULL, NULL, NULL" },
        { "a real too large for a float", "1, NULL, 1e300, NULL" },
        { "an int too large for 32 bits", "0, 9999999999, NULL, NULL" },
        { "the smallest 64-bit int", "0, -9223372036854775808, NULL, NULL" },
        { "text where an int belongs", "0, 'lots', NULL, NULL" },
        { "text where a float belongs", "1, NULL, 'loud', NULL" },
        { "a blob where an int belongs", "0, x'00ff', NULL, NULL" },
        { "a blob where a text belongs", "2, NULL, NULL, x'4e6577'" },
        { "NULL int", "0, NULL, NULL, NULL" },
        { "NULL text", "2, NULL, NULL, NULL" },
        { "an unknown kind", "7, 5, NULL, NULL" },
        { "a kind written as text", "'int', 5, NULL, NULL" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(BadRows))]
    public void Each_unreadable_value_reads_as_its_default_and_stays_on_disk_while_the_save_opens(string name, string row)
    {
        // Creates the database and its table, which the inserts below need, and leaves one good
        // row. Its key is not in GameKeys, so it cannot clash with them.
        RawPrefs.Seed(folder.Path, ("Avatar_9", 4));
        using (var connection = RawPrefs.Connect(folder.Db))
        {
            // Holds for this connection only and leaves the table's definition alone. Without it
            // the CHECK would reject rows such as the unknown kind 7.
            RawPrefs.Execute(connection, "PRAGMA ignore_check_constraints=1");
            foreach (var (key, _, _) in GameKeys)
            {
                // The same bad row goes under every key, whatever type the game reads that key as.
                // The key is pasted in between quotes, so a name with an apostrophe in GameKeys
                // would break the statement.
                RawPrefs.Execute(connection, $"INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ('{key}', {row})");
            }
        }

        var rowsBefore = Rows();

        var opened = PrefsStore.Open(folder.Path);
        Assert.True(opened.FatalError is null && opened.Notice is null, $"{name}: {opened.FatalError}{opened.Notice}");
        // Disposed at the end of this block, so that no WAL files of an open store show up in the
        // folder listing below.
        using (var store = opened.Store!)
        {
            Assert.Equal(4, store.GetInt("Avatar_9", 0));
            foreach (var (key, kind, fallback) in GameKeys)
            {
                Assert.False(store.HasKey(key), key);
                // The arms share no common type, so each result is boxed as its own type and
                // compared as such. The casts unbox and must match exactly: a default written as 0
                // for a Float key would throw, it has to be 0f.
                object read = kind switch
                {
                    PrefKind.Int => store.GetInt(key, (int)fallback),
                    PrefKind.Float => store.GetFloat(key, (float)fallback),
                    _ => store.GetString(key, (string)fallback),
                };
                Assert.Equal(fallback, read);
                // Exactly one line per key. The closing quote and the space keep "Money" from also
                // matching the line for "Money_3".
                Assert.Single(opened.Skipped, line => line.StartsWith($"\"{key}\" ", StringComparison.Ordinal));
            }
        }

        // No copy moved aside and no leftover WAL: only the database and its lock.
        Assert.Equal(["prefs.db", "prefs.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(rowsBefore, Rows());

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // A save the game can open still fails the check when values in it are lost to the game.
        // The good Avatar_9 is not counted, so the number is that of GameKeys.
        Assert.Equal(StoreCommand.Failed, StoreCommand.Run(["check"], folder.Path, stdout, stderr));
        Assert.Contains($"{GameKeys.Length} values the game cannot read", stderr.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"WindowWidth\" ", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_logs_an_unreadable_value_with_its_key_and_plays_on()
    {
        RawPrefs.Seed(folder.Path, ("Money", 51));
        using (var connection = RawPrefs.Connect(folder.Db))
        {
            // 1e999 is beyond the range of a double, so SQLite stores Infinity, the word the log
            // line below is expected to hold.
            RawPrefs.Execute(connection, "INSERT INTO prefs(key, kind, fval) VALUES ('WindowWidth', 1, 1e999)");
        }

        var script = folder.Sub("run.script");
        // The script makes the run fail unless the good value is still read, so exit code 0 covers
        // both starting up and keeping Money.
        File.WriteAllText(script, "expect store Money 51\n");
        var stderr = new StringWriter();
        int code = App.Run(["--headless", "--data-dir", folder.Path, "--script", script], new StringReader(""), new StringWriter(), stderr, listenToSignals: false);

        Assert.True(code == 0, stderr.ToString());
        var log = File.ReadAllText(folder.Sub("rigsmith.log"));
        Assert.Contains("\"WindowWidth\" holds the real Infinity", log, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.broken-*"));
    }

    /// <summary>
    /// Reads the whole table as text for comparison, in key order so that two snapshots line up.
    /// </summary>
    private List<string> Rows()
    {
        using var connection = RawPrefs.Connect(folder.Db, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        // quote() turns each value into an SQL literal, which keeps its type visible: 5 and '5'
        // differ, and a blob shows as X'00FF'. It also gives the text NULL for a null, on which
        // GetString would otherwise throw.
        command.CommandText = "SELECT quote(key), quote(kind), quote(ival), quote(fval), quote(sval) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // The 5 is the number of columns in the SELECT; change both together.
            rows.Add(string.Join(",", Enumerable.Range(0, 5).Select(reader.GetString)));
        }

        return rows;
    }
}
