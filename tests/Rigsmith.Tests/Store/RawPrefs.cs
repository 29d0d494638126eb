/*
 * Reads and changes the prefs table through its own SQLite connections, so tests can compare the
 * file with what PrefsStore claims. Read, QuickCheck and Execute work on a database file, while
 * Seed takes a folder and goes through PrefsStore itself.
 */
using Microsoft.Data.Sqlite;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>Looks at prefs.db with a plain SQLite connection, behind the store's back.</summary>
internal static class RawPrefs
{
    /// <summary>
    /// Does not create a missing file unless the mode says so. Pooling is off so that disposing the
    /// connection really closes the file, which tests need before they replace or reopen it. The
    /// caller owns the connection.
    /// </summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Every row as the value it stands for.</summary>
    public static Dictionary<string, PrefValue> Read(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // The kind column picks which value column is read; any kind other than 0 or 1 is
            // taken as text.
            rows[reader.GetString(0)] = reader.GetInt32(1) switch
            {
                0 => PrefValue.FromInt(reader.GetInt32(2)),
                1 => PrefValue.FromFloat((float)reader.GetDouble(3)),
                _ => PrefValue.FromString(reader.GetString(4)),
            };
        }

        return rows;
    }

    /// <summary>
    /// SQLite answers "ok" for a sound database, otherwise the first problem it found.
    /// </summary>
    public static string QuickCheck(string path)
    {
        using var connection = Connect(path);
        return Execute(connection, "PRAGMA quick_check");
    }

    public static string Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Only the first column of the first row comes back; a statement without a result gives
        // "".
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Writes a save the way the game does and closes it, leaving a self-contained prefs.db.</summary>
    public static void Seed(string folder, params (string Key, int Value)[] values)
    {
        var store = PrefsStore.Open(folder).Store!;
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        store.Dispose();
    }
}
