/*
 * Runs store export in-process against targets that Target builds from a case name, and compares
 * the exit code, the full error text and the surrounding files with what they were. Two temporary
 * folders are used: one is the data folder with a seeded save, the other holds the outside targets
 * and a victim file. A last test shows that the data folder as such is not forbidden, just the
 * save's own names in it.
 */
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Files;

namespace Rigsmith.Tests.Store;

/// <summary>
/// <c>store export FILE</c> aimed at places it must never write. Each is refused with exit code 2 and a
/// message naming the reason, and afterwards every file of the save, the target and the current folder
/// are exactly as they were.
/// </summary>
public sealed class StoreCommandHostileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    /// <summary>
    /// Pairs a case name, which Target turns into a path, with the reason export must give; {data}
    /// stands for the data folder, whose path is not known until the test runs.
    /// </summary>
    public static TheoryData<string, string> Targets => new()
    {
        { "the save itself", "it is the save's own file {data}/prefs.db" },
        { "the name of the save's WAL", "it is the save's own file {data}/prefs.db-wal" },
        { "the lock file", "it is the save's own file {data}/prefs.lock" },
        { "the log", "it is the save's own file {data}/rigsmith.log" },
        { "the save through a linked folder", "it is the save's own file {data}/prefs.db" },
        { "a folder", "it is a folder" },
        { "a symbolic link to a file", "it is a symbolic link, and export never writes through a link" },
        { "a dangling symbolic link", "it is a symbolic link, and export never writes through a link" },
        { "a device", "it is a device or another special file, not a regular file" },
        { "an empty path", "an empty name is not a file" },
        { "a blank path", "an empty name is not a file" },
        { "a folder name", "it names a folder, not a file" },
        { "a name with a NUL", "the name holds a NUL character" },
    };

    public void Dispose()
    {
        stdout.Dispose();
        stderr.Dispose();
        folder.Dispose();
        elsewhere.Dispose();
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Export_refuses_a_target_it_must_never_write_and_changes_nothing(string target, string reason)
    {
        RawPrefs.Seed(folder.Path, ("Money", 51));
        File.WriteAllText(folder.Sub("rigsmith.log"), "a log line\n");
        // The file behind the symbolic link; following the link would replace its text.
        var victim = elsewhere.Sub("victim.txt");
        File.WriteAllText(victim, "not to be replaced");
        // Has to come before the snapshots, because building a target may create folders or links
        // that would otherwise look like changes made by export.
        var file = Target(target, victim);
        var saveBefore = Files(folder.Path);
        var elsewhereBefore = Files(elsewhere.Path);
        // Catches a blank or odd name that ends up as a relative file in the current folder. Names
        // alone are compared, sorted because the order of a directory listing is not guaranteed.
        var cwdBefore = Directory.GetFileSystemEntries(Environment.CurrentDirectory).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(StoreCommand.WrongUsage, StoreCommand.Run(["export", file], folder.Path, stdout, stderr));

        // The whole text is compared, so the refusal must quote the path as it was given and
        // nothing else may be printed.
        Assert.Equal($"store export will not write \"{file}\": {reason.Replace("{data}", folder.Path, StringComparison.Ordinal)}. Nothing was written.\n", stderr.ToString());
        Assert.Equal("", stdout.ToString());
        Assert.Equal(saveBefore, Files(folder.Path));
        Assert.Equal(elsewhereBefore, Files(elsewhere.Path));
        Assert.Equal(cwdBefore, Directory.GetFileSystemEntries(Environment.CurrentDirectory).Order(StringComparer.Ordinal));
        Assert.Equal("not to be replaced", File.ReadAllText(victim));
        // The path must still be a device afterwards, not a regular file put in its place.
        if (target == "a device") Assert.Equal(FileKind.Special, FileIdentity.Of(file).Kind);
    }

    [Fact]
    public void Export_into_the_data_folder_under_another_name_is_fine()
    {
        RawPrefs.Seed(folder.Path, ("Money", 51));
        Assert.Equal(0, StoreCommand.Run(["export", folder.Sub("backup.json")], folder.Path, stdout, stderr));
        Assert.Equal("{\n  \"Money\": {\"int\": 51}\n}\n", File.ReadAllText(folder.Sub("backup.json")));
        // No half-written *.writing file may stay behind once the export has succeeded.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.writing"));
    }

    private string Target(string target, string victim)
    {
        switch (target)
        {
            case "the save itself": return folder.Db;
            case "the name of the save's WAL": return folder.Db + "-wal";
            case "the lock file": return folder.Sub("prefs.lock");
            case "the log": return folder.Sub("rigsmith.log");
            case "the save through a linked folder":
                // The path through the alias differs as text from that of prefs.db but reaches the
                // same file, so comparing path strings would not notice it.
                var alias = elsewhere.Sub("alias");
                Directory.CreateSymbolicLink(alias, folder.Path);
                return Path.Combine(alias, "prefs.db");
            case "a folder": return Directory.CreateDirectory(elsewhere.Sub("out")).FullName;
            case "a symbolic link to a file":
                return File.CreateSymbolicLink(elsewhere.Sub("link.json"), victim).FullName;
            case "a dangling symbolic link":
                // Writing through this link would create never-made.json, which the snapshot of
                // the folder would show.
                return File.CreateSymbolicLink(elsewhere.Sub("dangling.json"), elsewhere.Sub("never-made.json")).FullName;
            case "a device": return "/dev/full";
            case "an empty path": return "";
            case "a blank path": return "   ";
            // Nothing exists at this path, unlike in the folder case above; the trailing slash
            // alone makes it a folder name.
            case "a folder name": return elsewhere.Sub("out") + "/";
            default: return elsewhere.Sub("a\0b.json");
        }
    }

    /// <summary>
    /// Links and folders get a fixed text in place of contents, so a link swapped for a plain file
    /// shows up, but changes inside a subfolder do not.
    /// </summary>
    private static Dictionary<string, string> Files(string dir) =>
        Directory.GetFileSystemEntries(dir).ToDictionary(
            path => path,
            path => File.Exists(path) && new FileInfo(path).LinkTarget == null ? Convert.ToHexString(File.ReadAllBytes(path)) : "(not a plain file)");
}
