/*
 * Runs the `store` commands (export, import, check) in-process through StoreCommand.Run and pins
 * their exit codes, their exact messages and what they leave on disk. Codes are 0 for success, 1
 * for a command that could not do its work and 2 for wrong usage. A typical test seeds a save in a
 * temporary folder, calls Run and then compares the two captured writers and the files. The
 * writers are never cleared within a test, so a second Run appends to what the first one printed.
 * Files are read back around StoreCommand, through RawPrefs or as raw bytes, so the command does
 * not vouch for itself.
 */
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

public sealed class StoreCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and both writers start empty
    /// every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    /// <summary>
    /// One case per name in BrokenSaves.Names, so damage added there is tried on import too. The
    /// check test lists its own names, because each needs its expected reason.
    /// </summary>
    public static TheoryData<string> Broken => new(BrokenSaves.Names);

    /// <summary>
    /// The words given and the start of the complaint they must cause. The row with "Export" pins
    /// that command names are case-sensitive.
    /// </summary>
    public static TheoryData<string[], string> WrongUsage => new()
    {
        { [], "Tell which store command to run." },
        { ["import"], "store import needs the FILE to read." },
        { ["export", "a.json", "b.json"], "Too many words after store export." },
        { ["check", "now"], "Too many words after store check." },
        { ["Export"], "Unknown store command \"Export\"." },
        { ["delete"], "Unknown store command \"delete\"." },
    };

    /// <summary>
    /// The bare in.json is only a placeholder for a path; the test that takes these rows puts the
    /// temporary folder in front of it.
    /// </summary>
    public static TheoryData<string[]> EveryCommand => new() { new[] { "export" }, new[] { "import", "in.json" }, new[] { "check" } };

    public void Dispose()
    {
        stdout.Dispose();
        stderr.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(WrongUsage))]
    public void Wrong_usage_explains_itself_on_stderr_and_exits_2(string[] args, string problem)
    {
        // No save exists here, so `check now` must be judged on its words first and give 2, not
        // the 1 of a missing save.
        Assert.Equal(2, Run(args));
        Assert.StartsWith(problem + "\n\nUsage: rigsmith store <command>", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_goes_to_stdout_and_says_import_leaves_other_keys_alone()
    {
        // Help has to work without a save, as none is seeded.
        Assert.Equal(0, Run("--help"));
        Assert.Contains("Keys that are not in FILE are left as they are.", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Export_without_a_file_prints_the_json()
    {
        Seed(("Money", 51), ("Stars", 3));
        Assert.Equal(0, Run("export"));
        Assert.Equal("{\n  \"Money\": {\"int\": 51},\n  \"Stars\": {\"int\": 3}\n}\n", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Export_to_a_file_writes_it_whole_and_reports()
    {
        Seed(("Money", 51), ("Stars", 3));
        var file = folder.Sub("out.json");
        // The target exists already, so the export has to replace it rather than refuse or append.
        File.WriteAllText(file, "old contents that are replaced");

        Assert.Equal(0, Run("export", file));

        Assert.Equal("{\n  \"Money\": {\"int\": 51},\n  \"Stars\": {\"int\": 3}\n}\n", File.ReadAllText(file));
        Assert.Equal($"Exported 2 keys to {file}.\n", stdout.ToString());
        // The name with .writing added must not be left beside the finished file.
        Assert.False(File.Exists(file + ".writing"));
    }

    [Fact]
    public void Export_to_a_folder_that_does_not_exist_fails_clearly()
    {
        Seed(("Money", 51));
        // The save is there and only the output folder is missing, which export must report and
        // not create.
        var file = Path.Combine(folder.Path, "missing", "out.json");
        Assert.Equal(1, Run("export", file));
        Assert.Equal($"Could not write {file}: its folder does not exist\n", stderr.ToString());
    }

    [Fact]
    public void Export_without_a_save_fails_and_creates_nothing()
    {
        // Sub only joins the path, so this data folder does not exist. The call bypasses the Run
        // helper, which is bound to the folder that does exist.
        var data = folder.Sub("none");
        Assert.Equal(1, StoreCommand.Run(["export"], data, stdout, stderr));
        Assert.Equal($"There is no save in {data} yet.\n", stderr.ToString());
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("store export")]
    [InlineData("store export out.json")]
    [InlineData("ledger export out.csv")]
    public void An_export_from_a_folder_without_a_save_says_so_and_leaves_the_folder_untouched(string command)
    {
        var data = folder.Sub("empty");
        Directory.CreateDirectory(data);
        // The first word only picks the command class below and is dropped here. A word with a dot
        // becomes a path beside the data folder, so "store export out.json" runs as "export" with
        // a full path to out.json.
        string[] words = [.. command.Split(' ').Skip(1).Select(word => word.Contains('.', StringComparison.Ordinal) ? folder.Sub(word) : word)];

        var code = command.StartsWith("ledger", StringComparison.Ordinal)
            ? LedgerCommand.Run(words, data, stdout, stderr)
            : StoreCommand.Run(words, data, stdout, stderr);

        Assert.Equal(1, code);
        Assert.Equal($"There is no save in {data} yet.\n", stderr.ToString());
        // Not even prefs.lock may appear, so the missing save has to be noticed before anything is
        // opened for writing.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void Import_sets_the_file_keys_keeps_the_others_and_round_trips_an_export()
    {
        Seed(("Money", 51), ("Kept", 9));
        var file = folder.Sub("in.json");
        // One key of each type: Money replaces the seeded 51, while Volume and OrderType1 are new.
        // Kept is absent from the file and must survive with its 9.
        File.WriteAllText(file, """{"Money": {"int": 75}, "Volume": {"float": 0.3}, "OrderType1": {"string": "New"}}""");

        Assert.Equal(0, Run("import", file));

        Assert.Equal($"Imported 3 keys into {folder.Db}. Keys not in {file} were left as they were.\n", stdout.ToString());
        Assert.Equal(0, Run("export"));
        // The import report is still at the front of stdout, so only the end is compared. The keys
        // come out in name order, although Money was seeded before Kept.
        Assert.EndsWith(
            "{\n  \"Kept\": {\"int\": 9},\n  \"Money\": {\"int\": 75},\n  \"OrderType1\": {\"string\": \"New\"},\n  \"Volume\": {\"float\": 0.3}\n}\n",
            stdout.ToString());
    }

    [Fact]
    public void Import_into_a_folder_without_a_save_starts_one()
    {
        var file = folder.Sub("in.json");
        File.WriteAllText(file, """{"Money": {"int": 75}}""");
        // Never created by the test, so the import has to make both the folder and the database.
        var data = folder.Sub("fresh");

        Assert.Equal(0, StoreCommand.Run(["import", file], data, stdout, stderr));
        Assert.Equal(75, RawPrefs.Read(Path.Combine(data, "prefs.db"))["Money"].Int);
    }

    [Fact]
    public void A_bad_import_file_lists_its_problems_and_changes_nothing()
    {
        Seed(("Money", 51));
        var before = File.ReadAllBytes(folder.Db);
        var file = folder.Sub("in.json");
        // Money is valid on its own, yet it must not be stored when other keys in the file are
        // bad: an import is all or nothing.
        File.WriteAllText(file, """{"Money": {"int": 75}, "Volume": {"float": "loud"}, "Level": {"int": 2.5}}""");

        Assert.Equal(1, Run("import", file));

        // Both problems are listed in one go, in the order of the file, so the user need not retry
        // once per mistake.
        Assert.Equal(
            $"Nothing was imported: {file} has problems.\n"
            + "  key \"Volume\": \"float\" must be a finite number from -3.4028235E+38 to 3.4028235E+38\n"
            + "  key \"Level\": \"int\" must be a whole number from -2147483648 to 2147483647\n",
            stderr.ToString());
        Assert.Equal(before, File.ReadAllBytes(folder.Db));
    }

    [Fact]
    public void Importing_a_file_that_does_not_exist_fails_clearly()
    {
        var file = folder.Sub("nope.json");
        Assert.Equal(1, Run("import", file));
        Assert.Equal($"Could not read {file}: the file does not exist\n", stderr.ToString());
        Assert.False(File.Exists(folder.Db));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Import_refuses_a_save_that_cannot_be_read_and_leaves_it_untouched(string broken)
    {
        BrokenSaves.Write(broken, folder);
        var before = SaveFiles();
        // Kept outside the data folder, because a new file in there would make the second
        // SaveFiles differ from the first. The Guid keeps cases apart, and the finally block
        // deletes the file since TempFolder does not cover it.
        var file = Path.Combine(Path.GetTempPath(), $"rigsmith-import-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{"Money": {"int": 75}}""");
        try
        {
            Assert.Equal(1, Run("import", file));
        }
        finally
        {
            File.Delete(file);
        }

        Assert.StartsWith($"The save {folder.Db} cannot be read: ", stderr.ToString());
        Assert.Equal(before, SaveFiles());
    }

    [Fact]
    public void Check_reports_a_healthy_save_with_its_key_count()
    {
        Seed(("Money", 51), ("Stars", 3));
        Assert.Equal(0, Run("check"));
        Assert.Equal("prefs.db is healthy: 2 keys\n", stdout.ToString());

        // Starts again with a single key to pin the singular "1 key". The first report is still in
        // stdout, hence EndsWith.
        File.Delete(folder.Db);
        Seed(("Money", 51));
        Assert.Equal(0, Run("check"));
        Assert.EndsWith("prefs.db is healthy: 1 key\n", stdout.ToString());
    }

    /// <summary>
    /// Each reason is only the start of the text after "cannot be read: ". The one for "truncated"
    /// stops at the bracket, leaving the detail inside it open.
    /// </summary>
    [Theory]
    [InlineData("empty", "it is empty (0 bytes)")]
    [InlineData("garbage", "it is not a database file")]
    [InlineData("text file", "it is not a database file")]
    [InlineData("truncated", "it is damaged (")]
    [InlineData("foreign schema", "it is not a Rigsmith save (unknown layout)")]
    [InlineData("our table without our mark", "it is not a Rigsmith save (unknown layout)")]
    [InlineData("newer version", "it was written by a newer Rigsmith")]
    [InlineData("garbage with wal", "it is not a database file")]
    public void Check_says_what_is_wrong_with_an_unreadable_save_and_changes_nothing(string broken, string reason)
    {
        BrokenSaves.Write(broken, folder);
        var before = SaveFiles();

        Assert.Equal(1, Run("check"));

        Assert.StartsWith("prefs.db cannot be read: " + reason, stderr.ToString());
        Assert.EndsWith($" ({folder.Db})\n", stderr.ToString());
        Assert.Equal(before, SaveFiles());
    }

    [Fact]
    public void Check_without_a_save_fails()
    {
        Assert.Equal(1, Run("check"));
        Assert.Equal($"There is no save to check: {folder.Db} does not exist.\n", stderr.ToString());
    }

    [Fact]
    public void Check_counts_values_still_in_the_wal_of_a_crashed_game_without_touching_it()
    {
        // A separate process writes the save and is killed without closing it, so its last commits
        // stay in the WAL file.
        using (var game = Child.Start(["write", folder.Path, "1"]))
        {
            // Waits until the child has acknowledged this write, so there is something to count. A
            // null line ends the wait too.
            while (game.ReadLine() is { } line && line != "ACK k12 100")
            {
            }

            game.Kill();
        }

        // SQLite normally folds the WAL into the database when the last connection closes, so a
        // check that opened the save in the plain way would change these bytes.
        var wal = File.ReadAllBytes(folder.Db + "-wal");
        Assert.Equal(0, Run("check"));
        Assert.Equal(wal, File.ReadAllBytes(folder.Db + "-wal"));

        // Opened only after the WAL was compared, since this opening may change it. Its count is
        // the expected number, because how far the child got before the kill varies; the lower
        // bound stops two nearly empty counts from agreeing.
        using var store = PrefsStore.Open(folder.Path).Store!;
        Assert.Equal($"prefs.db is healthy: {store.Count} keys\n", stdout.ToString());
        Assert.True(store.Count > 10);
    }

    [Theory]
    [MemberData(nameof(EveryCommand))]
    public void Every_command_refuses_while_the_game_runs(string[] args)
    {
        Seed(("Money", 51));
        File.WriteAllText(folder.Sub("in.json"), """{"Money": {"int": 75}}""");
        // This open store plays the running game. It lives in the test's own process, which is why
        // the message must name Environment.ProcessId.
        using var game = PrefsStore.Open(folder.Path).Store!;
        var words = args.Select(word => word.EndsWith(".json", StringComparison.Ordinal) ? folder.Sub(word) : word).ToArray();

        Assert.Equal(1, Run(words));

        Assert.Equal($"Rigsmith is already running with the data folder {folder.Path} (process {Environment.ProcessId}). Close the other copy first.\n", stderr.ToString());
        // Still 51 and not the 75 of in.json, so the refused import wrote nothing.
        Assert.Equal(51, RawPrefs.Read(folder.Db)["Money"].Int);
    }

    /// <summary>Every file of the data folder but the lock, which any opening creates.</summary>
    private Dictionary<string, byte[]> SaveFiles() =>
        Directory.GetFiles(folder.Path).Where(file => Path.GetFileName(file) != "prefs.lock").ToDictionary(file => file, File.ReadAllBytes);

    private int Run(params string[] args) => StoreCommand.Run(args, folder.Path, stdout, stderr);

    private void Seed(params (string Key, int Value)[] values) => RawPrefs.Seed(folder.Path, values);
}
