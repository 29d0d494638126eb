/*
 * Round-trips a small computed atlas through AtlasCache in a temporary folder, then checks what
 * the reader does when the key, the files or the folder are not as the write left them. The tests
 * write with AtlasCache.Write, may spoil the files with Flip, Cut or plain file calls, and read
 * back with TryRead. Both the result and the log matter: a wrong key or a damaged file gives null
 * and a log line, while an absent folder gives null and silence.
 */
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Desktop;

public class PictureCacheTests
{
    private const int Size = 16;

    internal static AtlasPixels Atlas()
    {
        var pages = new byte[2][];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = new byte[Size * Size * 4];
            // The cast wraps at 256 and the two pages differ by 31 at each index, so pages read
            // back in the wrong order would not match. At i = 40, page 0 holds 280 - 256 = 24 and
            // page 1 holds 55.
            for (int i = 0; i < page.Length; i++) page[i] = (byte)(i * 7 + p * 31);
            pages[p] = page;
        }
        // The two pictures set different optional members, White and OpaqueInset, so a round trip
        // that lost either would fail the comparison of Pictures.
        var pictures = new[]
        {
            new PlacedPicture("(white)", 0, 4, 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8) { White = true }),
            new PlacedPicture("room/lamp", 1, 0, 2, 10, 12, new AlphaBounds(false, 1, 2, 9, 11) { OpaqueInset = 3 }),
        };
        var glyphs = new[] { new FontGlyph('A', 1, -2, 30, 8.5f, 0, 3, 4), new FontGlyph('?', 0, 0, 22, 0, 4, 5, 6) };
        var fonts = new[] { new FontTable(false, "Sans", 80, 4, 68.7f, 0, glyphs), new FontTable(true, "Sans Bold", 80, 4, 68.7f, 1, glyphs) };
        return new AtlasPixels(Size, pages, pictures, fonts);
    }

    [Fact]
    public void A_written_atlas_reads_back_whole_under_its_key()
    {
        using var dir = new TempFolder();
        var atlas = Atlas();
        var written = AtlasCache.Write(dir.Path, "key-1", atlas, new MemoryLog());

        var read = AtlasCache.TryRead(dir.Path, "key-1", new MemoryLog());

        // What the write hands back reads each page again, as a window that changes its size does.
        Assert.NotNull(written);
        Assert.Equal(atlas.Pages[1], written.ReadPage(1));

        Assert.NotNull(read);
        Assert.Equal(atlas.PageSize, read.PageSize);
        Assert.Equal(atlas.Pictures, read.Pictures);
        Assert.Equal(atlas.Pages.Length, read.Pages.Length);
        for (int p = 0; p < atlas.Pages.Length; p++) Assert.Equal(atlas.Pages[p], read.Pages[p]);
        Assert.Equal(atlas.Fonts.Length, read.Fonts.Length);
        for (int f = 0; f < atlas.Fonts.Length; f++)
        {
            // Table equality would compare the glyph arrays by reference, and a read makes new
            // ones. They are emptied on both sides here and compared element by element on the
            // next line.
            Assert.Equal(atlas.Fonts[f] with { Glyphs = [] }, read.Fonts[f] with { Glyphs = [] });
            Assert.Equal(atlas.Fonts[f].Glyphs, read.Fonts[f].Glyphs);
        }
    }

    [Fact]
    public void Pictures_of_another_build_or_other_fonts_are_not_used()
    {
        using var dir = new TempFolder();
        AtlasCache.Write(dir.Path, AtlasCache.Key([[1, 2, 3], null]), Atlas(), new MemoryLog());
        var log = new MemoryLog();

        // Only the third byte of the first font differs, 3 against 4, and that must already be
        // enough to refuse the stored pictures.
        Assert.Null(AtlasCache.TryRead(dir.Path, AtlasCache.Key([[1, 2, 4], null]), log));
        Assert.Contains(log.Lines, l => l.Contains("painting afresh", StringComparison.Ordinal));
        // A null entry keeps its place in the key: the same bytes in the first slot or the second
        // are different font sets.
        Assert.NotEqual(AtlasCache.Key([[1, 2, 3], null]), AtlasCache.Key([null, [1, 2, 3]]));
    }

    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "a flipped byte in a page", dir => Flip(Path.Combine(dir, "page1.rgba"), 100) },
        { "a page cut short", dir => Cut(Path.Combine(dir, "page0.rgba"), 10) },
        { "a page missing", dir => File.Delete(Path.Combine(dir, "page1.rgba")) },
        { "a flipped byte in the index", dir => Flip(Path.Combine(dir, "atlas.index"), 40) },
        { "an index cut short", dir => Cut(Path.Combine(dir, "atlas.index"), 40) },
        { "an index of garbage", dir => File.WriteAllText(Path.Combine(dir, "atlas.index"), "not an index at all, but long enough to have a checksum") },
        { "an empty index", dir => File.WriteAllBytes(Path.Combine(dir, "atlas.index"), []) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_ignored_and_then_painted_over(string damage, Action<string> spoil)
    {
        using var dir = new TempFolder();
        var atlas = Atlas();
        AtlasCache.Write(dir.Path, "key", atlas, new MemoryLog());
        spoil(dir.Path);
        var log = new MemoryLog();

        Assert.True(AtlasCache.TryRead(dir.Path, "key", log) == null, damage + " was trusted");
        Assert.Contains(log.Lines, l => l.StartsWith("Picture cache ignored", StringComparison.Ordinal));

        // Writing under the same key must replace whatever the damage left, even a missing page or
        // an empty index.
        AtlasCache.Write(dir.Path, "key", atlas, new MemoryLog());
        Assert.NotNull(AtlasCache.TryRead(dir.Path, "key", new MemoryLog()));
    }

    [Fact]
    public void No_cache_folder_is_simply_no_cache()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        Assert.Null(AtlasCache.TryRead(Path.Combine(dir.Path, "never-made"), "key", log));
        // Having no cache yet is an ordinary state, so unlike damage it leaves no line in the log.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// XOR with a nonzero value changes the byte whatever it held, and the file keeps its length,
    /// so a size check alone cannot notice it. The file must be longer than the given position.
    /// </summary>
    private static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Takes bytes off the end only, so what remains is still a correct beginning. The file must
    /// hold at least that many bytes, or the range throws.
    /// </summary>
    private static void Cut(string path, int by)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..^by]);
    }
}
