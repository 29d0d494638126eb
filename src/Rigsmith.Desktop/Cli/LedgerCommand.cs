/*
 * Run checks the words and the target file, opens the store, reads the ledger entries, and writes
 * them as CSV. Each failure puts a message on stderr and returns an exit code: WrongUsage for bad
 * words or a refused target, Failed when opening, reading or writing goes wrong.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Desktop.Cli;

/// <summary><c>rigsmith ledger export FILE</c>: the workshop's ledger as CSV, for a spreadsheet.</summary>
public static class LedgerCommand
{
    /// <summary>
    /// An export only reads, so it asks for a save that already exists and for an unreadable one to
    /// be left in place.
    /// </summary>
    private static readonly StoreOpenOptions ReadExisting = new() { MoveUnreadableAside = false, CreateIfMissing = false, Holder = "ledger export" };

    /// <summary>Runs the words after <c>ledger</c> against the save in <paramref name="dataDir"/>.</summary>
    public static int Run(IReadOnlyList<string> args, string dataDir, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        if (args is not ["export", var file])
        {
            stderr.WriteLine("Usage: rigsmith ledger export FILE [--data-dir DIR]");
            return StoreCommand.WrongUsage;
        }

        // Comes before the store is opened, so a refused target never takes hold of the save.
        if (StoreFiles.RefuseExportTarget(file, dataDir) is { } refused)
        {
            stderr.WriteLine($"ledger export will not write \"{file}\": {refused}. Nothing was written.");
            return StoreCommand.WrongUsage;
        }

        var opened = PrefsStore.Open(dataDir, ReadExisting);
        if (opened.Store is not { } store)
        {
            stderr.WriteLine(opened.FatalError);
            return StoreCommand.Failed;
        }

        IReadOnlyList<LedgerEvent> entries;
        string? problem;
        // Disposes the store on the early return in the catch as well.
        using (store)
        {
            try
            {
                // Reading finishes before writing starts, so an unreadable line leaves the target
                // untouched.
                entries = store.LedgerEntries();
            }
            catch (UnreadableLedgerLineException e)
            {
                stderr.WriteLine($"ledger export cannot write \"{file}\": {e.Message}. Nothing was written.");
                return StoreCommand.Failed;
            }

            // Written while the folder is still held, so a game starting meanwhile never takes the file for a leftover.
            problem = StoreFiles.WriteAtomically(file, LedgerCsv.Write(entries));
        }

        // Reported once the store has been let go.
        if (problem is not null)
        {
            stderr.WriteLine($"Could not write {file}: {problem}");
            return StoreCommand.Failed;
        }

        stdout.WriteLine(entries.Count == 1 ? $"Exported 1 ledger line to {file}." : $"Exported {entries.Count} ledger lines to {file}.");
        return StoreCommand.Done;
    }
}
