/*
 * Exercises DataFolderFiles on a real temporary directory: paths that stay below the data folder
 * can be written, listed and deleted, while those leading out by dots, absolute path or symbolic
 * link are refused. The data folder is a child of the temporary root, so a test can place files
 * outside it that still belong to the root. xUnit builds a new instance for each test case, so
 * folder and log start fresh, and Dispose then releases the root.
 */
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public sealed class DataFolderFilesTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLog _log = new();
    private readonly DataFolderFiles _files;
    private readonly string _data;

    public DataFolderFilesTests()
    {
        _data = Path.Combine(_root.Path, "data");
        Directory.CreateDirectory(_data);
        // The added slash makes the class normalise its folder: DataPath is later compared with
        // _data, which has none.
        _files = new DataFolderFiles(_data + "/", _log);
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("shot.png", "shot.png")]
    [InlineData("shots/today.png", "shots/today.png")]
    [InlineData("./a/../b.png", "b.png")]
    public void Paths_inside_the_folder_resolve_below_it(string path, string expected)
    {
        // The files do not exist yet, nor does the folder a in the third case, so resolving may
        // not depend on finding them.
        Assert.True(_files.TryResolve(path, out var full));
        Assert.Equal(Path.Combine(_data, expected), full);
        Assert.Equal(_data, _files.DataPath);
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("shots/../../outside.png")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("a\0b")]
    public void Paths_that_leave_the_folder_are_refused(string path)
    {
        // The questions answer false, but the calls that would change something throw, so a
        // refused write cannot pass for a finished one.
        Assert.False(_files.TryResolve(path, out _));
        Assert.False(_files.Exists(path));
        Assert.Throws<ArgumentException>(() => _files.WriteAllBytes(path, [1]));
        Assert.Throws<ArgumentException>(() => _files.Delete(path));
    }

    [Fact]
    public void A_sibling_folder_sharing_the_name_prefix_is_outside()
    {
        // The sibling is data2 beside data, so a prefix comparison without the separator would let
        // it in.
        var sibling = _data + "2";
        Directory.CreateDirectory(sibling);
        Assert.False(_files.TryResolve(Path.Combine(sibling, "x.png"), out _));
        Assert.True(_files.TryResolve(Path.Combine(_data, "x.png"), out _));
    }

    [Fact]
    public void A_link_inside_the_folder_that_points_outside_is_refused()
    {
        var outside = Path.Combine(_root.Path, "elsewhere");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "x");
        // Both links have names inside the folder, so only following them shows where they lead:
        // one is a folder on the way, the other the last part itself.
        Directory.CreateSymbolicLink(Path.Combine(_data, "door"), outside);
        File.CreateSymbolicLink(Path.Combine(_data, "file-door"), Path.Combine(outside, "secret.txt"));
        Assert.False(_files.Exists("door/secret.txt"));
        Assert.False(_files.Exists("file-door"));
        Assert.Throws<ArgumentException>(() => _files.WriteAllBytes("door/new.png", [1]));
        Assert.Throws<ArgumentException>(() => _files.Delete("file-door"));
        Assert.True(File.Exists(Path.Combine(outside, "secret.txt")));
    }

    [Fact]
    public void A_refused_path_is_logged_once_however_often_it_is_asked()
    {
        var outside = Path.Combine(_root.Path, "elsewhere.png");
        File.WriteAllBytes(outside, [1]);
        File.CreateSymbolicLink(Path.Combine(_data, "screenshot.png"), outside);

        // The full path here and the relative name below mean the same file, so 202 refusals leave
        // one log line.
        for (int i = 0; i < 200; i++) Assert.False(_files.Exists(Path.Combine(_data, "screenshot.png")));
        Assert.False(_files.Allows("screenshot.png", out _));
        Assert.Throws<ArgumentException>(() => _files.Delete("screenshot.png"));
        Assert.Single(_log.Lines, l => l.Contains("refused a path", StringComparison.Ordinal));

        Assert.False(_files.Exists("../other.png"));
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("refused a path", StringComparison.Ordinal)));
        Assert.Equal([1], File.ReadAllBytes(outside));
    }

    [Fact]
    public void Writing_listing_and_deleting_work_inside_the_folder()
    {
        _files.WriteAllBytes("b.png", [1, 2, 3]);
        _files.WriteAllBytes(Path.Combine(_data, "a.png"), [4]);
        _files.WriteAllBytes("notes.txt", [5]);
        // Nothing created sub beforehand, so the write has to make the folder.
        _files.WriteAllBytes("sub/c.png", [6]);
        // The list holds full paths in name order, although b.png was written first, and leaves
        // out sub/c.png because it does not descend.
        Assert.Equal([Path.Combine(_data, "a.png"), Path.Combine(_data, "b.png")], _files.List("*.png"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_data, "b.png")));
        Assert.DoesNotContain(Directory.GetFiles(_data), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        _files.Delete("b.png");
        Assert.False(_files.Exists("b.png"));
        Assert.True(_files.Exists("a.png"));
    }

    [Theory]
    [InlineData("../*.png")]
    [InlineData("sub/*.png")]
    public void A_listing_pattern_with_a_folder_lists_nothing(string pattern)
    {
        _files.WriteAllBytes("sub/c.png", [6]);
        Assert.Empty(_files.List(pattern));
        Assert.Contains(_log.Lines, l => l.Contains("refused a listing pattern", StringComparison.Ordinal));
    }
}
