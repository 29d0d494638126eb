/*
 * Drives sharing from the manager or the share component, through the picture file, to the
 * recorded share and the game's own sheet. The test services only record a capture request, so a
 * test plays the screen grabber itself: it writes the file, or fails the request. A share without
 * a picture polls for that file, and the tests move time on with Seconds to see it land, fail or
 * run out of time. xUnit builds the class anew for each test, so each has its own folder and game.
 */
using Rigsmith.Feedback;
using Rigsmith.Platform.Services;
using Rigsmith.State;

namespace Rigsmith.Tests.Game;

public sealed class ShareTests : IDisposable
{
    private const string Sheet = "ShareSheet/ShareSheetPanel";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("rigsmith-share");
    private readonly GameRun _run;

    public ShareTests()
    {
        // Day, month, minute and second are single digits, so the zero padding of a dated name
        // shows.
        _run = new GameRun(dataPath: _data.FullName, clock: new DateTime(2024, 7, 3, 14, 5, 9));
        _run.Frames(1);
    }

    public void Dispose() => _data.Delete(recursive: true);

    private ShareUpdated Share => _run.Engine.Root.GetComponentInChildren<ShareUpdated>()!;

    private string DataFile(string name) => _data.FullName + "/" + name;

    /// <summary>
    /// The share service gets the text with its closing line break; the sheet's label and the
    /// copied text are compared without it.
    /// </summary>
    private static string ExpectedText => GameSettings.Current.ShareTagline + "\n" + GameSettings.Current.ShareStoreLink + "\n";

    [Fact]
    public void A_shared_picture_is_written_and_the_sheet_opens_in_the_same_frame()
    {
        _run.Manager.Share(new CapturedPicture(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]));

        var file = DataFile("screenshot.png");
        // No frame runs after Share, so writing and opening must both happen within the call. The
        // test encoder returns no bytes, which is why only the file's existence is checked.
        Assert.True(File.Exists(file));
        Assert.Equal((file, "Rigsmith", ExpectedText), Assert.Single(_run.Services.Shared));
        Assert.True(_run.Shown(Sheet));
        Assert.Equal("Rigsmith", _run.TextOf(Sheet + "/Card/ShareSubject"));
        Assert.Equal(ExpectedText.TrimEnd('\n'), _run.TextOf(Sheet + "/Card/ShareText"));
        Assert.Empty(_run.Services.Captures);
    }

    [Fact]
    public void Sharing_the_screen_deletes_the_old_picture_and_opens_only_once_the_capture_lands()
    {
        File.WriteAllBytes(DataFile("screenshot.png"), [1]);
        _run.Click("TopBar/SettingsButton");
        _run.Click("SettingsPanel/Card/Share");

        Assert.Equal(["screenshot.png"], _run.Services.Captures);
        // The old picture has to go before the poll starts: the poll only asks whether the file
        // exists, so a leftover would be shared at once as if it were the new capture.
        Assert.False(File.Exists(DataFile("screenshot.png")));
        _run.Seconds(0.5);
        Assert.False(_run.Shown(Sheet));
        Assert.Empty(_run.Services.Shared);

        File.WriteAllBytes(DataFile("screenshot.png"), [2]);
        // One poll interval is enough for the next turn to find the file.
        _run.Seconds(0.05);
        Assert.True(_run.Shown(Sheet));
        Assert.Equal((DataFile("screenshot.png"), "Rigsmith", ExpectedText), Assert.Single(_run.Services.Shared));
    }

    private int LogCount(string start) => _run.Services.Log.Lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    // A read-only data folder or an immutable file refuses as access denied; a file another program holds open on Windows as in use.
    public static TheoryData<string, bool, bool> FileFaults => new()
    {
        { "denied", true, false },
        { "in use", true, false },
        { "denied", true, true },
        { "denied", false, true },
    };

    /// <summary>
    /// UnauthorizedAccessException does not derive from IOException, so a handler for one lets the
    /// other through; both kinds need their own row.
    /// </summary>
    private static Exception Fault(string kind) => kind == "denied"
        ? new UnauthorizedAccessException("Access to the path is denied.")
        : new IOException("The process cannot access the file because it is being used by another process.");

    /// <summary>
    /// The columns are the kind of fault, whether an old picture stands in the way, and whether a
    /// picture is handed over. With an old picture it is the delete that fails; without one it is
    /// the write, which only a handed-over picture reaches, hence the last row's false and true.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileFaults))]
    public void A_picture_the_folder_refuses_skips_the_share_once_and_the_game_goes_on(string kind, bool oldPicture, bool withPicture)
    {
        var old = DataFile("screenshot.png");
        if (oldPicture)
        {
            File.WriteAllBytes(old, [1]);
            _run.Services.DeleteFault = _ => Fault(kind);
        }
        else
        {
            _run.Services.WriteFault = Fault(kind);
        }
        // Taken before the share, so that a poll left running after the refusal shows up as a
        // higher count at the end.
        int tasks = _run.Engine.Tasks.RunningCount;

        _run.Manager.Share(withPicture ? new CapturedPicture(1, 1, [0, 0, 0, 255]) : null);
        _run.Seconds(2.1);

        Assert.Empty(_run.Services.Captures);
        Assert.Empty(_run.Services.Shared);
        Assert.False(_run.Shown(Sheet));
        // The services throw before they touch the file, so an old picture must still be there,
        // and a refused write must have left none.
        Assert.Equal(oldPicture, File.Exists(old));
        Assert.Equal(1, LogCount("Share skipped"));
        Assert.Equal(tasks, _run.Engine.Tasks.RunningCount);
        Assert.True(_run.Shown("NewOrderPanel"));
        Assert.False(_run.ToastShown);
    }

    [Fact]
    public void Clearing_goes_past_a_file_it_cannot_delete_and_logs_it_once()
    {
        string[] pngs = ["a.png", "b.png", "c.png"];
        foreach (var png in pngs) File.WriteAllBytes(DataFile(png), [1]);
        // Only b.png is refused and both its neighbours must still go, so one failure may not end
        // the pass over the listed files.
        _run.Services.DeleteFault = path => path.EndsWith("b.png", StringComparison.Ordinal) ? Fault("denied") : null;

        Share.Clear_SavedScreenShots();

        Assert.False(File.Exists(DataFile("a.png")));
        Assert.True(File.Exists(DataFile("b.png")));
        Assert.False(File.Exists(DataFile("c.png")));
        var line = Assert.Single(_run.Services.Log.Lines, l => l.StartsWith("Clearing", StringComparison.Ordinal));
        Assert.Contains("b.png", line, StringComparison.Ordinal);
    }

    // Starts a share of the screen, or of a dated screenshot, and gives the name of the file it waits for.
    private string StartCapture(bool dated)
    {
        if (dated) Share.Screenshot();
        else _run.Manager.Share(null);
        _run.Frames(1);
        // Captures are not cleared between calls, so Assert.Single lets a test use this helper
        // only once.
        return Assert.Single(_run.Services.Captures);
    }

    // A poll that has seen its end stops at its next turn, within 0.05 s; after that nothing asks any more.
    private void AssertPollingStopped()
    {
        _run.Seconds(0.1);
        int asked = _run.Services.ExistsCalls;
        // A live poll turning every 0.05 s would ask about a hundred times in five seconds, so an
        // unchanged count means that none is left.
        _run.Seconds(5);
        Assert.Equal(asked, _run.Services.ExistsCalls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capture_known_to_have_failed_ends_its_poll_and_a_late_file_opens_nothing(bool dated)
    {
        var name = StartCapture(dated);
        _run.Seconds(0.2);
        _run.Services.CaptureRequests[0].Fail();
        _run.Seconds(0.05);

        AssertPollingStopped();
        // The file arrives only after the failure has ended the poll; nobody may pick it up now.
        File.WriteAllBytes(DataFile(name), [1]);
        _run.Seconds(1);
        Assert.Empty(_run.Services.Shared);
    }

    /// <summary>
    /// The offset places the file's landing around the wait limit. At -0.5 the poll still runs and
    /// its next turn shares the file; at 0.5 it has already given up and logged one skip, so the
    /// file is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, -0.5, true)]
    [InlineData(false, 0.5, false)]
    [InlineData(true, -0.5, true)]
    [InlineData(true, 0.5, false)]
    public void A_capture_that_never_says_is_waited_for_up_to_the_limit_and_no_longer(bool dated, double landsFromLimit, bool shared)
    {
        var name = StartCapture(dated);
        _run.Seconds(ShareUpdated.WaitLimitSeconds + landsFromLimit);
        File.WriteAllBytes(DataFile(name), [1]);
        _run.Seconds(0.1);

        Assert.Equal(shared, _run.Services.Shared.Count == 1);
        Assert.Equal(shared ? 0 : 1, LogCount("Share skipped"));
        AssertPollingStopped();
        // Counted again after the further seconds of AssertPollingStopped, to catch a second share
        // of the same file or a late one.
        Assert.Equal(shared ? 1 : 0, _run.Services.Shared.Count);
    }

    [Fact]
    public void Many_shares_that_fail_leave_no_poll_behind()
    {
        for (int i = 0; i < 200; i++)
        {
            _run.Manager.Share(null);
            // Share asks for the capture within the call, so the last request is this share's own.
            // It fails before the next frame, while its poll has barely begun.
            _run.Services.CaptureRequests[^1].Fail();
            _run.Frames(1);
        }
        AssertPollingStopped();
    }

    [Fact]
    public void A_dated_screenshot_is_named_after_the_game_clock_and_shared_with_its_own_texts()
    {
        Share.Screenshot();
        _run.Frames(1);
        var name = Assert.Single(_run.Services.Captures);
        Assert.Equal(OperatingSystem.IsWindows() ? "03-07-2024_14-05-09_screenshot.png" : "03-07-2024_14:05:09_screenshot.png", name);

        File.WriteAllBytes(DataFile(name), [1]);
        _run.Seconds(0.1);
        Assert.Equal((DataFile(name), "Subject goes here", "Hello world!"), Assert.Single(_run.Services.Shared));
    }

    [Theory]
    [InlineData(false, "03-07-2024_14:05:09_screenshot.png")]
    [InlineData(true, "03-07-2024_14-05-09_screenshot.png")]
    public void The_dated_name_keeps_its_colons_except_where_file_names_cannot_hold_them(bool windows, string expected)
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // In a custom .NET date format a colon stands for the culture's time separator, which
            // is a dot in Finnish. A name formatted under the current culture would read 14.05.09
            // and fail here.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("fi-FI");
            Assert.Equal(expected, ShareUpdated.DatedName(new DateTime(2024, 7, 3, 14, 5, 9), "screenshot.png", windows));
        }
        finally
        {
            // Test threads are reused, so a culture left behind would leak into other tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Clearing_deletes_only_the_folders_own_png_files()
    {
        string[] pngs = ["screenshot.png", "01-01-2024_10:00:00_screenshot.png", "02-01-2024_10:00:00_screenshot.png", "03-01-2024_10:00:00_screenshot.png"];
        foreach (var png in pngs) File.WriteAllBytes(DataFile(png), [1]);
        File.WriteAllText(DataFile("notes.txt"), "keep");
        // A .png one folder down must stay: clearing covers the data folder itself and does not
        // walk into subfolders.
        Directory.CreateDirectory(DataFile("old"));
        File.WriteAllBytes(DataFile("old/kept.png"), [1]);

        Share.Clear_SavedScreenShots();

        Assert.All(pngs, png => Assert.False(File.Exists(DataFile(png)), png));
        Assert.True(File.Exists(DataFile("notes.txt")));
        Assert.True(File.Exists(DataFile("old/kept.png")));
    }

    [Theory]
    [InlineData("../screenshot.png")]
    [InlineData("pictures/screenshot.png")]
    [InlineData("pictures\\screenshot.png")]
    [InlineData("..")]
    [InlineData("/tmp/screenshot.png")]
    [InlineData("")]
    public void A_screenshot_name_that_would_leave_the_data_folder_is_refused(string name)
    {
        // Both entry points below depend on this name, so one setting tests the share of a given
        // picture and the dated capture alike.
        Share.ScreenshotName = name;
        _run.Manager.Share(new CapturedPicture(1, 1, [0, 0, 0, 255]));
        Share.Screenshot();
        _run.Seconds(0.2);

        Assert.Empty(_run.Services.Captures);
        Assert.Empty(_run.Services.Shared);
        // Looks at every entry and not just at pictures, so a subfolder made on the way to a
        // refused name would fail too.
        Assert.Empty(Directory.GetFileSystemEntries(_data.FullName));
        Assert.Contains(_run.Services.Log.Lines, l => l.StartsWith("Share refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sheet_copies_the_text_saves_the_picture_once_and_shows_its_folder()
    {
        _run.Services.SaveFolder = "/home/player/Pictures/Rigsmith";
        _run.Manager.Share(new CapturedPicture(1, 1, [0, 0, 0, 255]));

        _run.Click(Sheet + "/Card/CopyText");
        // The clipboard gets the subject on a line of its own, then the text.
        Assert.Equal(["Rigsmith\n" + ExpectedText.TrimEnd('\n')], _run.Services.Copied);
        Assert.Equal("Text copied", _run.ToastText);

        _run.Click(Sheet + "/Card/SavePicture");
        Assert.Equal("Saved to /home/player/Pictures/Rigsmith/screenshot.png", _run.ToastText);
        _run.Click(Sheet + "/Card/ShowInFolder");
        // Both buttons need the picture saved, yet only one save is recorded: showing the folder
        // reuses the earlier result.
        Assert.Equal([DataFile("screenshot.png")], _run.Services.SavedPictures);
        Assert.Equal(["/home/player/Pictures/Rigsmith"], _run.Services.ShownFolders);
        Assert.Equal("The picture is in /home/player/Pictures/Rigsmith", _run.ToastText);

        _run.Click(Sheet + "/Card/Header/CloseShareSheet");
        Assert.False(_run.Shown(Sheet));
    }

    [Fact]
    public void With_no_file_manager_the_toast_names_the_folder_the_picture_is_in()
    {
        _run.Services.SaveFolder = "/home/player/Pictures/Rigsmith";
        _run.Services.FolderProblem = "no such program";
        _run.Manager.Share(new CapturedPicture(1, 1, [0, 0, 0, 255]));
        // Nothing was saved beforehand, so this press saves the picture first and learns the
        // folder from the saved path. That is how the message can still name the folder when
        // opening it fails.
        _run.Click(Sheet + "/Card/ShowInFolder");
        Assert.Equal("Could not open the folder (no such program); the picture is in /home/player/Pictures/Rigsmith", _run.ToastText);
        Assert.True(_run.ToastShown);
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_says_why_and_opens_no_folder()
    {
        // With no folder the save returns null and a reason; the reason goes to the toast, and the
        // press must stop before it asks for a folder to be shown.
        _run.Services.SaveFolder = null;
        _run.Manager.Share(new CapturedPicture(1, 1, [0, 0, 0, 255]));
        _run.Click(Sheet + "/Card/ShowInFolder");
        Assert.Equal("Could not save the picture: no pictures folder was found", _run.ToastText);
        Assert.Empty(_run.Services.ShownFolders);
    }
}
