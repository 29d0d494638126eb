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
    private bool _hasWindow = true;

    public ShareDestinationsTests()
    {
        _data = Path.Combine(_root.Path, "data");
        _pictures = Path.Combine(_root.Path, "Pictures");
        Directory.CreateDirectory(_data);
    }

    public void Dispose() => _root.Dispose();

    private DesktopShareDestinations Make(Func<string?>? pictures = null) =>
        new(new DataFolderFiles(_data, _log), new SystemOpener(_launcher), _log,
            () => _hasWindow ? _clipboard.Add : null, pictures ?? (() => _pictures));

    [Fact]
    public void Saved_pictures_go_to_the_pictures_folder_and_never_overwrite_an_earlier_one()
    {
        var share = Make();
        var folder = Path.Combine(_pictures, "Rigsmith");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "shot.png"), [9]);
        File.WriteAllBytes(Path.Combine(_data, "shot.png"), [1, 2]);

        var first = share.SavePicture(Path.Combine(_data, "shot.png"), out var problem);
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
        var folder = Path.Combine(_root.Path, "a folder; rm -rf x");
        Directory.CreateDirectory(folder);
        Assert.True(Make().ShowFolder(folder, out _));
        Assert.Equal([folder], Assert.Single(_launcher.Started).Arguments);

        Assert.False(Make().ShowFolder(Path.Combine(_root.Path, "gone"), out var problem));
        Assert.Equal("the folder does not exist", problem);
        _launcher.Fails = true;
        Assert.False(Make().ShowFolder(folder, out problem));
        Assert.Equal("no such program", problem);
    }

    [Fact]
    public void Text_goes_to_the_window_clipboard_and_headless_runs_have_none()
    {
        Assert.True(Make().CopyText("Rigsmith\nhello", out _));
        Assert.Equal(["Rigsmith\nhello"], _clipboard);
        _hasWindow = false;
        Assert.False(Make().CopyText("again", out var problem));
        Assert.Equal("there is no clipboard without a window", problem);
    }
}
