using System.Globalization;

namespace Rigsmith.Platform.Store;

/// <summary>
/// Looks at a save without changing it: takes the folder lock so the game is not writing meanwhile, copies
/// prefs.db and its WAL to a scratch folder and runs the same checks the game runs at start on the copy.
/// </summary>
public static class PrefsCheck
{
    public static StoreCheckResult Check(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var folder = System.IO.Path.GetFullPath(dataDir);
        var path = System.IO.Path.Combine(folder, StoreOpener.FileName);
        if (!File.Exists(path))
        {
            return new StoreCheckResult(false, 0, $"There is no save to check: {path} does not exist.");
        }

        StoreLock? held = null;
        try
        {
            held = StoreLock.Acquire(folder, "store check");
        }
        catch (StoreOpenException e) when (e.HeldElsewhere)
        {
            return new StoreCheckResult(false, 0, e.Message);
        }
        catch (StoreOpenException)
        {
            // A folder we cannot write to cannot have a running game writing into it either.
        }

        try
        {
            return CheckCopy(path);
        }
        finally
        {
            held?.Dispose();
        }
    }

    private static StoreCheckResult CheckCopy(string path)
    {
        var real = SaveFile.RealPath(path);
        try
        {
            if (SaveFile.CheckSize(real) is { } cut)
            {
                return Unreadable(path, cut);
            }
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            return new StoreCheckResult(false, 0, $"{path} could not be checked: {e.Message}");
        }

        // The copy leaves a stray journal behind, so it is checked as the game will open it once the journal is set aside.
        var journal = SaveFile.HasStrayJournal(real)
            ? $"; a stray rollback journal {real}-journal beside it will be set aside when the game starts"
            : "";

        string? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("rigsmith-check-").FullName;
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var skipped = new List<string>();
            var ledger = new List<string>();
            var copy = System.IO.Path.Combine(scratch, StoreOpener.FileName);
            var reason = PrefsDatabase.InspectCopy(real, copy, values, out var withWal, skipped, ledger);
            if (reason is not null)
            {
                return Unreadable(path, reason);
            }

            if (!PrefsDatabase.WalIsEmpty(real + "-wal") && !PrefsSchema.WalBelongs(PrefsDatabase.BaseIdentity(real, copy), withWal))
            {
                return new StoreCheckResult(false, 0, StoreMessages.ForeignWal(real));
            }

            var keys = values.Count == 1 ? "1 key" : values.Count.ToString(CultureInfo.InvariantCulture) + " keys";
            if (skipped.Count > 0 || ledger.Count > 0)
            {
                var what = new List<string>();
                if (skipped.Count > 0)
                {
                    what.Add(skipped.Count == 1 ? "1 value the game cannot read" : skipped.Count.ToString(CultureInfo.InvariantCulture) + " values the game cannot read");
                }

                if (ledger.Count > 0)
                {
                    what.Add("a ledger line that ledger export cannot write");
                }

                var lines = skipped.Concat(ledger).Select(line => Environment.NewLine + "  " + line);
                return new StoreCheckResult(false, values.Count,
                    $"{StoreOpener.FileName} opens ({keys}{journal}), but it holds {string.Join(" and ", what)}:{string.Concat(lines)}");
            }

            return new StoreCheckResult(true, values.Count, $"{StoreOpener.FileName} is healthy: {keys}{journal}");
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            return new StoreCheckResult(false, 0, $"{path} could not be checked: {e.Message}");
        }
        finally
        {
            DeleteScratch(scratch);
        }
    }

    private static void DeleteScratch(string? scratch)
    {
        try
        {
            if (scratch is not null)
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
        catch (Exception e) when (SaveFaults.IsHandled(e))
        {
            // A leftover copy in the temp folder is harmless; the report is what matters.
        }
    }

    private static StoreCheckResult Unreadable(string path, string reason) =>
        new(false, 0, $"{StoreOpener.FileName} cannot be read: {reason} ({path})");
}
