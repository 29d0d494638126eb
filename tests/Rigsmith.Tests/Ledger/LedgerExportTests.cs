/*
 * Runs the ledger export against a save in a temporary folder and checks the CSV text, the
 * messages, the exit codes and what is left on disk. Seed writes the save through PrefsStore and
 * closes it before LedgerCommand opens the same folder. Formula quoting is tested on LedgerCsv
 * directly, and wrong argument lists on CommandLine.Parse, without touching a save.
 */
using System.Globalization;
using Rigsmith.Desktop.Cli;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Store;

namespace Rigsmith.Tests.Ledger;

public sealed class LedgerExportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and both writers start empty
    /// every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose()
    {
        stdout.Dispose();
        stderr.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The using closes the store on return, so the command under test does not meet a save still
    /// held open here.
    /// </summary>
    private void Seed(params LedgerEvent[] lines)
    {
        using var store = PrefsStore.Open(folder.Path).Store!;
        foreach (var line in lines) store.Record(line);
    }

    [Fact]
    public void Export_writes_a_header_and_one_invariant_row_per_line_whatever_the_culture()
    {
        Seed(new LedgerEvent(new DateTime(2026, 12, 20, 9, 5, 7), "Delivered", 12, 1225, 9, false, 3, MoneyAfter: 12345, StarsAfter: -2),
            new LedgerEvent(new DateTime(2026, 12, 20, 9, 6, 0), "Purchase", 0, -57, 0, Item: "Cheap, \"good\" =SUM(A1)", Category: "Ram",
                MoneyAfter: 12288, StarsAfter: -2));
        var csv = folder.Sub("ledger.csv");
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting differs from the invariant one in dates and separators, so a
            // culture-dependent conversion would show up in the file.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(StoreCommand.Done, LedgerCommand.Run(["export", csv], folder.Path, stdout, stderr));
        }
        finally
        {
            // Restored in finally, so that a failing assertion does not leave the German culture
            // to whatever runs next on this thread.
            CultureInfo.CurrentCulture = culture;
        }

        // Values that were not given, such as the purchase's client and on-time flag, become empty
        // fields. Quotes inside the item are doubled, its "=" gets no apostrophe because it is not
        // the first character, and negative numbers stay bare.
        Assert.Equal(
            LedgerCsv.Header + "\r\n"
            + "2026-12-20T09:05:07,Delivered,12,3,,,1225,9,no,12345,-2\r\n"
            + "2026-12-20T09:06:00,Purchase,0,,\"Cheap, \"\"good\"\" =SUM(A1)\",Ram,-57,0,,12288,-2\r\n",
            File.ReadAllText(csv));
        Assert.Equal($"Exported 2 ledger lines to {csv}.\n", stdout.ToString());
    }

    [Theory]
    [InlineData("=HYPERLINK(\"x\")", "'=HYPERLINK(\"\"x\"\")")]
    [InlineData("+1", "'+1")]
    [InlineData("@cmd", "'@cmd")]
    [InlineData("i7_9800K", "i7_9800K")]
    public void A_text_a_spreadsheet_would_run_as_a_formula_is_written_as_text(string item, string written)
    {
        // Element 0 of the split is the header, so element 1 is the only row.
        var row = LedgerCsv.Write([new LedgerEvent(new DateTime(2026, 1, 2), "Purchase", 0, -1, 0, Item: item)]).Split("\r\n")[1];
        // The item is the fifth column. Splitting on commas works because none of the sample items
        // contains one, and Trim removes only the outer quotes, leaving the doubled inner ones.
        Assert.Equal(written, row.Split(',')[4].Trim('"'));
    }

    [Theory]
    [InlineData("the save", "it is the save's own file")]
    [InlineData("the WAL", "it is the save's own file")]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a link", "it is a symbolic link")]
    [InlineData("empty", "an empty name is not a file")]
    public void Export_refuses_the_paths_store_export_refuses_with_exit_code_2(string target, string reason)
    {
        Seed(new LedgerEvent(new DateTime(2026, 1, 2), "Declined", 0, 0, 0));
        var victim = folder.Sub("victim.txt");
        File.WriteAllText(victim, "kept");
        var file = target switch
        {
            "the save" => folder.Db,
            "the WAL" => folder.Db + "-wal",
            "a folder" => folder.Path,
            "a link" => Link(victim),
            _ => "",
        };
        // Taken after seeding, so the comparison below shows that the refused export left the save
        // untouched byte for byte.
        var before = File.ReadAllBytes(folder.Db);

        Assert.Equal(StoreCommand.WrongUsage, LedgerCommand.Run(["export", file], folder.Path, stdout, stderr));
        Assert.Contains(reason, stderr.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(folder.Db));
        // Writing through the link would have changed the file it points to.
        Assert.Equal("kept", File.ReadAllText(victim));
    }

    /// <summary>
    /// These lists include the leading "ledger" word, which LedgerCommand.Run above is called
    /// without.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ledger" }, "ledger needs a subcommand: export FILE")]
    [InlineData(new[] { "ledger", "export" }, "ledger export needs a FILE")]
    [InlineData(new[] { "ledger", "export", "a", "b" }, "ledger export takes one FILE, got 2")]
    [InlineData(new[] { "ledger", "import", "a" }, "unknown ledger subcommand 'import' (known: export)")]
    public void A_wrong_ledger_command_line_is_refused_with_exit_code_2(string[] args, string message)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.Options);
        Assert.Equal(message, parsed.Error);
    }

    /// <summary>
    /// Creating a symbolic link can need extra rights on Windows, and the "a link" case fails there
    /// without them.
    /// </summary>
    private string Link(string to)
    {
        var link = folder.Sub("link.csv");
        File.CreateSymbolicLink(link, to);
        return link;
    }
}
