using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Rigsmith.Platform.Store;

/// <summary>
/// The open prefs.db: one connection in WAL mode and statements prepared once, so a write costs one
/// statement and one WAL append.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>The file itself and the side files SQLite may keep beside it.</summary>
    public static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    // Busy waits as long as the connection's own commands do, in the same steps.
    private static readonly long BusyTimeout = Stopwatch.Frequency * 1;
    private static readonly TimeSpan BusyPause = TimeSpan.FromMilliseconds(150);

    // A commit of many rows writes them this many at a time, in one statement each: cheaper than a
    // statement a row, and the bound parameters (five a row) stay far under SQLite's limit.
    private const int RowsPerStatement = 64;

    private readonly SqliteConnection connection;

    // The statements of every commit, prepared once and stepped on SQLite's own handle: a value is bound as
    // it is, so a commit of any size gives the collector nothing. upserts[n] writes n rows, n a power of two.
    private readonly sqlite3_stmt?[] upserts = new sqlite3_stmt?[RowsPerStatement + 1];
    private readonly sqlite3_stmt upsert;

    // A key is bound as UTF-8, the file's own encoding, so SQLite stores it without converting it first;
    // SQLite copies what is bound, so one buffer serves every key.
    private byte[] keyBytes = new byte[256];
    private readonly string[] rowKeys = new string[RowsPerStatement];
    private readonly PrefValue[] rowValues = new PrefValue[RowsPerStatement];

    // Whole numbers, most of what a commit of many rows holds (every clock's second), go through statements
    // that bind only the key and the number: two parameters a row instead of five.
    private readonly sqlite3_stmt?[] intUpserts = new sqlite3_stmt?[RowsPerStatement + 1];
    private readonly string[] intKeys = new string[RowsPerStatement];
    private readonly int[] intValues = new int[RowsPerStatement];
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt bumpEpoch;
    private readonly FileInfo wal;
    private readonly BackgroundCheckpoint background;

    // The first write after the WAL was emptied carries the epoch, so that WAL names the state it builds on.
    private bool epochPending;
    private int writesSinceSizeCheck;
    private int commitsSinceSync;

    // A sync off the thread every few commits leaves a Sync on it only those few to write, and costs the disk
    // little more than its own write-back would: the game commits a few times a second at most.
    private const int CommitsPerBackgroundSync = 4;
    private long walLimit;

    private PrefsDatabase(SqliteConnection connection, string realPath)
    {
        this.connection = connection;
        wal = new FileInfo(realPath + "-wal");
        background = new BackgroundCheckpoint(realPath);
        epochPending = WalIsEmpty(wal.FullName);

        // Checkpoints are ours alone, so a WAL can never restart without the epoch that marks it.
        Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0");
        var version = PrefsSchema.ReadVersion(connection);
        if (version < PrefsSchema.Version)
        {
            // A save with an identity keeps it; the migration is a write like any other and carries the epoch.
            var identity = version < PrefsSchema.IdentityVersion
                ? $"{PrefsSchema.CreateSaveTable}; {NewIdentity()};"
                : epochPending ? "UPDATE save SET epoch = epoch + 1 WHERE id = 1;" : "";
            Execute(connection, $"BEGIN IMMEDIATE; {identity} {LedgerTable.CreateAll}; PRAGMA user_version={PrefsSchema.Version}; COMMIT");
            epochPending = false;
        }

        // The statements of many rows wait for PrepareNext, or their first commit: not the start's work.
        upsert = upserts[1] = Prepared(PrefsSchema.Upsert(1));
        begin = Prepared("BEGIN IMMEDIATE");
        commit = Prepared("COMMIT");
        bumpEpoch = Prepared("UPDATE save SET epoch = epoch + 1 WHERE id = 1");
        WalLimit = StoreOpenOptions.DefaultWalLimit;
        Ledger = new LedgerTable(connection);
    }

    public LedgerTable Ledger { get; }

    /// <summary>Bytes the WAL may grow to before a checkpoint off the writing thread folds it back.</summary>
    public long WalLimit
    {
        get => walLimit;
        set
        {
            walLimit = value;

            // A WAL started afresh is cut back to half the limit, so its size tells when the next checkpoint is due.
            Execute(connection, FormattableString.Invariant($"PRAGMA journal_size_limit={value / 2}"));
        }
    }

    public static bool WalIsEmpty(string walPath)
    {
        var wal = new FileInfo(walPath);
        return !wal.Exists || wal.Length == 0;
    }

    /// <summary>
    /// Opens an existing prefs.db and loads it. Returns the reason it is unreadable instead when it is not a
    /// sound save; disk errors throw. Nothing is written before the file has passed its checks.
    /// </summary>
    public static PrefsDatabase? OpenExisting(string path, Dictionary<string, PrefValue> into, out string? unreadable, List<string>? skipped = null)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            unreadable = PrefsSchema.Inspect(connection, into, skipped);
            if (unreadable is null)
            {
                return new PrefsDatabase(connection, SaveFile.RealPath(path));
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        connection.Dispose();
        into.Clear();
        skipped?.Clear();
        return null;
    }

    /// <summary>Opens a save whose exact copy has just passed its checks and been loaded, without checking it again.</summary>
    public static PrefsDatabase OpenChecked(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            return new PrefsDatabase(connection, SaveFile.RealPath(path));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Copies the save and its WAL to <paramref name="copy"/> and inspects the copy, so SQLite never writes to
    /// (or deletes side files of) a file that turns out to be unreadable. Returns the reason, or null if sound,
    /// and the identity of the copy as its WAL leaves it.
    /// </summary>
    /// <remarks>With <paramref name="ledger"/>, a sound copy's ledger is read through too, and its first unreadable line named there.</remarks>
    public static string? InspectCopy(
        string path, string copy, Dictionary<string, PrefValue> into, out (string Identity, long Epoch)? identity,
        List<string>? skipped = null, List<string>? ledger = null)
    {
        identity = null;
        DeleteWithCompanions(copy);
        try
        {
            CopyFile(path, copy);
            if (File.Exists(path + "-wal"))
            {
                CopyFile(path + "-wal", copy + "-wal");
            }

            using var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            var reason = PrefsSchema.Inspect(connection, into, skipped);
            identity = reason is null ? PrefsSchema.ReadIdentity(connection) : null;
            if (reason is null && ledger is not null && PrefsSchema.ReadVersion(connection) >= PrefsSchema.Version
                && LedgerTable.FindUnreadable(connection) is { } line)
            {
                ledger.Add(line);
            }

            return reason;
        }
        finally
        {
            TryDeleteWithCompanions(copy);
        }
    }

    /// <summary>The identity prefs.db holds on its own, without its WAL; null when that cannot be read.</summary>
    public static (string Identity, long Epoch)? BaseIdentity(string path, string copy)
    {
        DeleteWithCompanions(copy);
        try
        {
            CopyFile(path, copy);
            using var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            return PrefsSchema.ReadIdentity(connection);
        }
        catch (SqliteException)
        {
            // A file caught midway through a checkpoint may not read alone; the WAL completes it, as SQLite trusts.
            return null;
        }
        finally
        {
            TryDeleteWithCompanions(copy);
        }
    }

    /// <summary>A database in memory with a save's tables, to ready the code the writes run (see <see cref="PrefsStore.WarmUpWrites"/>).</summary>
    public static PrefsDatabase InMemory()
    {
        var connection = Connect(":memory:", SqliteOpenMode.Memory);
        try
        {
            Execute(connection, FreshTables());
            return new PrefsDatabase(connection, ":memory:");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // An empty save's tables, its new identity and its version, in one transaction.
    private static string FreshTables() =>
        $"BEGIN; {PrefsSchema.CreateTable}; {PrefsSchema.CreateSaveTable}; {NewIdentity()}; {LedgerTable.CreateAll}; "
        + $"PRAGMA application_id={PrefsSchema.ApplicationId}; PRAGMA user_version={PrefsSchema.Version}; COMMIT";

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
                Execute(connection, FreshTables() + "; PRAGMA journal_mode=WAL");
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
        epochPending |= background.TakeBackfilled();
        if (epochPending)
        {
            CommitMarked(key, value);
            return;
        }

        try
        {
            Upsert(key, value);
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }

        AfterCommit();
    }

    /// <summary>
    /// Starts an empty WAL with the write that marks its epoch, if the next write would start it: the first
    /// page written to a WAL also syncs its header to the disk, which the writes that come after need not wait for.
    /// </summary>
    public void StartWal()
    {
        epochPending |= background.TakeBackfilled();
        if (epochPending)
        {
            CommitMarked(null, default);
        }
    }

    // The first transaction of a fresh WAL: the epoch's mark, with the value if there is one.
    private void CommitMarked(string? key, PrefValue value)
    {
        try
        {
            Begin();
            if (key is not null)
            {
                Upsert(key, value);
            }

            Step(commit);
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }

        epochPending = false;
        AfterCommit();
    }

    /// <summary>Writes all the given values and ledger lines in one transaction: all of them or none.</summary>
    public void WriteAll(HashSet<string> keys, Dictionary<string, PrefValue> values, List<LedgerEvent>? entries = null)
    {
        epochPending |= background.TakeBackfilled();
        try
        {
            Begin();
            int mixed = 0, ints = 0;
            foreach (var key in keys)
            {
                var value = values[key];
                if (value.Kind == PrefKind.Int)
                {
                    intKeys[ints] = key;
                    intValues[ints++] = value.Int;
                    if (ints == RowsPerStatement)
                    {
                        WriteInts(ints);
                        ints = 0;
                    }
                }
                else
                {
                    rowKeys[mixed] = key;
                    rowValues[mixed++] = value;
                    if (mixed == RowsPerStatement)
                    {
                        WriteRows(mixed);
                        mixed = 0;
                    }
                }
            }

            // The rows left over, fewer than a full statement holds.
            WriteInts(ints);
            WriteRows(mixed);

            if (entries is { Count: > 0 })
            {
                Ledger.Append(entries);
            }

            Step(commit);
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }
        finally
        {
            // Keys and texts of projects closed since are not kept alive by these buffers.
            Array.Clear(rowKeys);
            Array.Clear(rowValues);
            Array.Clear(intKeys);
        }

        epochPending = false;
        AfterCommit();
    }

    /// <summary>Folds the WAL into prefs.db and syncs both, so everything so far survives a power cut.</summary>
    /// <remarks>When it folded every frame back, the next write starts the WAL afresh and carries the next epoch.</remarks>
    public void Checkpoint()
    {
        background.Wait();
        Execute(connection, "PRAGMA synchronous=FULL");
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2))
            {
                epochPending = true;
            }
        }
        finally
        {
            Execute(connection, "PRAGMA synchronous=NORMAL");
        }
    }

    /// <summary>
    /// Syncs the WAL to the disk, which makes every commit in it survive a power cut as a checkpoint would:
    /// SQLite replays a synced WAL on the next open. Folding it back stays with the background checkpoint.
    /// </summary>
    /// <remarks>An empty WAL has nothing to sync: the checkpoint that emptied it synced prefs.db.</remarks>
    public void SyncWal()
    {
        commitsSinceSync = 0;
        SyncFile(wal.FullName);
    }

    /// <summary>Syncs a file to the disk, if it is there and holds anything.</summary>
    public static void SyncFile(string file)
    {
        var info = new FileInfo(file);
        if (!info.Exists || info.Length == 0)
        {
            return;
        }

        // A handle of its own, closed at once, so that SQLite can still delete the WAL at a clean exit. SQLite
        // keeps its locks in the -shm file, none on the WAL, so closing this handle lets go of none of them.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
        stream.Flush(flushToDisk: true);
    }

    // With automatic checkpoints off, a long session folds its WAL back now and then, off this thread; and
    // syncs it off this thread every few commits, so that Sync waits only for the writes since.
    private void AfterCommit()
    {
        if (++commitsSinceSync >= CommitsPerBackgroundSync)
        {
            commitsSinceSync = 0;
            background.RequestSync();
        }

        if (++writesSinceSizeCheck < 256)
        {
            return;
        }

        writesSinceSizeCheck = 0;
        wal.Refresh();
        if (!wal.Exists || wal.Length <= walLimit)
        {
            return;
        }

        background.Request();
    }

    private static string NewIdentity() =>
        $"INSERT INTO save(id, identity, epoch) VALUES (1, '{Guid.NewGuid():N}', 0)";

    /// <summary>Caps the file at its current size so tests can make a write fail as on a full disk.</summary>
    internal void LimitGrowth(bool limited) =>
        Execute(connection, limited ? "PRAGMA max_page_count=1" : "PRAGMA max_page_count=4294967294");

    /// <summary>Lets tests wait for a background checkpoint before they look at the files.</summary>
    internal void WaitForBackground() => background.Wait();

    public void Dispose()
    {
        background.Dispose();
        Ledger.Dispose();
        foreach (var statement in upserts.Concat(intUpserts))
        {
            statement?.Dispose();
        }
        begin.Dispose();
        commit.Dispose();
        bumpEpoch.Dispose();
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

    private void Begin()
    {
        Step(begin);
        if (epochPending)
        {
            Step(bumpEpoch);
        }
    }

    // The rows gathered go in statements of 64, 32, ... 1 rows, as many as the count's binary digits: seven
    // sizes of each kind, which PrepareNext readies beside the game, rather than a statement for every count,
    // each prepared the first time a commit left that many over, in the frame of the click that made it.
    private void WriteRows(int rows)
    {
        for (int size = RowsPerStatement, at = 0; rows > 0; size >>= 1)
        {
            if (rows < size)
            {
                continue;
            }

            var statement = upserts[size] ??= Prepared(PrefsSchema.Upsert(size));
            for (int row = 0; row < size; row++)
            {
                Bind(statement, row, rowKeys[at + row], rowValues[at + row]);
            }

            Step(statement);
            at += size;
            rows -= size;
        }
    }

    private void WriteInts(int rows)
    {
        for (int size = RowsPerStatement, at = 0; rows > 0; size >>= 1)
        {
            if (rows < size)
            {
                continue;
            }

            var statement = intUpserts[size] ??= Prepared(PrefsSchema.UpsertInts(size));
            for (int row = 0; row < size; row++)
            {
                Check(raw.sqlite3_bind_text(statement, 2 * row + 1, Utf8(intKeys[at + row])));
                Check(raw.sqlite3_bind_int(statement, 2 * row + 2, intValues[at + row]));
            }

            Step(statement);
            at += size;
            rows -= size;
        }
    }

    /// <summary>Prepares one of the statements the writes use that is not prepared yet; false once there is none left.</summary>
    public bool PrepareNext()
    {
        for (int size = 1; size <= RowsPerStatement; size <<= 1)
        {
            if (intUpserts[size] is null)
            {
                intUpserts[size] = Prepared(PrefsSchema.UpsertInts(size));
                return true;
            }

            if (upserts[size] is null)
            {
                upserts[size] = Prepared(PrefsSchema.Upsert(size));
                return true;
            }
        }

        return false;
    }

    private void Upsert(string key, PrefValue value)
    {
        Bind(upsert, 0, key, value);
        Step(upsert);
    }

    /// <summary>Binds one row's parameters, 5·row+1 to 5·row+5, to their values as they are: nothing boxed, no text encoded here.</summary>
    private void Bind(sqlite3_stmt statement, int row, string key, PrefValue value)
    {
        int at = row * 5;
        Check(raw.sqlite3_bind_text(statement, at + 1, Utf8(key)));
        Check(raw.sqlite3_bind_int(statement, at + 2, (int)value.Kind));
        Check(value.Kind == PrefKind.Int ? raw.sqlite3_bind_int(statement, at + 3, value.Int) : raw.sqlite3_bind_null(statement, at + 3));
        Check(value.Kind == PrefKind.Float ? raw.sqlite3_bind_double(statement, at + 4, value.Float) : raw.sqlite3_bind_null(statement, at + 4));
        Check(value.Kind == PrefKind.String ? raw.sqlite3_bind_text16(statement, at + 5, value.String.AsSpan()) : raw.sqlite3_bind_null(statement, at + 5));
    }

    private ReadOnlySpan<byte> Utf8(string key)
    {
        int most = Encoding.UTF8.GetMaxByteCount(key.Length);
        if (most > keyBytes.Length)
        {
            keyBytes = new byte[most];
        }

        return keyBytes.AsSpan(0, Encoding.UTF8.GetBytes(key, keyBytes));
    }

    /// <summary>Runs a prepared statement to its end, waiting out another program's lock as a command would.</summary>
    private void Step(sqlite3_stmt statement)
    {
        long started = 0;
        while (true)
        {
            int rc = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            if (rc is raw.SQLITE_DONE or raw.SQLITE_ROW)
            {
                return;
            }

            if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            {
                long now = Stopwatch.GetTimestamp();
                if (started == 0)
                {
                    started = now;
                }

                if (now - started < BusyTimeout)
                {
                    Thread.Sleep(BusyPause);
                    continue;
                }
            }

            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    private sqlite3_stmt Prepared(string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
        return statement;
    }

    private void RollBackIfOpen()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) != 0)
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
