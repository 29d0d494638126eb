using Rigsmith.Desktop.Art;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Tests.Desktop;

/// <summary>Atlas pages that come one by one: painted, or read from the picture cache, the first frame's first.</summary>
public class ArrivingPicturesTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(30);

    // Small pages, so that a few small pictures fill several.
    private const int PageSize = 256;

    // Each large one fills most of a page, so they take a page each, in rank order: the workshop at rest's
    // first, then what a save's first frame may show, then the rest; the small one fills a hole of the first.
    private static ArtRegistry Registry(Painter? small = null)
    {
        var art = new ArtRegistry();
        art.Add("shop/box/big", 200, 150, Fill(SKColors.Red));
        art.Add("room/table", 200, 150, Fill(SKColors.Lime));
        art.Add("avatar/0", 200, 150, Fill(SKColors.Blue));
        art.Add("shop/box/small", 20, 15, small ?? Fill(SKColors.Yellow));
        return art;
    }

    private static Painter Fill(SKColor color) => (canvas, _, _) => canvas.Clear(color);

    private static PlacedPicture Placed(ArrivingAtlas atlas, string name) => atlas.Pictures.Single(p => p.Name == name);

    private static (byte R, byte G, byte B, byte A) Texel(ArrivingAtlas atlas, PlacedPicture picture)
    {
        var page = atlas.Pixels(picture.Page);
        int i = ((picture.Y + 1) * atlas.PageSize + picture.X + 1) * 4;
        return (page[i], page[i + 1], page[i + 2], page[i + 3]);
    }

    [Fact]
    public async Task The_first_frame_s_page_is_painted_first_and_the_others_only_after_that_frame()
    {
        var log = new MemoryLog();
        var painting = AtlasPainting.Lay(Registry(), [null, null], log, PageSize);
        var atlas = painting.Atlas;
        Assert.Equal([0], atlas.First);
        Assert.Equal([0, 1], atlas.StartPages());
        Assert.Equal(0, Placed(atlas, "shop/box/small").Page);

        var painted = painting.PaintAll(log);

        await atlas.FirstPages.WaitAsync(Long);
        Assert.False(atlas.HasArrived(1) || atlas.HasArrived(2) || painted.IsCompleted);
        atlas.AfterFirstFrame();
        await painted.WaitAsync(Long);
        Assert.True(atlas.All.IsCompletedSuccessfully);
        Assert.Equal((0, 255, 0, 255), Texel(atlas, Placed(atlas, "room/table")));
        Assert.Equal((255, 255, 0, 255), Texel(atlas, Placed(atlas, "shop/box/small")));
        Assert.Equal((0, 0, 255, 255), Texel(atlas, Placed(atlas, "avatar/0")));
        Assert.Equal((255, 0, 0, 255), Texel(atlas, Placed(atlas, "shop/box/big")));
        Assert.True(Placed(atlas, "shop/box/big").Bounds.Opaque);
        Assert.Contains(log.Lines, l => l.StartsWith("Pictures: 4 painted", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_broken_painter_leaves_its_picture_out_and_the_rest_of_its_page_is_painted()
    {
        var log = new MemoryLog();
        var painting = AtlasPainting.Lay(Registry(small: (_, _, _) => throw new InvalidOperationException("no paint")), [null, null], log, PageSize);
        var atlas = painting.Atlas;
        atlas.AfterFirstFrame();

        await painting.PaintAll(log).WaitAsync(Long);

        Assert.Contains(log.Lines, l => l == "Picture shop/box/small failed to paint: InvalidOperationException: no paint");
        Assert.Equal((0, 255, 0, 255), Texel(atlas, Placed(atlas, "room/table")));
        Assert.DoesNotContain(atlas.ToPixels().Pictures, p => p.Name == "shop/box/small");
        var book = TextureBook.Upload(atlas);
        Assert.False(book.TryPeek("shop/box/small", out _));
        Assert.False(book.IsComing("shop/box/small"));
    }

    [Fact]
    public void A_picture_whose_page_has_not_come_is_coming_and_has_its_bounds_once_it_has()
    {
        var opaque = new AlphaBounds(true, 0, 0, 8, 8);
        var atlas = new ArrivingAtlas(16, 2, [new PlacedPicture("(white)", 0, 4, 4, 8, 8, opaque with { White = true }), new PlacedPicture("room/lamp", 1, 0, 0, 8, 8, opaque)], []);
        var book = TextureBook.Upload(atlas);

        Assert.False(book.TryPeek("room/lamp", out _));
        Assert.True(book.IsComing("room/lamp"));
        Assert.False(book.IsComing("room/no-such-picture"));

        atlas.Arrive(1, new byte[16 * 16 * 4]);

        Assert.True(book.TryPeek("room/lamp", out var lamp));
        Assert.True(lamp.Opaque);
        Assert.Equal(1, lamp.Page);
        Assert.False(book.IsComing("room/lamp"));
    }

    [Fact]
    public void A_page_arrives_made_ready_for_the_size_the_window_is_expected_to_take_it_at()
    {
        var atlas = new ArrivingAtlas(16, 2, [new PlacedPicture("(white)", 0, 4, 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8))], []) { SendSize = 8 };
        var page = Enumerable.Repeat((byte)200, 16 * 16 * 4).ToArray();
        atlas.Arrive(0, page);
        atlas.Arrive(1, page);

        var ready = atlas.TakeReady(0, 8);
        Assert.NotNull(ready);
        Assert.Equal(MipChain.Bytes(8), ready.Length);
        Assert.All(ready, b => Assert.Equal(200, b));
        Assert.Null(atlas.TakeReady(0, 8));
        // Made for another size than the window wants: the window makes its own, and this one is let go.
        Assert.Null(atlas.TakeReady(1, 12));
        Assert.Null(atlas.TakeReady(1, 8));
        Assert.Same(page, atlas.Pixels(1));
    }

    // A page let go must be had again when the window changes its size: from the cache, or from the pixels
    // kept when the cache could not be written.
    [Fact]
    public void Painted_pages_are_kept_until_the_cache_is_written_and_only_let_go_when_they_can_be_read_again()
    {
        var atlas = new ArrivingAtlas(16, 2, [new PlacedPicture("(white)", 0, 4, 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8))], []);
        var writing = new TaskCompletionSource();
        atlas.Settled = writing.Task;
        var painted = new byte[16 * 16 * 4];
        painted[5] = 9;
        atlas.Arrive(0, painted);
        atlas.Arrive(1, new byte[16 * 16 * 4]);

        Assert.False(atlas.Release(0));
        writing.SetResult();
        Assert.False(atlas.Release(0));
        Assert.Same(painted, atlas.Source(0));

        var onDisk = (byte[])painted.Clone();
        atlas.Reread = p => p == 0 ? onDisk : throw new IOException("not on disk");
        atlas.OnDisk(0);
        Assert.True(atlas.Release(0));
        Assert.False(atlas.Release(1));
        Assert.Empty(atlas.Pixels(0));
        Assert.Same(onDisk, atlas.Source(0));
        Assert.NotEmpty(atlas.Source(1));
    }

    // A start page that does not read makes the whole cache painted afresh; a later one is painted again in its
    // place, and the cache is made anew at the next start.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public async Task A_cached_page_that_does_not_read_is_painted_again(int damaged, bool startsFromCache)
    {
        using var dir = new TempFolder();
        var art = Registry();
        var painting = AtlasPainting.Lay(art, [null, null], new MemoryLog(), PageSize);
        painting.Atlas.AfterFirstFrame();
        await painting.PaintAll(new MemoryLog()).WaitAsync(Long);
        var written = painting.Atlas.ToPixels();
        AtlasCache.Write(dir.Path, "key", written, new MemoryLog());
        var page = Path.Combine(dir.Path, $"page{damaged}.rgba");
        var bytes = File.ReadAllBytes(page);
        bytes[1000] ^= 0x5A;
        File.WriteAllBytes(page, bytes);
        var log = new MemoryLog();

        var atlas = PictureStart.FromCache(AtlasCache.TryOpen(dir.Path, "key", log)!, new Lazy<ArtRegistry>(art), dir.Path, log);

        if (!startsFromCache)
        {
            Assert.Null(atlas);
            Assert.Contains(log.Lines, l => l.StartsWith("Picture cache ignored (page " + damaged, StringComparison.Ordinal));
            return;
        }
        Assert.NotNull(atlas);
        Assert.True(atlas.HasArrived(0) && atlas.HasArrived(1));
        Assert.False(atlas.HasArrived(2));
        atlas.AfterFirstFrame();
        await atlas.All.WaitAsync(Long);
        for (int p = 0; p < 3; p++) Assert.Equal(written.Pages[p], atlas.Pixels(p));
        Assert.Contains(log.Lines, l => l.StartsWith("Picture cache page 2 ignored (page 2 checksum does not match)", StringComparison.Ordinal));
        Assert.Null(AtlasCache.TryOpen(dir.Path, "key", new MemoryLog()));
        // The pages read can be read again; the one painted again is kept, its file being bad.
        Assert.True(atlas.Release(0));
        Assert.Equal(written.Pages[0], atlas.Source(0));
        Assert.False(atlas.Release(2));
    }
}
