/*
 * Each case name goes to Arrange, which builds the files in the data folder and returns an
 * Expected record saying how they must be treated. The one test method then runs store check,
 * which may not change anything, and only afterwards opens the save, which may move files aside.
 * File contents are taken as hex before and after to prove what stayed. The clock is fixed because
 * the names of moved files contain the time of opening.
 */
using Microsoft.Data.Sqlite;
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>
/// prefs.db as an unlucky or hostile player leaves it. Each row says how the game opens it (a fatal
/// message, a notice, or nothing), what <c>store check</c> says with its exit code, and that no value
/// of the save was lost or overwritten: refused files stay byte for byte, moved files keep their bytes.
/// </summary>
public sealed class SaveHostileTests : IDisposable
{
    /// <summary>
    /// Gives moved files the ending 20261223-101500, which the expected names below spell out.
    /// </summary>
    private static readonly StoreOpenOptions AtFixedTime =
        new() { Clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 10, 15, 0, TimeSpan.Zero)) };

    private readonly TempFolder folder = new();
    /// <summary>
    /// Holds a second save, whose WAL is copied beside the first one or whose files are reached
    /// through a link.
    /// </summary>
    private readonly TempFolder other = new();

    /// <summary>
    /// These names must match the case labels in Arrange exactly; one without a label would fall
    /// into its default branch, the stray journal.
    /// </summary>
    public static TheoryData<string> Cases => new(
        "written by a newer Rigsmith", "cut short by one byte", "a key the game never writes", "a WAL from another save",
        "a WAL from an older copy of this save", "a folder in place of the lock", "a dangling link in place of the lock",
        "a symlinked save with a WAL", "a version 1 save", "a stray rollback journal");

    public void Dispose()
    {
        folder.Dispose();
        other.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_save_is_opened_checked_and_kept_as_its_row_says(string name)
    {
        var expected = Arrange(name);
        // Taken after Arrange, so it records the damaged state and not the healthy save it was
        // made from.
        var before = Files();

        var (checkCode, checkMessage) = Check();
        // A check only reports: even for a damaged save it must leave each file as it found it, or
        // the open below would be judged on other files.
        Assert.Equal(before, Files());
        Assert.Equal(expected.CheckCode, checkCode);
        Assert.Contains(expected.CheckSays.Replace("{data}", folder.Path, StringComparison.Ordinal), checkMessage, StringComparison.Ordinal);

        var opened = PrefsStore.Open(folder.Path, AtFixedTime);
        using var store = opened.Store;
        if (expected.Fatal is { } fatal)
        {
            // A refusal gives no store at all and moves nothing, so the player can mend the cause
            // and find the save unchanged.
            Assert.Null(store);
            Assert.Contains(fatal.Replace("{data}", folder.Path, StringComparison.Ordinal), opened.FatalError, StringComparison.Ordinal);
            Assert.Equal(before, Files());
            return;
        }

        // Passing the error as the message makes a failed run print why the save did not open.
        Assert.True(opened.FatalError == null, opened.FatalError);
        if (expected.Notice is { } notice) Assert.Contains(notice.Replace("{data}", folder.Path, StringComparison.Ordinal), opened.Notice, StringComparison.Ordinal);
        else Assert.Null(opened.Notice);
        foreach (var (moved, bytes) in expected.MovedTo)
        {
            // Setting a file aside must keep its exact bytes, so nothing in it is lost even when
            // the game starts with an empty save.
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, moved)));
        }

        // Only keys named in Values are compared, so other keys in the store do not matter here.
        // Rows with no expected values rest on the moved bytes checked above.
        Assert.Equal(expected.Values, store!.Snapshot().Where(pair => expected.Values.ContainsKey(pair.Key)).ToDictionary());
    }

    /// <summary>
    /// CheckSays, Fatal and Notice are pieces of the messages, not whole ones. A null Fatal means
    /// the save must open, and a null Notice then means that no notice may be given. MovedTo maps
    /// file names in the data folder to the bytes they must hold after opening.
    /// </summary>
    private sealed record Expected(
        int CheckCode, string CheckSays, string? Fatal, string? Notice, Dictionary<string, PrefValue> Values, Dictionary<string, byte[]> MovedTo);

    private Expected Arrange(string name)
    {
        var money = new Dictionary<string, PrefValue> { ["Money"] = PrefValue.FromInt(51) };
        switch (name)
        {
            case "written by a newer Rigsmith":
                RawPrefs.Seed(folder.Path, ("Money", 51));
                // One above the version this build knows. The save is sound, so it is refused and
                // left in place instead of being moved as damaged.
                Execute(folder.Db, $"PRAGMA user_version={PrefsSchema.Version + 1}");
                return new(1, "it was written by a newer Rigsmith", $"Your save {folder.Db} was written by a newer Rigsmith", null, [], []);
            case "cut short by one byte":
                RawPrefs.Seed(folder.Path, [.. Enumerable.Range(0, 300).Select(i => ("Ram_model_" + i, i))]);
                var whole = File.ReadAllBytes(folder.Db);
                // One byte less breaks the rule that a database is a whole number of pages: a file
                // of 16384 bytes, four pages of 4096, would become 16383.
                File.WriteAllBytes(folder.Db, whole[..^1]);
                return new(1, $"it is damaged (cut short: {whole.Length - 1} bytes is not a whole number of 4096-byte pages)",
                    null, "Your save could not be read and was moved to", [], new() { ["prefs.db.broken-20261223-101500"] = whole[..^1] });
            case "a key the game never writes":
                RawPrefs.Seed(folder.Path, ("Money", 51));
                Execute(folder.Db, "INSERT INTO prefs(key, kind, ival) VALUES ('Ram_model_' || char(0), 0, 3)");
                // The bytes are read after Execute has closed its connection, so they are the
                // state the game finds, added row included.
                return new(1, "it is damaged (the key \"Ram_model_\\u0000\" is not one the game writes)",
                    null, "Your save could not be read and was moved to", [], new() { ["prefs.db.broken-20261223-101500"] = File.ReadAllBytes(folder.Db) });
            case "a WAL from another save":
            {
                RawPrefs.Seed(folder.Path, ("Money", 51));
                // If this WAL were applied, Money would read 99 instead of the 51 that prefs.db
                // holds.
                var wal = WalOf(other.Path, _ => { }, ("Money", 99), ("Stars", 7));
                File.WriteAllBytes(folder.Db + "-wal", wal);
                return ForeignWal(wal, money);
            }
            case "a WAL from an older copy of this save":
            {
                RawPrefs.Seed(folder.Path, ("Money", 51));
                var backup = File.ReadAllBytes(folder.Db);
                // The backup holds 51. The session then writes 55, flushes, and writes 60 and 70
                // into the WAL kept here. Putting the backup back leaves a WAL that is ahead of
                // its file, and applying it would give 70 where 51 is expected.
                var wal = WalOf(folder.Path, store => store.SetInt("Money", 55), ("Money", 60), ("Money", 70));
                File.WriteAllBytes(folder.Db, backup);
                File.WriteAllBytes(folder.Db + "-wal", wal);
                return ForeignWal(wal, money);
            }
            case "a folder in place of the lock":
                RawPrefs.Seed(folder.Path, ("Money", 51));
                // The file has to go first, since a folder cannot be created under the name of an
                // existing file. The check still calls the save healthy with code 0, while opening
                // needs the lock and refuses.
                File.Delete(folder.Sub("prefs.lock"));
                Directory.CreateDirectory(folder.Sub("prefs.lock"));
                var lockFolder = $"Rigsmith cannot start: {folder.Sub("prefs.lock")}, the file that keeps a second copy of the game out, is a folder.";
                return new(0, "prefs.db is healthy: 1 key", lockFolder, null, [], []);
            case "a dangling link in place of the lock":
                RawPrefs.Seed(folder.Path, ("Money", 51));
                File.Delete(folder.Sub("prefs.lock"));
                // The folder "gone" is never created, so the link has no target and a lock file
                // could not simply be made through it.
                File.CreateSymbolicLink(folder.Sub("prefs.lock"), other.Sub("gone/prefs.lock"));
                var dangling = $"is a link to {other.Sub("gone/prefs.lock")}, which does not exist. Remove the link and start again.";
                return new(0, "prefs.db is healthy: 1 key", dangling, null, [], []);
            case "a symlinked save with a WAL":
            {
                var wal = WalOf(other.Path, _ => { }, ("Money", 51), ("Stars", 4));
                // The WAL lies beside the real database in the other folder, while the data folder
                // holds just the link.
                File.WriteAllBytes(other.Db + "-wal", wal);
                File.CreateSymbolicLink(folder.Db, other.Db);
                var values = new Dictionary<string, PrefValue> { ["Money"] = PrefValue.FromInt(51), ["Stars"] = PrefValue.FromInt(4) };
                return new(0, "prefs.db is healthy: 2 keys", null, null, values, []);
            }
            case "a version 1 save":
                // Built with plain SQL because no save exists yet, hence the mode that creates the
                // file. Leaving the block closes the connection before the check runs.
                using (var connection = RawPrefs.Connect(folder.Db, SqliteOpenMode.ReadWriteCreate))
                {
                    RawPrefs.Execute(connection, PrefsSchema.CreateTable + $"; PRAGMA application_id={PrefsSchema.ApplicationId}; PRAGMA user_version=1; "
                        + "INSERT INTO prefs(key, kind, ival) VALUES ('Money', 0, 51)");
                }

                return new(0, "prefs.db is healthy: 1 key", null, null, money, []);
            default:
                RawPrefs.Seed(folder.Path, ("Money", 51));
                // An empty journal holds nothing to roll back, so the save opens with its value,
                // the journal is moved aside, and the check still ends with code 0.
                File.WriteAllText(folder.Db + "-journal", "");
                return new(0, "prefs.db is healthy: 1 key; a stray rollback journal", null, "A stray rollback journal beside your save",
                    money, new() { ["prefs.db-journal.stray-20261223-101500"] = [] });
        }
    }

    /// <summary>
    /// What both WAL cases share: the check fails with code 1, yet the game starts, because
    /// prefs.db itself is sound. The WAL is renamed with its bytes kept, and the values are those
    /// of the file alone.
    /// </summary>
    private Expected ForeignWal(byte[] wal, Dictionary<string, PrefValue> values) => new(
        1, $"The WAL {folder.Db}-wal belongs to another save, or to another copy of this one", null,
        $"it was set aside as {folder.Db}-wal.other-20261223-101500. Your save opens as prefs.db holds it.",
        values, new() { ["prefs.db-wal.other-20261223-101500"] = wal });

    /// <summary>The WAL a game leaves when it dies after these writes, made in its own save in <paramref name="dir"/>.</summary>
    private static byte[] WalOf(string dir, Action<PrefsStore> before, params (string Key, int Value)[] writes)
    {
        var store = PrefsStore.Open(dir).Store!;
        try
        {
            // A checkpoint after the first writes, so the later ones form a WAL of their own, as in a long session.
            before(store);
            store.Flush();
            foreach (var (key, value) in writes) store.SetInt(key, value);
            // Read while the store is still open, as a clean Dispose leaves no writes in the WAL.
            // The copy is thus what a game that died here would leave.
            var wal = File.ReadAllBytes(Path.Combine(dir, "prefs.db-wal"));
            Assert.True(wal.Length > 0);
            return wal;
        }
        finally
        {
            store.Dispose();
        }
    }

    private (int Code, string Message) Check()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = StoreCommand.Run(["check"], folder.Path, stdout, stderr);
        // Joins both streams, so a row need not say which of them carries its message.
        return (code, stdout.ToString() + stderr);
    }

    /// <summary>
    /// Keys are full paths, so a renamed file counts as a change. The lock file is left out, so one
    /// that a run makes or alters does not. Links and folders get a fixed text, as only plain files
    /// have bytes to compare.
    /// </summary>
    private Dictionary<string, string> Files() =>
        Directory.GetFileSystemEntries(folder.Path).Where(path => Path.GetFileName(path) != "prefs.lock").ToDictionary(
            path => path,
            path => File.Exists(path) && new FileInfo(path).LinkTarget == null ? Convert.ToHexString(File.ReadAllBytes(path)) : "(link or folder)");

    private static void Execute(string db, string sql)
    {
        using var connection = RawPrefs.Connect(db);
        RawPrefs.Execute(connection, sql);
    }
}
