/*
 * Shares files from a temporary data folder and checks what lands in the pictures folder, what the
 * launcher was asked to open and what was logged. The constructor wires the share sheet to a
 * recording launcher and an in-memory log, so no real folder window opens. Dispose removes the
 * temporary root after each test.
 */
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public sealed class FolderShareSheetTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLog _log = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly FolderShareSheet _share;
    private readonly string _data;
    private readonly string _pictures;

    public FolderShareSheetTests()
    {
        _data = Path.Combine(_root.Path, "data");
        _pictures = Path.Combine(_root.Path, "Pictures");
        // Only the data folder is made here; the pictures folder is left out so that a refused
        // share can be seen to have created nothing.
        Directory.CreateDirectory(_data);
        _share = new FolderShareSheet(new DataFolderFiles(_data, _log), new SystemOpener(_launcher), _log, () => _pictures);
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_shared_picture_is_copied_to_the_pictures_folder_which_then_opens()
    {
        File.WriteAllBytes(Path.Combine(_data, "shot.png"), [1, 2]);
        // The same file is named by its full path and then relative to the data folder; both forms
        // must be accepted.
        _share.Share(Path.Combine(_data, "shot.png"), "My rig", "Look at it");
        _share.Share("shot.png", "My rig", "Again");
        var folder = Path.Combine(_pictures, "Rigsmith");
        Assert.Equal([1, 2], File.ReadAllBytes(Path.Combine(folder, "shot.png")));
        Assert.True(File.Exists(Path.Combine(folder, "shot-2.png")), "a second share must not overwrite the first");
        Assert.All(_launcher.Started, s => Assert.Equal([folder], s.Arguments));
        Assert.Contains(_log.Lines, l => l.Contains("subject \"My rig\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("../outside.png")]
    public void Nothing_is_shared_or_opened_for_a_missing_or_outside_file(string path)
    {
        // This file does exist, so the ../outside.png case is refused for where it lies and not
        // for being absent.
        File.WriteAllBytes(Path.Combine(_root.Path, "outside.png"), [1]);
        _share.Share(path, "s", "t");
        Assert.Empty(_launcher.Started);
        Assert.False(Directory.Exists(_pictures));
        Assert.Contains(_log.Lines, l => l.StartsWith("Share: nothing shared", StringComparison.Ordinal));
    }
}
