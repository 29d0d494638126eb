using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Rigsmith.Platform.Store;

/// <summary>The one table of prefs.db and the checks that tell our file from anything else.</summary>
internal static class PrefsSchema
{
    /// <summary>2 added the save table, 3 the ledger; an older save gains them when it is opened.</summary>
    public const int Version = 3;

    /// <summary>The first version whose saves carry an identity.</summary>
    public const int IdentityVersion = 2;

    /// <summary>The reason given for a save of a later format; the game refuses it instead of moving it aside.</summary>
    public const string NewerVersion = "it was written by a newer Rigsmith";

    /// <summary>"RIGS" in the header's application id, so other tools can tell what the file is.</summary>
    public const int ApplicationId = 0x52494753;

    // The CHECK keeps each row to exactly one typed value, so nothing but a valid row can ever be saved.
    public const string CreateTable =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT, "
        + "CHECK ((kind = 0 AND typeof(ival) = 'integer' AND ival BETWEEN -2147483648 AND 2147483647 AND fval IS NULL AND sval IS NULL) "
        + "OR (kind = 1 AND typeof(fval) = 'real' AND ival IS NULL AND sval IS NULL) "
        + "OR (kind = 2 AND typeof(sval) = 'text' AND ival IS NULL AND fval IS NULL))) WITHOUT ROWID";

    /// <summary>
    /// The save's identity, made once, and the epoch, one more at the first write after each checkpoint, so
    /// every WAL carries the save it belongs to and the state it started from.
    /// </summary>
    public const string CreateSaveTable =
        "CREATE TABLE save(id INTEGER PRIMARY KEY CHECK (id = 1), identity TEXT NOT NULL, epoch INTEGER NOT NULL)";

    /// <summary>
    /// Writes <paramref name="rows"/> rows in one statement; row i takes the parameters 5i+1 to 5i+5 (key,
    /// kind, ival, fval, sval). One statement for many rows is the cheaper way to a commit of many, and a
    /// key already saved is updated where it stands rather than deleted and inserted again.
    /// </summary>
    public static string Upsert(int rows)
    {
        var sql = new System.Text.StringBuilder("INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ");
        for (int i = 0; i < rows; i++)
        {
            sql.Append(i == 0 ? "(?, ?, ?, ?, ?)" : ", (?, ?, ?, ?, ?)");
        }

        sql.Append(" ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval");
        return sql.ToString();
    }

    /// <summary>Writes <paramref name="rows"/> whole numbers in one statement; row i takes the key as 2i+1 and the number as 2i+2.</summary>
    public static string UpsertInts(int rows)
    {
        var sql = new System.Text.StringBuilder("INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ");
        for (int i = 0; i < rows; i++)
        {
            sql.Append(i == 0 ? "(?, 0, ?, NULL, NULL)" : ", (?, 0, ?, NULL, NULL)");
        }

        sql.Append(" ON CONFLICT(key) DO UPDATE SET kind = 0, ival = excluded.ival, fval = NULL, sval = NULL");
        return sql.ToString();
    }

    /// <summary>
    /// Checks integrity and layout and loads every row into <paramref name="into"/>. Returns null when the file
    /// is a sound save, otherwise a short reason for the player. A row whose value cannot be read is left out
    /// (so it reads as its default) and described in <paramref name="skipped"/>. Disk errors are left to the caller.
    /// </summary>
    public static string? Inspect(SqliteConnection connection, Dictionary<string, PrefValue> into, List<string>? skipped = null)
    {
        try
        {
            return CheckIntegrity(connection) ?? CheckLayout(connection) ?? Load(connection, into, skipped);
        }
        catch (SqliteException e) when (SaveFaults.MeansUnreadable(SaveFaults.Classify(e)))
        {
            return SaveFaults.Classify(e) == SaveFault.NotADatabase
                ? "it is not a database file"
                : "it is damaged (" + e.Message + ")";
        }
    }

    private static string? CheckIntegrity(SqliteConnection connection)
    {
        var problems = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA quick_check(100)";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var problem = reader.GetString(0);
                if (!IsRowFault(problem))
                {
                    problems.Add(problem);
                }
            }
        }

        return problems is [] or ["ok"] ? null : "it is damaged (" + string.Join("; ", problems.Take(5)) + ")";
    }

    // A row against the table's CHECK is one bad value, not a damaged file: loading skips it and says which.
    private static bool IsRowFault(string problem) =>
        problem.StartsWith("CHECK constraint failed in prefs", StringComparison.Ordinal)
        || problem.StartsWith("NULL value in prefs.", StringComparison.Ordinal);

    private static string? CheckLayout(SqliteConnection connection)
    {
        var applicationId = ReadPragma(connection, "application_id");
        var version = ReadPragma(connection, "user_version");
        if (applicationId == ApplicationId && version > Version)
        {
            return NewerVersion;
        }

        var objects = new List<(string Type, string Name, string? Sql)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                objects.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
            }
        }

        var ours = applicationId == ApplicationId && version switch
        {
            1 => objects is [("table", "prefs", CreateTable)],
            2 => objects.Count == 2 && objects.Contains(("table", "prefs", CreateTable))
                && objects.Contains(("table", "save", CreateSaveTable)),
            Version => objects.Count == 6 && objects.Contains(("table", "prefs", CreateTable))
                && objects.Contains(("table", "save", CreateSaveTable)) && objects.Contains(("table", "ledger", LedgerTable.Create))
                && objects.Contains(("index", "ledger_time", LedgerTable.CreateTimeIndex))
                && objects.Contains(("index", "ledger_client", LedgerTable.CreateClientIndex))
                && objects.Contains(("index", "ledger_item", LedgerTable.CreateItemIndex)),
            _ => false,
        };
        return ours ? null : "it is not a Rigsmith save (unknown layout)";
    }

    private static string? Load(SqliteConnection connection, Dictionary<string, PrefValue> into, List<string>? skipped)
    {
        if (LoadQuickly(connection.Handle!, into))
        {
            return null;
        }

        // A row the game would not have written, or a read that failed: read it all again the careful way,
        // which says what is wrong and skips what it can. The rows read so far it reads again as they were.
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
            {
                return "it is damaged (a row has no key, or a key that is not text)";
            }

            var key = reader.GetString(0);
            if (!TextRules.IsValidKey(key))
            {
                return $"it is damaged (the key \"{TextRules.Printable(key)}\" is not one the game writes)";
            }

            if (ReadRow(reader) is not { } value)
            {
                skipped?.Add(StoreMessages.UnreadableValue(key, DescribeRow(reader)));
                continue;
            }

            into[key] = value;
        }

        return null;
    }

    /// <summary>
    /// Reads the rows straight from SQLite's handle, quicker than through a data reader (a save with 5000 open
    /// projects holds 10001 rows: 17 to 22 ms instead of 28 at the start). True when every row was one the game
    /// writes; false at the first that is not, or at a failed step, with the rows before it in <paramref name="into"/>.
    /// </summary>
    private static bool LoadQuickly(sqlite3 db, Dictionary<string, PrefValue> into)
    {
        if (raw.sqlite3_prepare_v2(db, "SELECT key, kind, ival, fval, sval FROM prefs", out var statement) != raw.SQLITE_OK)
        {
            statement.Dispose();
            return false;
        }

        using (statement)
        {
            int rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                if (raw.sqlite3_column_type(statement, 0) != raw.SQLITE_TEXT || raw.sqlite3_column_type(statement, 1) != raw.SQLITE_INTEGER)
                {
                    return false;
                }

                var key = raw.sqlite3_column_text(statement, 0).utf8_to_string();
                PrefValue value;
                switch (raw.sqlite3_column_int64(statement, 1))
                {
                    case 0 when raw.sqlite3_column_type(statement, 2) == raw.SQLITE_INTEGER:
                        long whole = raw.sqlite3_column_int64(statement, 2);
                        if (whole is < int.MinValue or > int.MaxValue)
                        {
                            return false;
                        }

                        value = PrefValue.FromInt((int)whole);
                        break;
                    case 1 when raw.sqlite3_column_type(statement, 3) == raw.SQLITE_FLOAT:
                        float number = (float)raw.sqlite3_column_double(statement, 3);
                        if (!float.IsFinite(number))
                        {
                            return false;
                        }

                        value = PrefValue.FromFloat(number);
                        break;
                    case 2 when raw.sqlite3_column_type(statement, 4) == raw.SQLITE_TEXT:
                        var text = raw.sqlite3_column_text(statement, 4).utf8_to_string();
                        if (!TextRules.IsValid(text))
                        {
                            return false;
                        }

                        value = PrefValue.FromString(text);
                        break;
                    default:
                        return false;
                }

                if (!TextRules.IsValidKey(key))
                {
                    return false;
                }

                into[key] = value;
            }

            return rc == raw.SQLITE_DONE;
        }
    }

    // The table's CHECK already rules these out; reading defensively keeps a hand-edited file from crashing us.
    private static PrefValue? ReadRow(SqliteDataReader reader)
    {
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long) || reader.IsDBNull(2 + (int)Math.Clamp(reader.GetInt64(1), 0, 2)))
        {
            return null;
        }

        switch (reader.GetInt64(1))
        {
            case 0 when reader.GetFieldType(2) == typeof(long):
                var whole = reader.GetInt64(2);
                return whole is >= int.MinValue and <= int.MaxValue ? PrefValue.FromInt((int)whole) : null;
            case 1 when reader.GetFieldType(3) == typeof(double):
                var number = (float)reader.GetDouble(3);
                return float.IsFinite(number) ? PrefValue.FromFloat(number) : null;
            case 2 when reader.GetFieldType(4) == typeof(string):
                var text = reader.GetString(4);
                return TextRules.IsValid(text) ? PrefValue.FromString(text) : null;
            default:
                return null;
        }
    }

    /// <summary>What a row that cannot be read holds, in words: the column its kind names, or its kind.</summary>
    private static string DescribeRow(SqliteDataReader reader)
    {
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            return "a kind that is not a number (" + RawValue.Describe(reader, 1) + ")";
        }

        return reader.GetInt64(1) switch
        {
            0 => RawValue.Describe(reader, 2) + " for an int",
            1 => RawValue.Describe(reader, 3) + " for a float",
            2 => RawValue.Describe(reader, 4) + " for a text",
            var kind => "the unknown kind " + kind.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The identity and epoch of a save, or null for a version 1 save or one that cannot be read.</summary>
    public static (string Identity, long Epoch)? ReadIdentity(SqliteConnection connection)
    {
        try
        {
            if (ReadPragma(connection, "user_version") < IdentityVersion)
            {
                return null;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT identity, epoch FROM save WHERE id = 1";
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetString(0), reader.GetInt64(1)) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    public static long ReadVersion(SqliteConnection connection) => ReadPragma(connection, "user_version");

    /// <summary>
    /// Whether a WAL can belong to the file beside it: same identity, and an epoch the same or one ahead
    /// (one ahead once the WAL holds a write made after the file's last checkpoint).
    /// </summary>
    public static bool WalBelongs((string Identity, long Epoch)? file, (string Identity, long Epoch)? withWal) =>
        file is not { } before || withWal is not { } after
        || (before.Identity == after.Identity && after.Epoch - before.Epoch is 0 or 1);

    private static long ReadPragma(SqliteConnection connection, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + name;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
