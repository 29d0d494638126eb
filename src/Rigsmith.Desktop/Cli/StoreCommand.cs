/*
 * Carries out export, import and check on the save of one data folder and turns each outcome into
 * a printed message and an exit code. Run matches the words by shape and hands them to one private
 * method. Export and import open the store, work on it through PrefsJson inside a using block, and
 * report only once it is closed. Failures and usage errors go to stderr, so piped export output
 * holds nothing but JSON.
 */
using Rigsmith.Platform.Store;

namespace Rigsmith.Desktop.Cli;

/// <summary><c>rigsmith store export|import|check</c>: look into and edit the save from a terminal.</summary>
public static class StoreCommand
{
    /// <summary>
    /// App.Run returns these values unchanged as its own result, so they have to agree with
    /// ExitCodes (0, 1, 2) and with the list in the help text.
    /// </summary>
    public const int Done = 0;
    public const int Failed = 1;
    public const int WrongUsage = 2;

    // Tools never move a broken save aside: the player decides what happens to it.
    private static readonly StoreOpenOptions ReadExisting = new() { MoveUnreadableAside = false, CreateIfMissing = false, Holder = "store export" };
    private static readonly StoreOpenOptions WriteInto = new() { MoveUnreadableAside = false, Holder = "store import" };

    /// <summary>Runs the words after <c>store</c> against the save in <paramref name="dataDir"/>.</summary>
    public static int Run(IReadOnlyList<string> args, string dataDir, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        switch (args)
        {
            case ["help" or "--help" or "-h"]:
                stdout.Write(StoreUsage.Text);
                return Done;
            case ["export"]:
                return Export(dataDir, null, stdout, stderr);
            case ["export", var file]:
                return Export(dataDir, file, stdout, stderr);
            case ["import", var file]:
                return Import(dataDir, file, stdout, stderr);
            case ["check"]:
                return Check(dataDir, stdout, stderr);
            case []:
                return Usage(stderr, "Tell which store command to run.");
            case ["import"]:
                return Usage(stderr, "store import needs the FILE to read.");
            // The valid shapes and a bare import are matched above, so only surplus words arrive
            // here, such as "check now" or "export a b". Placed earlier, this pattern would take
            // the valid calls too.
            case ["export" or "import" or "check", ..]:
                return Usage(stderr, $"Too many words after store {args[0]}.");
            // The empty list has its own case, so args[0] exists here. "help me" also lands here,
            // because help is matched only as a single word.
            default:
                return Usage(stderr, $"Unknown store command \"{args[0]}\".");
        }
    }

    private static int Export(string dataDir, string? file, TextWriter stdout, TextWriter stderr)
    {
        // Tested before the store is opened, so a refused target ends the command without touching
        // the save. A null file means stdout and needs no test.
        if (file is not null && StoreFiles.RefuseExportTarget(file, dataDir) is { } refused)
        {
            stderr.WriteLine($"store export will not write \"{file}\": {refused}. Nothing was written.");
            return WrongUsage;
        }

        var opened = PrefsStore.Open(dataDir, ReadExisting);
        if (opened.Store is not { } store)
        {
            stderr.WriteLine(opened.FatalError);
            return Failed;
        }

        string json;
        int count;
        string? problem = null;
        using (store)
        {
            // Text and count are both taken while the store is open; everything printed later
            // comes from these copies.
            json = PrefsJson.Export(store);
            count = store.Count;

            // Written while the folder is still held, so a game starting meanwhile never takes the file for a leftover.
            if (file is not null)
            {
                problem = StoreFiles.WriteAtomically(file, json);
            }
        }

        if (file is null)
        {
            stdout.Write(json);
            return Done;
        }

        // A failed write is only remembered inside the using block and told here, after the store
        // has closed.
        if (problem is not null)
        {
            stderr.WriteLine($"Could not write {file}: {problem}");
            return Failed;
        }

        stdout.WriteLine($"Exported {Keys(count)} to {file}.");
        return Done;
    }

    private static int Import(string dataDir, string file, TextWriter stdout, TextWriter stderr)
    {
        // The input is read first, so a missing or unreadable file ends the command before the
        // store is opened.
        if (StoreFiles.ReadText(file, out var json) is { } problem)
        {
            stderr.WriteLine($"Could not read {file}: {problem}");
            return Failed;
        }

        var opened = PrefsStore.Open(dataDir, WriteInto);
        if (opened.Store is not { } store)
        {
            stderr.WriteLine(opened.FatalError);
            return Failed;
        }

        string? saveError = null;
        // Subscribed before the import and still attached while the using block closes the store,
        // so a failure of that last save is heard as well. Only the first message is kept.
        store.Error += message => saveError ??= message;
        ImportResult result;
        using (store)
        {
            result = PrefsJson.Import(store, json);
        }

        // Rejected input is handled before unsaved values, since the error list names what to
        // correct in the file.
        if (!result.Succeeded)
        {
            stderr.WriteLine($"Nothing was imported: {file} has problems.");
            foreach (var error in result.Errors)
            {
                stderr.WriteLine("  " + error);
            }

            return Failed;
        }

        // Closing the store retried the save once more; whatever is still unsaved now is lost with it.
        if (store.HasUnsaved)
        {
            stderr.WriteLine("Nothing was imported. " + saveError);
            return Failed;
        }

        stdout.WriteLine($"Imported {Keys(result.KeysWritten)} into {store.Path}. Keys not in {file} were left as they were.");
        return Done;
    }

    private static int Check(string dataDir, TextWriter stdout, TextWriter stderr)
    {
        var report = PrefsCheck.Check(dataDir);
        (report.Healthy ? stdout : stderr).WriteLine(report.Message);
        return report.Healthy ? Done : Failed;
    }

    /// <summary>
    /// Gives "0 keys", "1 key" and "1200 keys", without group separators in any culture.
    /// </summary>
    private static string Keys(int count) =>
        count == 1 ? "1 key" : count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " keys";

    private static int Usage(TextWriter stderr, string problem)
    {
        stderr.WriteLine(problem);
        stderr.WriteLine();
        // Write rather than WriteLine, as the help text brings its own final line break.
        stderr.Write(StoreUsage.Text);
        return WrongUsage;
    }
}
