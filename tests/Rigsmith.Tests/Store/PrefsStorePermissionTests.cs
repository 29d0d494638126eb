/*
 * Opens the store in a child process started through NonRoot, against a folder or save whose mode
 * was tightened first, and compares every line the child prints with the exact text expected. Each
 * test gets its own folder, since xUnit builds a new instance per test. Seeding and
 * before-and-after reads happen in the test's own process, so they come before or beside the
 * child's run, never inside it.
 */
namespace Rigsmith.Tests.Store;

/// <summary>Folders and saves the player cannot write, tried by a child process that has no root rights.</summary>
public sealed class PrefsStorePermissionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string data;

    public PrefsStorePermissionTests()
    {
        data = folder.Sub("data");
        Directory.CreateDirectory(data);
        // The child may run as another user than the one that made the folder, so the starting
        // mode lets everyone write; each test then takes away what it needs to.
        TempFolder.Chmod(data, "777");
    }

    public void Dispose() => folder.Dispose();

    [NonRootFact]
    public void A_data_folder_that_cannot_be_written_is_a_fatal_error_naming_it()
    {
        TempFolder.Chmod(data, "555");
        AssertFatal(data, $"Rigsmith cannot write to its data folder {data}. Fix its permissions or choose another folder.");
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [NonRootFact]
    public void A_data_folder_that_cannot_be_created_is_a_fatal_error_naming_it()
    {
        TempFolder.Chmod(data, "555");
        var inside = Path.Combine(data, "Rigsmith");
        AssertFatal(inside,
            $"Rigsmith cannot create its data folder {inside} (permission denied). Choose a folder you can write to, or fix its permissions.");
        Assert.False(Directory.Exists(inside));
    }

    [NonRootFact]
    public void A_save_in_a_read_only_folder_is_left_exactly_as_it_was()
    {
        RawPrefs.Seed(data, ("Money", 51));
        var before = Snapshot(data);
        // Only now, because Seed has to write into the folder itself.
        TempFolder.Chmod(data, "555");

        AssertFatal(data, $"Rigsmith cannot write to its data folder {data}. Fix its permissions or choose another folder.");
        Assert.Equal(before, Snapshot(data));
    }

    [NonRootFact]
    public void A_read_only_save_is_a_fatal_error_and_is_not_touched()
    {
        RawPrefs.Seed(data, ("Money", 51));
        // With the old lock file gone the child can make its own in the open folder, so the mode
        // of prefs.db is what stops it.
        File.Delete(Path.Combine(data, "prefs.lock"));
        var save = Path.Combine(data, "prefs.db");
        TempFolder.Chmod(save, "444");
        var before = File.ReadAllBytes(save);

        AssertFatal(data, $"Your save {save} is read-only, so Rigsmith cannot keep your progress. Make it writable and start again.");
        Assert.Equal(before, File.ReadAllBytes(save));
        // A name such as prefs.db.broken-... would mean the save had been moved aside or copied
        // instead of refused.
        Assert.DoesNotContain(Directory.GetFiles(data), file => Path.GetFileName(file).StartsWith("prefs.db.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counterpart of the refusals: the same child succeeds when the mode allows it, so the
    /// fatal lines come from permissions. The folder starts empty, so the probe row read here was
    /// written by the child.
    /// </summary>
    [NonRootFact]
    public void The_unprivileged_child_can_use_a_folder_it_may_write()
    {
        Assert.Equal(["OPENED"], NonRoot.Run(["open", data]));
        Assert.Equal(1, RawPrefs.Read(Path.Combine(data, "prefs.db"))["probe"].Int);
    }

    private static void AssertFatal(string dataDir, string message)
    {
        var lines = NonRoot.Run(["open", dataDir]);
        Assert.Equal(["FATAL " + message], lines);
    }

    /// <summary>
    /// Keyed by bare file name, so an added, missing or changed file makes two snapshots differ;
    /// subfolders are not looked at.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.GetFiles(dir).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
}
