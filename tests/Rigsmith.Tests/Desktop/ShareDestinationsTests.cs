/*
 * Exercises saving a picture, showing a folder and copying text through DesktopShareDestinations,
 * without touching the real desktop. Make connects it to data and pictures folders under one
 * temporary root, a launcher that only records, and a list that acts as the clipboard. Tests of
 * failing copies pass their own createNew, which Recording wraps so that _created lists the paths
 * tried. Expected names follow one numbering: shot.png, then shot-2.png, shot-3.png and so on.
 */
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public sealed class ShareDestinationsTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLog _log = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly List<string> _clipboard = new();
    private readonly string _data;
    private readonly string _pictures;
    /// <summary>
    /// Read when the clipboard is asked for, not when Make runs; false makes the lookup return
    /// null, as in a headless run.
    /// </summary>
    private bool _hasWindow = true;

    public ShareDestinationsTests()
    {
        _data = Path.Combine(_root.Path, "data");
        _pictures = Path.Combine(_root.Path, "Pictures");
        // Only the data folder is made. The pictures folder stays absent, so a test can tell
        // whether a refused save created it.
        Directory.CreateDirectory(_data);
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Filled only when a test passes createNew; otherwise it stays empty.
    /// </summary>
    private readonly List<string> _created = new();

    private DesktopShareDestinations Make(Func<string?>? pictures = null, Func<string, Stream>? createNew = null, int maxNames = DesktopShareDestinations.MaxNames) =>
        new(new DataFolderFiles(_data, _log), new SystemOpener(_launcher), _log,
            () => _hasWindow ? _clipboard.Add : null, pictures ?? (() => _pictures), Recording(createNew), maxNames);

    /// <summary>
    /// Notes the path before calling createNew, so an attempt that throws is listed too, and
    /// createNew can tell from the count which attempt it is serving. Null stays null, which leaves
    /// the class to its own way of creating files.
    /// </summary>
    private Func<string, Stream>? Recording(Func<string, Stream>? createNew) =>
        createNew == null ? null : path =>
        {
            _created.Add(path);
            return createNew(path);
        };

    private string SavedFolder => Path.Combine(_pictures, "Rigsmith");

    /// <summary>
    /// The second argument becomes the exception's HResult, whose value for a full disk depends on
    /// the platform. The Windows one does not fit a positive int, hence the unchecked cast.
    /// </summary>
    private static IOException DiskFull() =>
        new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    // The folder already holds the player's first picture; the new copy must leave it as it is.
    private string SourceWithAnEarlierCopy()
    {
        Directory.CreateDirectory(SavedFolder);
        File.WriteAllBytes(Path.Combine(SavedFolder, "shot.png"), [9]);
        // Far larger than the 4096 given in the fault cases, so those copies break off partway.
        File.WriteAllBytes(Path.Combine(_data, "shot.png"), new byte[200_000]);
        return Path.Combine(_data, "shot.png");
    }

    public static TheoryData<string, int, string> CopyFaults => new()
    {
        { "full", 4096, "the disk is full" },
        { "full", 0, "the disk is full" },
        { "io", 4096, "Input/output error" },
    };

    [Theory]
    [MemberData(nameof(CopyFaults))]
    public void A_copy_that_fails_removes_its_part_file_stops_and_says_why(string fault, int room, string expected)
    {
        var source = SourceWithAnEarlierCopy();
        // A full disk gets a wording of its own, while for the other error the player is told the
        // exception's message as it stands.
        Exception error = fault == "full" ? DiskFull() : new IOException("Input/output error", 5);
        var share = Make(createNew: path => new FailingStream(path, room, error));

        Assert.Null(share.SavePicture(source, out var problem));

        Assert.Equal(expected, problem);
        // shot.png is taken, so shot-2.png is tried. A single entry shows that the failure ended
        // the save instead of moving on to shot-3.png.
        Assert.Equal([Path.Combine(SavedFolder, "shot-2.png")], _created);
        Assert.Equal([Path.Combine(SavedFolder, "shot.png")], Directory.GetFiles(SavedFolder));
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(SavedFolder, "shot.png")));
        Assert.Single(_log.Lines, l => l.StartsWith("Share: could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disk_too_full_to_create_the_file_is_told_as_full()
    {
        var source = SourceWithAnEarlierCopy();
        var share = Make(createNew: _ => throw DiskFull());
        Assert.Null(share.SavePicture(source, out var problem));
        Assert.Equal("the disk is full", problem);
        // Failing to create a file can also mean that its name is taken; a full disk must not be
        // read that way and lead to more names.
        Assert.Single(_created);
    }

    [Fact]
    public void A_name_another_copy_takes_first_is_left_to_it_and_the_next_name_is_used()
    {
        var source = SourceWithAnEarlierCopy();
        var share = Make(createNew: path =>
        {
            // The count is already 1 during the first attempt. Another writer's file is put at
            // shot-2.png and the call fails as if that writer had won the race.
            if (_created.Count == 1)
            {
                File.WriteAllBytes(path, [7]);
                throw new IOException("The file already exists.", 17);
            }
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        });

        Assert.Equal(Path.Combine(SavedFolder, "shot-3.png"), share.SavePicture(source, out _));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(SavedFolder, "shot-2.png")));
        Assert.Equal(200_000, new FileInfo(Path.Combine(SavedFolder, "shot-3.png")).Length);
    }

    [Fact]
    public void The_search_for_a_free_name_ends()
    {
        var source = SourceWithAnEarlierCopy();
        File.WriteAllBytes(Path.Combine(SavedFolder, "shot-2.png"), [9]);
        File.WriteAllBytes(Path.Combine(SavedFolder, "shot-3.png"), [9]);

        // The limit counts shot.png itself: with 3, the names shot, shot-2 and shot-3 are tried
        // and all are taken, while 4 reaches shot-4.png.
        Assert.Null(Make(maxNames: 3).SavePicture(source, out var problem));
        Assert.Equal("there is no free name for it in " + SavedFolder, problem);
        Assert.Equal(3, Directory.GetFiles(SavedFolder).Length);
        Assert.Equal(Path.Combine(SavedFolder, "shot-4.png"), Make(maxNames: 4).SavePicture(source, out _));
    }

    [Fact]
    public void Saved_pictures_go_to_the_pictures_folder_and_never_overwrite_an_earlier_one()
    {
        var share = Make();
        var folder = Path.Combine(_pictures, "Rigsmith");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "shot.png"), [9]);
        File.WriteAllBytes(Path.Combine(_data, "shot.png"), [1, 2]);

        var first = share.SavePicture(Path.Combine(_data, "shot.png"), out var problem);
        // A bare name is looked up in the data folder, so this saves the same picture as the full
        // path above and takes the next number.
        var second = share.SavePicture("shot.png", out _);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(folder, "shot-2.png"), first);
        Assert.Equal(Path.Combine(folder, "shot-3.png"), second);
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(folder, "shot.png")));
        Assert.Equal([1, 2], File.ReadAllBytes(first!));
    }

    [Theory]
    [InlineData("missing.png", "the picture is missing")]
    [InlineData("../outside.png", "the picture is missing")]
    public void Nothing_is_saved_for_a_missing_file_or_one_outside_the_data_folder(string path, string expected)
    {
        // This file really exists one level above the data folder, so its refusal comes from where
        // it lies, though the message is the same as for a missing one.
        File.WriteAllBytes(Path.Combine(_root.Path, "outside.png"), [1]);
        Assert.Null(Make().SavePicture(path, out var problem));
        Assert.Equal(expected, problem);
        Assert.False(Directory.Exists(_pictures));
    }

    [Fact]
    public void Without_a_pictures_or_home_folder_saving_says_so()
    {
        File.WriteAllBytes(Path.Combine(_data, "shot.png"), [1]);
        Assert.Null(Make(() => null).SavePicture("shot.png", out var problem));
        Assert.Equal("no pictures folder was found", problem);
    }

    [Fact]
    public void Showing_a_folder_hands_it_to_the_opener_as_its_one_argument()
    {
        // The spaces and the semicolon would split the name if it passed through a shell or were
        // joined into one command line.
        var folder = Path.Combine(_root.Path, "a folder; rm -rf x");
        Directory.CreateDirectory(folder);
        Assert.True(Make().ShowFolder(folder, out _));
        Assert.Equal([folder], Assert.Single(_launcher.Started).Arguments);

        Assert.False(Make().ShowFolder(Path.Combine(_root.Path, "gone"), out var problem));
        Assert.Equal("the folder does not exist", problem);
        // The launcher now reports failure, so the same folder that opened before gives the
        // message about the program.
        _launcher.Fails = true;
        Assert.False(Make().ShowFolder(folder, out problem));
        Assert.Equal(SystemOpener.Program + " could not be started", problem);
    }

    [Fact]
    public void Text_goes_to_the_window_clipboard_and_headless_runs_have_none()
    {
        Assert.True(Make().CopyText("Rigsmith\nhello", out _));
        // The line break must reach the clipboard unchanged.
        Assert.Equal(["Rigsmith\nhello"], _clipboard);
        _hasWindow = false;
        Assert.False(Make().CopyText("again", out var problem));
        Assert.Equal("there is no clipboard without a window", problem);
    }
}
