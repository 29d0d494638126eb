/*
 * Turns a data folder path into an open store or a message saying why there is none. Open makes
 * sure the folder exists, takes its lock, then has OpenDatabase check, load or replace the save,
 * filling one dictionary and one skipped list that are passed down through the helpers. Helpers
 * turn the file faults they handle into StoreOpenException, which Open alone catches, releasing
 * the lock and returning the text as the fatal error. The lock must come before any work on the
 * save, since the checks rely on nobody else changing the files.
 */
namespace Rigsmith.Platform.Store;

/// <summary>The start-up path of the store: folder, lock, then a sound prefs.db or a fresh one.</summary>
internal static class StoreOpener
{
    public const string FileName = "prefs.db";

    public static StoreOpenResult Open(string dataDir, StoreOpenOptions options)
    {
        // Bad arguments throw to the caller; they stand outside the try, so they never become a
        // FatalError.
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        ArgumentNullException.ThrowIfNull(options);
        var folder = System.IO.Path.GetFullPath(dataDir);
        var path = System.IO.Path.Combine(folder, FileName);
        // Kept outside the try so the catch can release a lock already taken; it is still null if
        // the folder or the lock itself was refused. On success the lock is handed to the
        // PrefsStore.
        StoreLock? held = null;
        try
        {
            PrepareFolder(folder, options);

            // A tool that only reads a save leaves a folder without one as it found it, lock file included.
            if (!options.CreateIfMissing && !File.Exists(path) && !Directory.Exists(path))
            {
                throw new StoreOpenException(StoreMessages.NoSave(folder));
            }

            held = StoreLock.Acquire(folder, options.Holder);
            // Ordinal comparison keeps keys that differ only in case apart.
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var skipped = new List<string>();
            var database = OpenDatabase(path, values, skipped, options, out var notice);
            database.WalLimit = options.WalLimit;
            return new StoreOpenResult(new PrefsStore(database, values, held, path), notice, null) { Skipped = skipped };
        }
        catch (StoreOpenException e)
        {
            held?.Dispose();
            return new StoreOpenResult(null, null, e.Message);
        }
    }

    /// <summary>
    /// Returns with the folder in place or throws with the reason. An existing folder is accepted
    /// at once, without testing that it can be written to.
    /// </summary>
    private static void PrepareFolder(string folder, StoreOpenOptions options)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (!options.CreateIfMissing)
        {
            throw new StoreOpenException(StoreMessages.NoSave(folder));
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException)
        {
            throw new StoreOpenException(StoreMessages.FolderNotCreatable(folder, "permission denied"));
        }
        catch (IOException e)
        {
            // A full disk gets its own message. Otherwise a plain file bearing the folder's name
            // is named as the cause, because the system's own text may not make that clear.
            throw new StoreOpenException(SaveFaults.Classify(e) == SaveFault.DiskFull
                ? StoreMessages.DiskFullAtOpen(folder)
                : StoreMessages.FolderNotCreatable(folder, File.Exists(folder) ? "a file has that name" : e.Message));
        }
    }

    private static PrefsDatabase OpenDatabase(
        string path, Dictionary<string, PrefValue> values, List<string> skipped, StoreOpenOptions options, out string? notice)
    {
        notice = null;
        // Open lets a folder named prefs.db past its missing-save check, so that it is reported
        // here as what it is.
        if (Directory.Exists(path))
        {
            throw new StoreOpenException(StoreMessages.SaveIsFolder(path));
        }

        if (!File.Exists(path))
        {
            // Open looked for the file before it held the lock, so the file may have gone since.
            if (!options.CreateIfMissing)
            {
                throw new StoreOpenException(StoreMessages.NoSave(System.IO.Path.GetDirectoryName(path)!));
            }

            // Leftovers of an earlier save are moved before the new file is made, so that they
            // cannot be taken for part of it.
            Create(path, () => BrokenSave.MoveOrphans(path, options.Clock.GetLocalNow()));
            return OpenFresh(path, values);
        }

        RequireWritable(path);
        // The -wal, -shm and -journal handling works from this resolved path, while the database
        // itself is opened through path.
        var real = SaveFile.RealPath(path);
        if (SaveFile.HasStrayJournal(real))
        {
            notice = SetJournalAside(real, options);
        }

        // Null means no objection so far. A reason here skips opening altogether and goes straight
        // to the refuse-or-move steps below.
        var unreadable = OnExisting(path, () => SaveFile.CheckSize(real));
        if (unreadable is null)
        {
            PrefsDatabase? database;
            try
            {
                database = OnExisting(path, () => OpenChecked(path, real, values, skipped, out unreadable));
            }
            catch (WalMismatchException)
            {
                // With the WAL moved away, the second OpenChecked finds none and takes its
                // in-place branch, so the mismatch cannot be raised again.
                var aside = SetForeignWalAside(real, options);
                database = OnExisting(path, () => OpenChecked(path, real, values, skipped, out unreadable));
                notice = StoreMessages.ForeignWalSetAside(path, aside);
            }

            if (database is not null)
            {
                return database;
            }
        }

        // Tested before the move-aside option, so a save from a newer version stays where it is
        // even when the game opens it.
        if (unreadable == PrefsSchema.NewerVersion)
        {
            throw new StoreOpenException(StoreMessages.WrittenByNewer(path));
        }

        if (!options.MoveUnreadableAside)
        {
            throw new StoreOpenException(StoreMessages.Unreadable(path, unreadable!));
        }

        string moved;
        try
        {
            moved = BrokenSave.MoveAside(path, options.Clock.GetLocalNow());
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            throw new StoreOpenException(StoreMessages.CannotMoveAside(path, unreadable!, e.Message));
        }

        notice = StoreMessages.MovedAside(moved);
        return OpenFresh(path, values);
    }

    // A save with a WAL left by a crash is checked on a copy first, since opening the real file would replay
    // the WAL into it; a save closed cleanly has no WAL, and is opened, checked and loaded once, in place.
    private static PrefsDatabase? OpenChecked(
        string path, string real, Dictionary<string, PrefValue> values, List<string> skipped, out string? unreadable)
    {
        // A missing or zero-length WAL has nothing to replay, so both go on to the in-place
        // branch.
        var wal = new FileInfo(real + "-wal");
        if (wal.Exists && wal.Length > 0)
        {
            unreadable = PrefsDatabase.InspectCopy(real, real + ".checking", values, out var withWal, skipped);
            if (unreadable is not null)
            {
                // The inspection may have filled the caller's collections, and the same ones are
                // used for the fresh save that can follow.
                values.Clear();
                skipped.Clear();
                return null;
            }

            // Compares the save's identity without its WAL to the one read with it. On a mismatch
            // the loaded values came through the wrong WAL, so they are dropped before the caller
            // retries with the same dictionary.
            if (!PrefsSchema.WalBelongs(PrefsDatabase.BaseIdentity(real, real + ".checking"), withWal))
            {
                values.Clear();
                skipped.Clear();
                throw new WalMismatchException();
            }

            // We hold the folder, so the real file is what the copy was: checked and loaded once is enough.
            return PrefsDatabase.OpenChecked(path);
        }

        // Noted before opening, because afterwards a side file made by the open looks the same as
        // one that was already there.
        var hadShm = File.Exists(real + "-shm");
        var hadWal = wal.Exists;
        try
        {
            var database = PrefsDatabase.OpenExisting(path, values, out unreadable, skipped);
            if (database is null)
            {
                RemoveCreatedSideFiles(real, hadWal, hadShm);
            }

            return database;
        }
        catch
        {
            RemoveCreatedSideFiles(real, hadWal, hadShm);
            throw;
        }
    }

    // Opening in place makes an empty WAL and its index; a save we then refuse is left as we found it.
    private static void RemoveCreatedSideFiles(string real, bool hadWal, bool hadShm)
    {
        try
        {
            // Only a WAL that is both new and empty is deleted; one with content may hold data.
            if (!hadWal && File.Exists(real + "-wal") && new FileInfo(real + "-wal").Length == 0)
            {
                File.Delete(real + "-wal");
            }

            if (!hadShm)
            {
                File.Delete(real + "-shm");
            }
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            // An empty side file is harmless; the message about the save is what matters.
        }
    }

    // The WAL and its index go aside together, so the save opens as its own file holds it and nothing is lost.
    private static string SetForeignWalAside(string real, StoreOpenOptions options)
    {
        // A caller that may not move files gets a refusal, and the WAL stays beside the save.
        if (!options.MoveUnreadableAside)
        {
            throw new StoreOpenException(StoreMessages.ForeignWal(real));
        }

        try
        {
            var stem = real + "-wal.other-" + options.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = stem;
            // Both names must be free, since the pair shares one stem. If the stamped name is
            // taken, the next tries end in -2, then -3.
            for (var n = 2; File.Exists(target) || File.Exists(target + "-shm"); n++)
            {
                target = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            File.Move(real + "-wal", target);
            if (File.Exists(real + "-shm"))
            {
                File.Move(real + "-shm", target + "-shm");
            }

            return target;
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            throw new StoreOpenException(StoreMessages.CannotOpen(real, SaveFaults.Classify(e)));
        }
    }

    /// <summary>
    /// Returns the notice for the player, or throws if the options forbid moving files or the move
    /// fails.
    /// </summary>
    private static string SetJournalAside(string real, StoreOpenOptions options)
    {
        if (!options.MoveUnreadableAside)
        {
            throw new StoreOpenException(StoreMessages.StrayJournal(real));
        }

        try
        {
            return StoreMessages.JournalSetAside(real, SaveFile.SetJournalAside(real, options.Clock.GetLocalNow()));
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            throw new StoreOpenException(StoreMessages.CannotOpen(real, SaveFaults.Classify(e)));
        }
    }

    /// <summary>
    /// Makes the new file, then opens it by the same route as an existing one. A null result is
    /// reported as a disk error, since there is no older save left to fall back on.
    /// </summary>
    private static PrefsDatabase OpenFresh(string path, Dictionary<string, PrefValue> values)
    {
        Create(path, () => PrefsDatabase.CreateFresh(path));
        return OnExisting(path, () => PrefsDatabase.OpenExisting(path, values, out _))
            ?? throw new StoreOpenException(StoreMessages.CannotOpen(path, SaveFault.DiskError));
    }

    // Only the file modes tell a read-only save from a writable one; SQLite would quietly open it read-only.
    private static void RequireWritable(string path)
    {
        // Probes the save's companion files as well, skipping those that are absent. Opening for
        // read and write changes no content, and each handle is closed before the next probe.
        foreach (var suffix in PrefsDatabase.Companions)
        {
            if (!File.Exists(path + suffix))
            {
                continue;
            }

            try
            {
                using var probe = new FileStream(path + suffix, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception e) when (SaveFaults.IsHandled(e))
            {
                throw new StoreOpenException(StoreMessages.CannotOpen(path, SaveFaults.Classify(e)));
            }
        }
    }

    /// <summary>
    /// Runs a step that makes or moves files. A full disk or a read-only place is blamed on the
    /// folder, other faults on the save.
    /// </summary>
    private static void Create(string path, Action create)
    {
        try
        {
            create();
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            var folder = System.IO.Path.GetDirectoryName(path)!;
            throw new StoreOpenException(SaveFaults.Classify(e) switch
            {
                SaveFault.DiskFull => StoreMessages.DiskFullAtOpen(folder),
                SaveFault.ReadOnly => StoreMessages.FolderNotWritable(folder),
                var fault => StoreMessages.CannotOpen(path, fault),
            });
        }
    }

    /// <summary>
    /// Runs a step on a save that is already there, blaming handled faults on that file. A null
    /// result passes through, leaving its meaning to the caller.
    /// </summary>
    private static T? OnExisting<T>(string path, Func<T?> open)
        where T : class
    {
        try
        {
            return open();
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            throw new StoreOpenException(StoreMessages.CannotOpen(path, SaveFaults.Classify(e)));
        }
    }
}
