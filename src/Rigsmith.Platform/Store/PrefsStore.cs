using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>
/// Every value the game keeps, read from memory and written through to prefs.db before each Set returns.
/// Failing disks never throw: the value stays in memory, <see cref="Error"/> tells the player once, and the
/// unsaved values go out again with the next write or <see cref="Flush"/>.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Lock sync = new();
    private readonly Dictionary<string, PrefValue> values;
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly List<(string Key, PrefValue? Before, bool WasUnsaved)> undo = [];
    private readonly List<LedgerEvent> pendingEntries = [];
    private readonly PrefsDatabase? database;
    private readonly StoreLock? folderLock;
    private long lastBatch;

    // The serials of the batch levels still open, innermost last: as many as the batches are deep.
    private readonly List<long> openBatches = [];

    private int BatchDepth => openBatches.Count;
    // The strongest of the flushes asked for inside the batches still open, done once the outermost commits.
    private Persisting afterBatch;

    // The serials of the sync holds still open, and the strongest flush asked for while one is: done when the last ends.
    private readonly List<long> openHolds = [];
    private long lastHold;
    private Persisting held;
    private InMemoryLedger? memoryLedger;
    private bool failing;
    private SaveFault lastFault;
    private bool disposed;

    internal PrefsStore(PrefsDatabase? database, Dictionary<string, PrefValue> values, StoreLock? folderLock, string? path)
    {
        this.database = database;
        this.values = values;
        this.folderLock = folderLock;
        Path = path;
    }

    /// <summary>A clear, player-readable message when saving fails; raised once until a save succeeds again.</summary>
    public event Action<string>? Error;

    /// <summary>Full path of prefs.db, or null for an in-memory store.</summary>
    public string? Path { get; }

    public int Count
    {
        get
        {
            lock (sync)
            {
                return values.Count;
            }
        }
    }

    /// <summary>True while some values live only in memory because saving them failed.</summary>
    public bool HasUnsaved
    {
        get
        {
            lock (sync)
            {
                return failing && (unsaved.Count > 0 || pendingEntries.Count > 0);
            }
        }
    }

    /// <summary>
    /// What is still unsaved and why, in words for the player, or null when everything is on disk. Still
    /// answers after <see cref="Dispose"/>, whose last try decides what was lost.
    /// </summary>
    public string? DescribeUnsaved()
    {
        lock (sync)
        {
            if (!failing || (unsaved.Count == 0 && pendingEntries.Count == 0))
            {
                return null;
            }

            var keys = unsaved.Order(StringComparer.Ordinal).ToList();
            if (pendingEntries.Count > 0)
            {
                keys.Add(pendingEntries.Count == 1 ? "1 ledger line" : $"{pendingEntries.Count} ledger lines");
            }

            return StoreMessages.NotSaved(Path!, lastFault, keys);
        }
    }

    /// <summary>Opens (creating if missing) dataDir/prefs.db the way the game does.</summary>
    public static StoreOpenResult Open(string dataDir) => StoreOpener.Open(dataDir, StoreOpenOptions.Game);

    /// <summary>
    /// Loads SQLite and readies its library code on a database in memory, touching no file: a host may run it
    /// beside its other start-up work so that <see cref="Open(string)"/> finds SQLite loaded.
    /// </summary>
    public static void WarmUp() => Quietly(WarmUpOnce);

    /// <summary>
    /// Readies the code a save's writes run, on a database in memory, touching no file: a host may run it
    /// beside the game once its first frame is up, so that the first write of the run (the first client's
    /// acceptance) costs no more than any other.
    /// </summary>
    public static void WarmUpWrites() => Quietly(WarmUpWritesOnce);

    /// <summary>
    /// Readies the save for the session's writes: starts its WAL, if empty (after a clean exit, or in a new
    /// save), with the write that marks it, which waits for the disk once, and prepares the statements the
    /// writes use, one at a time between the game's own writes. A host may run it on a worker once the first
    /// frame is up, so that the first click that writes (the first client's acceptance) waits for neither.
    /// Nothing is reported from here: a disk that refuses it refuses the game's next write too, which tells
    /// the player.
    /// </summary>
    public void ReadyWrites()
    {
        if (!WithSave(db =>
            {
                db.StartWal();
                return true;
            }))
        {
            return;
        }

        while (WithSave(db => db.PrepareNext()))
        {
        }
    }

    // What the work says (done, or more left), under the store's lock; false when there is no save to work
    // on, or the disk refused it.
    private bool WithSave(Func<PrefsDatabase, bool> work)
    {
        lock (sync)
        {
            if (disposed || database is null || failing)
            {
                return false;
            }

            try
            {
                return work(database);
            }
            catch (Exception e) when (SaveFaults.IsHandled(e))
            {
                return false;
            }
        }
    }

    // A warm-up that fails leaves the failure to the real opening or write, which reports it.
    private static void Quietly(Action warmUp)
    {
        try
        {
            warmUp();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
        }
    }

    // The first write of a run spent about 5 ms readying SQLite's calls and the store's own code, in the
    // frame of the press that made it: a batch of whole numbers, a text, a float and a ledger line, then a
    // value alone, as the first client's acceptance writes them.
    private static void WarmUpWritesOnce()
    {
        using var store = new PrefsStore(PrefsDatabase.InMemory(), new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, null);
        using (store.BeginBatch())
        {
            for (int i = 0; i < 20; i++)
            {
                store.SetInt("Warm_" + i.ToString(CultureInfo.InvariantCulture), i);
            }

            store.SetString("Warm_text", "warm");
            store.SetFloat("Warm_float", 0.5f);
            store.Record(new LedgerEvent(DateTime.Now, "warm", 1, 10, 1, OnTime: true, Client: 1, MoneyAfter: 10, StarsAfter: 1));
        }

        store.SetInt("Warm_0", 1);
        store.Sync();
    }

    private static void WarmUpOnce()
    {
        using var connection = PrefsDatabase.Connect(":memory:", SqliteOpenMode.Memory);
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE warm(key TEXT PRIMARY KEY, value) STRICT; SELECT key, value FROM warm WHERE key = 'x'";
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    public static StoreOpenResult Open(string dataDir, StoreOpenOptions options) => StoreOpener.Open(dataDir, options);

    /// <summary>A store with no file, for headless tests and benchmarks; same semantics, nothing on disk.</summary>
    public static PrefsStore InMemory() => new(null, new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, null);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var value) && value.Kind == PrefKind.String ? value.String! : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (sync)
        {
            return values.TryGetValue(key, out value);
        }
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    /// <summary>
    /// Throws ArgumentException for NaN and infinities, which cannot be a meaningful saved value. -0 is kept
    /// as 0, because SQLite stores a whole REAL as an integer and so cannot give a negative zero back.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentException($"\"{key}\" cannot be saved as {value}: only finite numbers can be saved.", nameof(value));
        }

        Set(key, PrefValue.FromFloat(value == 0f ? 0f : value));
    }

    /// <summary>Writes a value of any kind, with the checks of its typed setter.</summary>
    public void SetValue(string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int:
                SetInt(key, value.Int);
                break;
            case PrefKind.Float:
                SetFloat(key, value.Float);
                break;
            default:
                SetString(key, value.String!);
                break;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!TextRules.IsValid(value))
        {
            throw new ArgumentException($"The text for \"{key}\" holds a lone surrogate and cannot be saved.", nameof(value));
        }

        Set(key, PrefValue.FromString(value));
    }

    /// <summary>Writes any unsaved values, then checkpoints the WAL and syncs prefs.db to the disk.</summary>
    public void Flush() => Persist(Persisting.Fold);

    /// <summary>
    /// Writes any unsaved values and syncs the WAL to the disk: once it returns, everything saved so far
    /// survives a power cut. The WAL is folded back into prefs.db later, off the game's thread, as in any long
    /// session, so this costs one sync where <see cref="Flush"/> copies and syncs the whole file as well.
    /// </summary>
    public void Sync() => Persist(Persisting.Sync);

    private void Persist(Persisting persisting)
    {
        string? error = null;
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (database is null)
            {
                return;
            }

            error = PersistUnlessInBatch(persisting);
        }

        Report(error);
    }

    // Under the lock: the flush after the unsaved values, or, inside a batch, when it commits (its values are
    // not written yet, and what they were promised comes with them); held while a hold is open.
    private string? PersistUnlessInBatch(Persisting persisting)
    {
        if (BatchDepth > 0)
        {
            afterBatch = Stronger(afterBatch, persisting);
            return null;
        }

        string? error = SaveUnsaved();
        return error is null && !failing ? PersistOrHold(persisting) : error;
    }

    private static Persisting Stronger(Persisting a, Persisting b) => (Persisting)Math.Max((int)a, (int)b);

    /// <summary>
    /// Until the returned handle is disposed, the wait for the disk that <see cref="Sync"/> and <see cref="Flush"/>
    /// ask for (at once, or when a batch ends) is put off, and done once when it ends. Every write is still
    /// committed before its call returns; only the sync moves. The window holds it over each frame, so that
    /// the frame a delivery shows is on the screen before the store waits for the disk.
    /// </summary>
    public SyncHold HoldSyncs()
    {
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            openHolds.Add(++lastHold);
            return new SyncHold(this, lastHold);
        }
    }

    internal void EndHold(long serial)
    {
        string? error = null;
        lock (sync)
        {
            if (disposed || !openHolds.Remove(serial) || openHolds.Count > 0 || held == Persisting.None)
            {
                return;
            }

            // No hold is open now, so this is the flush itself (or, inside a batch still open, its end's).
            var persisting = held;
            held = Persisting.None;
            error = PersistUnlessInBatch(persisting);
        }

        Report(error);
    }

    // The flush now, or when the last hold ends.
    private string? PersistOrHold(Persisting persisting)
    {
        if (openHolds.Count == 0)
        {
            return Attempt(Work(persisting));
        }

        held = Stronger(held, persisting);
        return null;
    }

    /// <summary>
    /// Writes until the returned handle is disposed commit as ONE transaction when the outermost batch ends.
    /// Dispose always commits; wrap code that may throw midway in <see cref="Batch"/> instead, which rolls back.
    /// </summary>
    public BatchScope BeginBatch()
    {
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            openBatches.Add(++lastBatch);
            return new BatchScope(this, lastBatch, undo.Count, pendingEntries.Count);
        }
    }

    /// <summary>
    /// Runs <paramref name="write"/> as one batch. If it throws, everything it wrote is undone, in memory and on
    /// disk, and the exception goes on to the caller.
    /// </summary>
    public void Batch(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var scope = BeginBatch();
        try
        {
            write();
        }
        catch
        {
            scope.End(commit: false);
            throw;
        }

        scope.End(commit: true);
    }

    /// <summary>
    /// Adds a line to the ledger. Inside a batch it is written in the batch's transaction, with the values the
    /// action changed, so the ledger and the balances never disagree; a batch that rolls back drops it too.
    /// </summary>
    public void Record(LedgerEvent entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!TextRules.IsValidKey(entry.Kind) || (entry.Item is { } item && !TextRules.IsValid(item))
            || (entry.Category is { } category && !TextRules.IsValid(category)))
        {
            throw new ArgumentException("The ledger line holds a text that cannot be saved.", nameof(entry));
        }

        string? error = null;
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            pendingEntries.Add(entry);
            if (BatchDepth == 0)
            {
                error = SaveUnsaved();
            }
        }

        Report(error);
    }

    /// <summary>The ledger summed up in SQL; lines still waiting for a failing disk are not in it yet.</summary>
    public LedgerReport SummarizeLedger(LedgerQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        return ReadLedger(table => table.Report(query), Store.LedgerReport.Empty);
    }

    /// <summary>Every saved line of the ledger, oldest first.</summary>
    public IReadOnlyList<LedgerEvent> LedgerEntries() => ReadLedger<IReadOnlyList<LedgerEvent>>(table => table.ReadAll(), []);

    private T ReadLedger<T>(Func<LedgerTable, T> read, T empty)
    {
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var table = database?.Ledger ?? memoryLedger?.Table;
            if (table is null)
            {
                return empty;
            }

            try
            {
                return read(table);
            }
            catch (Exception e) when (SaveFaults.IsHandled(e))
            {
                // A ledger that cannot be read now shows as empty; the game goes on, and the lines stay on disk.
                return empty;
            }
        }
    }

    /// <summary>Every key that starts with <paramref name="prefix"/> (ordinal), in no particular order.</summary>
    public List<string> KeysStartingWith(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        lock (sync)
        {
            var found = new List<string>();
            foreach (var key in values.Keys)
            {
                if (key.StartsWith(prefix, StringComparison.Ordinal)) found.Add(key);
            }

            return found;
        }
    }

    /// <summary>A copy of every value, sorted by key in ordinal order.</summary>
    public IReadOnlyDictionary<string, PrefValue> Snapshot()
    {
        lock (sync)
        {
            return new SortedDictionary<string, PrefValue>(values, StringComparer.Ordinal);
        }
    }

    /// <summary>Clean exit: saves what is left, folds the WAL into prefs.db and releases the data folder.</summary>
    public void Dispose()
    {
        string? error = null;
        lock (sync)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            openBatches.Clear();
            // The checkpoint below does more than any flush a hold put off.
            openHolds.Clear();
            undo.Clear();
            memoryLedger?.Dispose();
            if (database is not null)
            {
                error = SaveUnsaved();
                error ??= Attempt(database.Checkpoint);
                database.Dispose();
            }

            folderLock?.Dispose();
        }

        Report(error);
    }

    internal void EndBatch(long serial, int undoMark, int entryMark, bool commit)
    {
        string? error = null;
        lock (sync)
        {
            if (disposed || !openBatches.Remove(serial))
            {
                return;
            }

            if (!commit)
            {
                RollBack(undoMark);
                pendingEntries.RemoveRange(entryMark, pendingEntries.Count - entryMark);
            }

            if (BatchDepth == 0)
            {
                undo.Clear();
                error = SaveUnsaved();
                if (afterBatch != Persisting.None && database is not null && error is null && !failing)
                {
                    error = PersistOrHold(afterBatch);
                }

                afterBatch = Persisting.None;
            }
        }

        Report(error);
    }

    /// <summary>Lets tests wait for a checkpoint running off the writing thread.</summary>
    internal void WaitForCheckpointsForTests() => database?.WaitForBackground();

    /// <summary>Lets tests make the file refuse to grow, as a full disk would.</summary>
    internal void LimitGrowthForTests(bool limited) => database?.LimitGrowth(limited);

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string? error = null;
        lock (sync)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // One look-up finds the value and stores the new one: the order ticker sets a value per project a
            // second. A key already held was checked when it came in, so only a new one is looked at.
            ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
            bool had = !Unsafe.IsNullRef(ref slot);
            if (!had)
            {
                if (!TextRules.IsValidKey(key))
                {
                    throw new ArgumentException("The key holds a lone surrogate or a control character and cannot be saved.", nameof(key));
                }

                slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out _);
            }

            var before = slot;
            if (had && before.SameAs(value) && !unsaved.Contains(key))
            {
                return;
            }

            slot = value;
            bool wasUnsaved = database is not null && !unsaved.Add(key);
            if (BatchDepth > 0)
            {
                undo.Add((key, had ? before : null, wasUnsaved));
            }

            if (database is null)
            {
                return;
            }

            if (BatchDepth == 0)
            {
                error = SaveUnsaved();
            }
        }

        Report(error);
    }

    private void RollBack(int undoMark)
    {
        for (var i = undo.Count - 1; i >= undoMark; i--)
        {
            var (key, before, wasUnsaved) = undo[i];
            if (before is { } old)
            {
                values[key] = old;
            }
            else
            {
                values.Remove(key);
            }

            if (!wasUnsaved)
            {
                unsaved.Remove(key);
            }
        }

        undo.RemoveRange(undoMark, undo.Count - undoMark);
    }

    /// <summary>Commits every unsaved value together; returns the message to raise, if this starts a failure episode.</summary>
    private string? SaveUnsaved()
    {
        if (database is null)
        {
            if (pendingEntries.Count > 0)
            {
                (memoryLedger ??= new InMemoryLedger()).Table.Append(pendingEntries);
                pendingEntries.Clear();
            }

            return null;
        }

        if (unsaved.Count == 0 && pendingEntries.Count == 0)
        {
            return null;
        }

        try
        {
            if (unsaved.Count == 1 && pendingEntries.Count == 0)
            {
                foreach (var key in unsaved)
                {
                    database.Write(key, values[key]);
                }
            }
            else
            {
                database.WriteAll(unsaved, values, pendingEntries);
            }

            unsaved.Clear();
            pendingEntries.Clear();
            failing = false;
            return null;
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            return Failed(e);
        }
    }

    private string? Attempt(Action write)
    {
        try
        {
            write();

            // A checkpoint that works ends a failure episode only when nothing is left unsaved.
            if (unsaved.Count == 0 && pendingEntries.Count == 0)
            {
                failing = false;
            }

            return null;
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Starts a failure episode, or continues one quietly so the player is told only once.</summary>
    private string? Failed(Exception error)
    {
        if (failing)
        {
            return null;
        }

        failing = true;
        lastFault = SaveFaults.Classify(error);
        return StoreMessages.SaveFailed(Path!, lastFault);
    }

    private void Report(string? error)
    {
        if (error is not null)
        {
            Error?.Invoke(error);
        }
    }

    // What the database does for a flush: a checkpoint that folds the WAL back, or a sync of the WAL alone.
    private Action Work(Persisting persisting) => persisting == Persisting.Fold ? database!.Checkpoint : database!.SyncWal;

    private enum Persisting
    {
        None,
        Sync,
        Fold,
    }
}
