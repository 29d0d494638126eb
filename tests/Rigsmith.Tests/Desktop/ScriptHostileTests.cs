/*
 * Runs the whole program headless on scripts that are malformed, unreadable or aimed outside the
 * data folder, and checks the exit code and the text on stderr. Each test puts its script in a
 * temporary folder and starts it through Run, which names Data as the data folder. The refusal
 * tests never create Data themselves, so its absence afterwards shows that the script was turned
 * down before the game touched its save. The link test does create it, to plant a link there
 * first.
 */
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

/// <summary>
/// Play scripts as a careless or hostile author writes them. Each is refused with its line number and the
/// exit code of a bad command line before the game opens its save, and writes nothing anywhere.
/// </summary>
public sealed class ScriptHostileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the files of another.
    /// </summary>
    private readonly TempFolder dir = new();

    /// <summary>
    /// Only a path: reading it creates nothing, which the checks for a missing folder depend on.
    /// </summary>
    private string Data => Path.Combine(dir.Path, "data");

    public static TheoryData<string, int, string> Lines => new()
    {
        { "wait NaN", 2, "line 1: wait needs a number of seconds, 0 or more and at most 86400, got 'NaN'" },
        { "wait 1e300", 2, "line 1: wait needs a number of seconds, 0 or more and at most 86400, got '1e300'" },
        { "wait Infinity", 2, "line 1: wait needs a number of seconds, 0 or more and at most 86400, got 'Infinity'" },
        { "wait 86400.5", 2, "line 1: wait needs a number of seconds, 0 or more and at most 86400, got '86400.5'" },
        { "wait 0.1\nexpect store Money NaN..NaN", 2, "line 2: expect store needs LOW..HIGH of finite numbers with LOW at most HIGH, got 'NaN..NaN'" },
        { "expect store Money 9..1", 2, "line 1: expect store needs LOW..HIGH of finite numbers with LOW at most HIGH, got '9..1'" },
        { "expect store Money -Infinity..1", 2, "line 1: expect store needs LOW..HIGH of finite numbers" },
        { "\n\ndump \"\"", 2, "line 3: dump needs a file name inside the data folder, got an empty name ('')" },
        { "dump \"  \"", 2, "line 1: dump needs a file name inside the data folder, got an empty name" },
        { "dump ../escaped.json", 2, "line 1: dump needs a file name inside the data folder, got a name that leads out through '..' ('../escaped.json')" },
        { "dump shots/../../escaped.json", 2, "got a name that leads out through '..'" },
        { "dump /tmp/escaped.json", 2, "line 1: dump needs a file name inside the data folder, got an absolute path ('/tmp/escaped.json')" },
        { "shot ../escaped.png", 2, "line 1: shot needs a file name inside the data folder, got a name that leads out through '..'" },
        { "shot shots/", 2, "line 1: shot needs a file name inside the data folder, got a folder name ('shots/')" },
        { "wait until shown TopBar 0", 2, "line 1: wait until needs a time limit in seconds, more than 0 and at most 86400, got '0'" },
        { "wait until shown TopBar NaN", 2, "line 1: wait until needs a time limit in seconds" },
        { "wait until visible TopBar 1", 1, "line 1: wait until takes shown NODE SECONDS or hidden NODE SECONDS" },
        { "when hidden TopBar press GameManager.showAllOrders", 1, "line 1: when takes shown NODE press TYPE.OPERATION [NAME | #N]" },
        { "when shown TopBar press showAllOrders", 1, "line 1: press needs TYPE.OPERATION, got 'showAllOrders'" },
        { "press GameManager.showAllOrders #1x", 2, "line 1: press #N needs a whole number, got '#1x'" },
        { "mark \"a,b\"", 2, "line 1: mark needs a LABEL without commas or control characters" },
        { "fly away", 1, "line 1: unknown command 'fly'" },
    };

    public void Dispose() => dir.Dispose();

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_the_language_cannot_take_is_refused_before_the_game_opens_its_save(string text, int code, string message)
    {
        var (exit, err) = Run(dir.File("bad.play", text));

        Assert.Equal(code, exit);
        Assert.Contains(message, err, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Data), "the data folder was created for a script that was refused");
        // From Data, both ../escaped.json and shots/../../escaped.json lead to this place, so a
        // file here would mean that a refused name had been written after all.
        Assert.False(File.Exists(Path.Combine(dir.Path, "escaped.json")));
        Assert.False(File.Exists(Path.Combine(dir.Path, "escaped.png")));
    }

    /// <summary>
    /// The first column only names a case. The test builds the path itself, because its temporary
    /// folder does not exist yet when this static data is made.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "a device that never ends", "it is larger than 1024 KiB, which no play script needs" },
        { "a file over the limit", "it is larger than 1024 KiB, which no play script needs" },
        { "a binary file", "it is not a text file (it holds NUL bytes)" },
        { "a folder", "it is a folder" },
        { "a missing file", "the file does not exist" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_script_file_that_is_not_a_sane_text_file_is_refused_with_exit_2(string kind, string message)
    {
        // The big script is 200,000 lines of 7 bytes, 1,400,000 in all against a limit of
        // 1,048,576. The device reports no length that gives it away, so the limit has to hold
        // while reading. The binary file opens with a valid line, so its NUL bytes must be found
        // beyond that.
        var path = kind switch
        {
            "a device that never ends" => "/dev/zero",
            "a file over the limit" => dir.File("big.play", string.Concat(Enumerable.Repeat("wait 0\n", 200_000))),
            "a binary file" => dir.File("bin.play", "wait 0\n\0\0\0"),
            "a folder" => dir.Path,
            _ => Path.Combine(dir.Path, "none.play"),
        };
        // Where the system has no such device, the case ends here and passes without checking
        // anything.
        if (kind == "a device that never ends" && !File.Exists(path)) return;

        var (exit, err) = Run(path);

        Assert.Equal(2, exit);
        // Compares the whole of stderr, so a second message or a stack trace would fail the test
        // too.
        Assert.Equal($"rigsmith: cannot read the script {path}: {message}\n", err);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void Dump_and_shot_write_into_the_data_folder_and_never_through_a_link_that_leads_out()
    {
        var outside = Directory.CreateDirectory(Path.Combine(dir.Path, "outside")).FullName;
        Directory.CreateDirectory(Data);
        File.CreateSymbolicLink(Path.Combine(Data, "link"), outside);

        // The test does not make the saves folder, so an ordinary subfolder must come into being
        // during the run.
        var (exit, err) = Run(dir.File("ok.play", "wait 0.1\ndump saves/store.json\n"));
        Assert.True(exit == 0, err);
        Assert.StartsWith("{", File.ReadAllText(Path.Combine(Data, "saves", "store.json")), StringComparison.Ordinal);

        (exit, err) = Run(dir.File("out.play", "wait 0.1\ndump link/store.json\n"));
        Assert.Equal(2, exit);
        Assert.Contains($"line 2: dump refuses link/store.json: {Path.Combine(Data, "link")} is a link", err, StringComparison.Ordinal);
        // The exit code alone would not show a file written before the refusal; the link's target
        // must still be empty.
        Assert.Empty(Directory.GetFileSystemEntries(outside));
    }

    /// <summary>
    /// Runs the program inside the test process with empty input, drops its standard output and
    /// returns stderr as text. An exception that escapes App.Run fails the calling test.
    /// </summary>
    private (int Code, string Err) Run(string script)
    {
        var stderr = new StringWriter();
        int code = App.Run(["--headless", "--data-dir", Data, "--script", script], new StringReader(""), new StringWriter(), stderr, listenToSignals: false);
        return (code, stderr.ToString());
    }
}
