namespace Rigsmith.Platform.Store;

/// <summary>The start-up path of the store: folder, lock, then a sound prefs.db or a fresh one.</summary>
internal static class StoreOpener
{
    public const string FileName = "prefs.db";

    public static StoreOpenResult Open(string dataDir, StoreOpenOptions options)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        ArgumentNullException.ThrowIfNull(options);
        var folder = System.IO.Path.GetFullPath(dataDir);
        var path = System.IO.Path.Combine(folder, FileName);
        StoreLock? held = null;
        try
        {
            PrepareFolder(folder, options);
            held = StoreLock.Acquire(folder);
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var database = OpenDatabase(path, values, options, out var notice);
            return new StoreOpenResult(new PrefsStore(database, values, held, path), notice, null);
        }
        catch (StoreOpenException e)
        {
            held?.Dispose();
            return new StoreOpenResult(null, null, e.Message);
        }
    }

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
            throw new StoreOpenException(SaveFaults.Classify(e) == SaveFault.DiskFull
                ? StoreMessages.DiskFullAtOpen(folder)
                : StoreMessages.FolderNotCreatable(folder, File.Exists(folder) ? "a file has that name" : e.Message));
        }
    }

    private static PrefsDatabase OpenDatabase(
        string path, Dictionary<string, PrefValue> values, StoreOpenOptions options, out string? notice)
    {
        notice = null;
        if (Directory.Exists(path))
        {
            throw new StoreOpenException(StoreMessages.SaveIsFolder(path));
        }

        if (!File.Exists(path))
        {
            if (!options.CreateIfMissing)
            {
                throw new StoreOpenException(StoreMessages.NoSave(System.IO.Path.GetDirectoryName(path)!));
            }

            Create(path, () => BrokenSave.MoveOrphans(path, options.Clock.GetLocalNow()));
            return OpenFresh(path, values);
        }

        RequireWritable(path);
        var unreadable = PrecheckUnreadable(path)
            ?? OnExisting(path, () => PrefsDatabase.InspectCopy(path, path + ".checking", []));
        if (unreadable is null)
        {
            var database = OnExisting(path, () => PrefsDatabase.OpenExisting(path, values, out unreadable));
            if (database is not null)
            {
                return database;
            }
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

    private static PrefsDatabase OpenFresh(string path, Dictionary<string, PrefValue> values)
    {
        Create(path, () => PrefsDatabase.CreateFresh(path));
        return OnExisting(path, () => PrefsDatabase.OpenExisting(path, values, out _))
            ?? throw new StoreOpenException(StoreMessages.CannotOpen(path, SaveFault.DiskError));
    }

    // Checks SQLite cannot make itself: an empty file reads as an empty database, and a rollback journal
    // would be replayed into the file before we had a chance to look at it.
    private static string? PrecheckUnreadable(string path)
    {
        if (new FileInfo(path).Length == 0)
        {
            return "it is empty (0 bytes)";
        }

        return File.Exists(path + "-journal") ? "it is not a Rigsmith save (it has a rollback journal)" : null;
    }

    // Only the file modes tell a read-only save from a writable one; SQLite would quietly open it read-only.
    private static void RequireWritable(string path)
    {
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
