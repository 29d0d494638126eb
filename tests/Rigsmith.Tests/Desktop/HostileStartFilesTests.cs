/*
 * Puts an unsuitable file where the settings or the picture cache belong and checks how the reader
 * or writer responds. The two have different contracts: GameSettings.Load throws
 * InvalidDataException with the path and the reason, while AtlasCache logs a line and returns null
 * so that the game can go on without a cache. Calls that could block on a pipe or read a device
 * forever go through HostileFiles.Finishes, which turns a hang into a failed test.
 */
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;
using Rigsmith.State;

namespace Rigsmith.Tests.Desktop;

/// <summary>
/// The files the game reads on its own at start (the settings beside it, the picture cache) replaced by
/// pipes, devices, folders or files far too big: each is refused at once, never waited on or read whole.
/// </summary>
public class HostileStartFilesTests
{
    [LinuxFilesTheory]
    [InlineData("a pipe", "a device, pipe or other special file")]
    [InlineData("a link to /dev/zero", "a device, pipe or other special file")]
    [InlineData("a link to a pipe", "a device, pipe or other special file")]
    [InlineData("a folder", "it is a folder")]
    public void A_settings_file_that_is_no_regular_file_is_refused_unopened(string kind, string why)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, GameSettings.FileName);
        HostileFiles.Make(kind, path);

        // Record.Exception catches inside the work and returns the exception as its result; thrown
        // out of the task, it would arrive wrapped in an AggregateException and fail the type
        // check below.
        var e = HostileFiles.Finishes(() => Record.Exception(() => GameSettings.Load(path)));

        var refused = Assert.IsType<InvalidDataException>(e);
        Assert.StartsWith(path + ": the settings file cannot be read (", refused.Message, StringComparison.Ordinal);
        Assert.Contains(why, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_past_its_size_is_refused_and_one_at_it_is_read()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, GameSettings.FileName);
        // The JSON around the value takes 20 bytes, 18 before the text and 2 after it, so the file
        // comes out at exactly MaxBytes, the largest size allowed.
        var text = "{\"ShareTagline\": \"" + new string('x', GameSettings.MaxBytes - 20) + "\"}";
        File.WriteAllText(path, text.PadRight(GameSettings.MaxBytes));
        Assert.Equal(GameSettings.MaxBytes - 20, GameSettings.Load(path).ShareTagline.Length);

        // A trailing space keeps the JSON valid, so the size alone can be the reason for the
        // refusal.
        File.AppendAllText(path, " ");
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));
        Assert.Contains($"it has {GameSettings.MaxBytes + 1} bytes, more than the {GameSettings.MaxBytes} it may have", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_through_a_link_or_after_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        var real = Path.Combine(dir.Path, "real.json");
        File.WriteAllText(real, "{\"VideoId\": \"v\"}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var link = Path.Combine(dir.Path, GameSettings.FileName);
        File.CreateSymbolicLink(link, real);

        Assert.Equal("v", GameSettings.Load(link).VideoId);
        // A missing file is no error: the built-in settings are used.
        Assert.Equal(new GameSettings().VideoId, GameSettings.Load(Path.Combine(dir.Path, "missing.json")).VideoId);
    }

    [Theory]
    [InlineData("", "the file holds no settings (line 1)")]
    [InlineData("  \n ", "the file holds no settings (line 1)")]
    [InlineData("{\"StorePagePrefix\": 5}", "'StorePagePrefix' must be a text in quotes (line 1)")]
    [InlineData("not json", "(line 1)")]
    [InlineData("{\n\"VideoId\": \"v\"} {}", "(line 2)")]
    [InlineData("{\n\n\"VideoId\": \"v\"", "(line 3)")]
    public void Every_settings_message_counts_lines_from_1(string json, string ending)
    {
        using var dir = new TempFolder();
        var path = dir.File(GameSettings.FileName, json);
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));
        Assert.EndsWith(ending, e.Message, StringComparison.Ordinal);
        // System.Text.Json puts a LineNumber counted from 0 in its own messages; letting it
        // through would contradict the line counted from 1.
        Assert.DoesNotContain("LineNumber", e.Message, StringComparison.Ordinal);
    }

    [LinuxFilesTheory]
    [InlineData("atlas.index", "a pipe")]
    [InlineData("atlas.index", "a link to /dev/zero")]
    [InlineData("atlas.index", "a link to a pipe")]
    [InlineData("page0.rgba", "a pipe")]
    [InlineData("page0.rgba", "a link to /dev/zero")]
    [InlineData("page1.rgba", "a link to a pipe")]
    public void A_cache_file_that_is_no_regular_file_is_ignored_unopened(string name, string kind)
    {
        using var dir = new TempFolder();
        // A valid cache is written first and read back under the same key, so the one swapped file
        // is the only thing that can make the read fail.
        AtlasCache.Write(dir.Path, "key", PictureCacheTests.Atlas(), new MemoryLog());
        File.Delete(Path.Combine(dir.Path, name));
        HostileFiles.Make(kind, Path.Combine(dir.Path, name));
        var log = new MemoryLog();

        Assert.Null(HostileFiles.Finishes(() => AtlasCache.TryRead(dir.Path, "key", log)));
        Assert.Contains(log.Lines, l => l.StartsWith("Picture cache ignored (", StringComparison.Ordinal) && l.Contains("special file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index has a fixed limit of 1048576 bytes, so growing it by one more than that passes the
    /// limit whatever its length was. A page's limit follows from its dimensions, so a single extra
    /// byte is enough.
    /// </summary>
    [Theory]
    [InlineData("atlas.index", 1024 * 1024 + 1, "more than the 1048576 it may have")]
    [InlineData("page0.rgba", 1, "more than the")]
    public void A_cache_file_past_what_its_pages_need_is_ignored_unread(string name, int extra, string why)
    {
        using var dir = new TempFolder();
        AtlasCache.Write(dir.Path, "key", PictureCacheTests.Atlas(), new MemoryLog());
        // SetLength grows the file without touching the bytes already there, so the original
        // content is still intact at its start.
        using (var file = new FileStream(Path.Combine(dir.Path, name), FileMode.Open)) file.SetLength(file.Length + extra);
        var log = new MemoryLog();

        Assert.Null(AtlasCache.TryRead(dir.Path, "key", log));
        Assert.Contains(log.Lines, l => l.StartsWith("Picture cache ignored (", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("page0.rgba")]
    [InlineData("page1.rgba")]
    [InlineData("atlas.index")]
    public void A_cache_write_that_cannot_take_its_place_leaves_no_new_file_behind(string name)
    {
        using var dir = new TempFolder();
        // A folder with something in it stands under the final name, so the finished new file
        // cannot be moved there. The inner folder matters: an empty one could be removed more
        // easily.
        Directory.CreateDirectory(Path.Combine(dir.Path, name, "inside"));
        var log = new MemoryLog();

        Assert.Null(AtlasCache.Write(dir.Path, "key", PictureCacheTests.Atlas(), log));

        Assert.Contains(log.Lines, l => l.StartsWith("Picture cache not written: ", StringComparison.Ordinal));
        // Files are first written under a name ending in .new, so a failed move must clean them
        // up, whichever of the three files was blocked.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.new"));
        Assert.True(Directory.Exists(Path.Combine(dir.Path, name, "inside")));
    }

    [LinuxFilesTheory]
    [InlineData("a pipe")]
    [InlineData("a link to a pipe")]
    [InlineData("a link to /dev/zero")]
    public void A_cache_write_replaces_whatever_stands_under_its_new_file_s_name(string kind)
    {
        using var dir = new TempFolder();
        // This is the temporary name for the first page. Opening a pipe there for writing would
        // wait for a reader, and a link would send the bytes elsewhere, so what stands there has
        // to be replaced and not opened.
        HostileFiles.Make(kind, Path.Combine(dir.Path, "page0.rgba.new"));
        var atlas = PictureCacheTests.Atlas();

        var log = new MemoryLog();
        // Finishes needs a function with a result, so the 0 is only a filler; the outcome is
        // judged by the log and by reading the cache back.
        HostileFiles.Finishes(() =>
        {
            AtlasCache.Write(dir.Path, "key", atlas, log);
            return 0;
        });

        // A failed write is logged, so an empty log means that the write succeeded.
        Assert.Empty(log.Lines);
        Assert.Equal(atlas.Pages[0], AtlasCache.TryRead(dir.Path, "key", new MemoryLog())!.Pages[0]);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.new"));
    }
}
