using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>
/// The open prefs.db: one connection in WAL mode and commands prepared once, so a write costs one
/// statement and one WAL append.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>The file itself and the side files SQLite may keep beside it.</summary>
    public static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter intParameter;
    private readonly SqliteParameter floatParameter;
    private readonly SqliteParameter stringParameter;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;

    private PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL");
        upsert = connection.CreateCommand();
        upsert.CommandText = PrefsSchema.Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParameter = upsert.Parameters.Add("$ival", SqliteType.Integer);
        floatParameter = upsert.Parameters.Add("$fval", SqliteType.Real);
        stringParameter = upsert.Parameters.Add("$sval", SqliteType.Text);
        upsert.Prepare();
        begin = Prepared("BEGIN IMMEDIATE");
        commit = Prepared("COMMIT");
    }

    /// <summary>
    /// Opens an existing prefs.db and loads it. Returns the reason it is unreadable instead when it is not a
    /// sound save; disk errors throw. Nothing is written before the file has passed its checks.
    /// </summary>
    public static PrefsDatabase? OpenExisting(string path, Dictionary<string, PrefValue> into, out string? unreadable)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            unreadable = PrefsSchema.Inspect(connection, into);
            if (unreadable is null)
            {
                return new PrefsDatabase(connection);
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        connection.Dispose();
        into.Clear();
        return null;
    }

    /// <summary>
    /// Copies the save and its WAL to <paramref name="copy"/> and inspects the copy, so SQLite never writes to
    /// (or deletes side files of) a file that turns out to be unreadable. Returns the reason, or null if sound.
    /// </summary>
    public static string? InspectCopy(string path, string copy, Dictionary<string, PrefValue> into)
    {
        DeleteWithCompanions(copy);
        try
        {
            CopyFile(path, copy);
            if (File.Exists(path + "-wal"))
            {
                CopyFile(path + "-wal", copy + "-wal");
            }

            using var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            return PrefsSchema.Inspect(connection, into);
        }
        finally
        {
            TryDeleteWithCompanions(copy);
        }
    }

    /// <summary>
    /// Builds an empty save under a temporary name and renames it into place, so a crash midway never leaves
    /// a half-made prefs.db that would later look broken.
    /// </summary>
    public static void CreateFresh(string path)
    {
        var temporary = path + ".creating";
        DeleteWithCompanions(temporary);
        try
        {
            using (var connection = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                Execute(connection,
                    $"BEGIN; {PrefsSchema.CreateTable}; PRAGMA application_id={PrefsSchema.ApplicationId}; "
                    + $"PRAGMA user_version={PrefsSchema.Version}; COMMIT; PRAGMA journal_mode=WAL");
            }

            File.Move(temporary, path);
        }
        catch
        {
            TryDeleteWithCompanions(temporary);
            throw;
        }
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // No pooling: closing must really close the file so the WAL is folded back and the lock means something.
        // A one-second timeout keeps a file held by some other program from stalling the game for 30 seconds.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes one value as its own transaction.</summary>
    public void Write(string key, PrefValue value)
    {
        try
        {
            Bind(key, value);
            upsert.ExecuteNonQuery();
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }
    }

    /// <summary>Writes all the given values in one transaction: all of them or none.</summary>
    public void WriteAll(IEnumerable<string> keys, IReadOnlyDictionary<string, PrefValue> values)
    {
        try
        {
            begin.ExecuteNonQuery();
            foreach (var key in keys)
            {
                Bind(key, values[key]);
                upsert.ExecuteNonQuery();
            }

            commit.ExecuteNonQuery();
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }
    }

    /// <summary>Folds the WAL into prefs.db and syncs both, so everything so far survives a power cut.</summary>
    public void Checkpoint()
    {
        Execute(connection, "PRAGMA synchronous=FULL");
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        finally
        {
            Execute(connection, "PRAGMA synchronous=NORMAL");
        }
    }

    /// <summary>Caps the file at its current size so tests can make a write fail as on a full disk.</summary>
    internal void LimitGrowth(bool limited) =>
        Execute(connection, limited ? "PRAGMA max_page_count=1" : "PRAGMA max_page_count=4294967294");

    public void Dispose()
    {
        upsert.Dispose();
        begin.Dispose();
        commit.Dispose();
        connection.Dispose();
    }

    // .NET reports a file the system will not let grow (EFBIG) as ArgumentOutOfRangeException; it is a disk refusal.
    private static void CopyFile(string from, string to)
    {
        try
        {
            File.Copy(from, to);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new IOException($"{to} would grow larger than this system allows", e);
        }
    }

    private static void DeleteWithCompanions(string path)
    {
        foreach (var suffix in Companions)
        {
            File.Delete(path + suffix);
        }
    }

    private static void TryDeleteWithCompanions(string path)
    {
        try
        {
            DeleteWithCompanions(path);
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            // Only our own half-made file is left behind; the next start deletes it before trying again.
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Bind(string key, PrefValue value)
    {
        keyParameter.Value = key;
        kindParameter.Value = (int)value.Kind;
        intParameter.Value = value.Kind == PrefKind.Int ? value.Int : DBNull.Value;
        floatParameter.Value = value.Kind == PrefKind.Float ? (double)value.Float : DBNull.Value;
        stringParameter.Value = value.Kind == PrefKind.String ? value.String : DBNull.Value;
    }

    private SqliteCommand Prepared(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void RollBackIfOpen()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) != 0)
        {
            return;
        }

        try
        {
            Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite may already have ended the transaction itself after the failure.
        }
    }
}
