using System.Diagnostics;
using System.Globalization;
using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A start without a usable picture cache: every picture and both fonts' glyphs are laid out on atlas pages
/// from their sizes alone, then painted on all cores page by page, so that the page the first frame draws
/// from is done while the others are still being painted. Each painter draws into its own canvas and then
/// into its own place on the page; the places never touch (see <see cref="AtlasPacker"/>).
/// </summary>
internal sealed class AtlasPainting
{
    private readonly ArtRegistry _art;
    private readonly List<(FontSheet Sheet, int Page, int X, int Y)> _sheets;
    private readonly PlacedPicture _white;

    private AtlasPainting(ArtRegistry art, ArrivingAtlas atlas, List<(FontSheet, int, int, int)> sheets, PlacedPicture white)
    {
        _art = art;
        Atlas = atlas;
        _sheets = sheets;
        _white = white;
    }

    public ArrivingAtlas Atlas { get; }

    /// <summary>
    /// Where everything goes: the glyph sheets first (side by side at the top of the first page), the white
    /// patch, then the pictures in <see cref="StartPictures"/> order, largest first within a rank.
    /// </summary>
    public static AtlasPainting Lay(ArtRegistry art, IReadOnlyList<FontSheet?> sheets, ILog log, int pageSize = TextureBook.PageSize)
    {
        var packer = new AtlasPacker(pageSize);
        var placedSheets = new List<(FontSheet, int, int, int)>();
        var tables = new List<FontTable>();
        for (int f = 0; f < sheets.Count; f++)
        {
            if (sheets[f] is not { } sheet) continue;
            if (!packer.TryPlace(sheet.Width, sheet.Height, out var at))
            {
                log.Write($"Font {sheet.Source}: its glyphs do not fit an atlas page; raylib's built-in font stands in");
                continue;
            }
            placedSheets.Add((sheet, at.Page, at.X, at.Y));
            tables.Add(sheet.Table(bold: f == 1, at.Page, at.X, at.Y));
        }
        var placed = new List<PlacedPicture>();
        packer.TryPlace(16, 16, out var w);
        var white = new PlacedPicture(TextureBook.WhiteName, w.Page, w.X + 4, w.Y + 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8) { White = true });
        placed.Add(white);
        foreach (var name in Ordered(art))
        {
            var (width, height) = art.SizeOf(name);
            if (!packer.TryPlace(width, height, out var at))
            {
                log.Write($"Picture {name} ({width}x{height}) is larger than an atlas page; it is not drawn");
                continue;
            }
            placed.Add(new PlacedPicture(name, at.Page, at.X, at.Y, width, height, default));
        }
        var atlas = new ArrivingAtlas(pageSize, packer.PageCount, placed.ToArray(), tables.ToArray());
        return new AtlasPainting(art, atlas, placedSheets, white);
    }

    /// <summary>
    /// Paints the pages every first frame draws from, on all cores, then, once the window is past its first
    /// frame (which would otherwise share the cores with the painters), the others. Each page is handed to the
    /// atlas as soon as it is done.
    /// </summary>
    public async Task PaintAll(ILog log)
    {
        var watch = Stopwatch.StartNew();
        var first = Atlas.First;
        var rest = new List<int>();
        for (int p = 0; p < Atlas.PageCount; p++)
            if (Array.IndexOf(first, p) < 0) rest.Add(p);
        long pixels = Paint(_art, Atlas, first, Begin, log);
        double firstMs = watch.Elapsed.TotalMilliseconds;
        await Atlas.PastFirstFrame.ConfigureAwait(false);
        watch.Restart();
        pixels += Paint(_art, Atlas, rest.ToArray(), Begin, log);
        int painted = -1;
        for (int i = 0; i < Atlas.Pictures.Length; i++)
            if (Atlas.IsPainted(i)) painted++;
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Pictures: {painted} painted ({pixels / 1e6:0.0} Mpx) onto {Atlas.PageCount} atlas pages of {Atlas.PageSize} px with {Atlas.Fonts.Length} fonts: {first.Length} before the first frame in {firstMs:0} ms, the rest after it in {watch.Elapsed.TotalMilliseconds:0} ms"));
    }

    // The glyph sheets and the white patch go onto their pages before any picture.
    private void Begin(Page page)
    {
        foreach (var (sheet, at, x, y) in _sheets)
            if (at == page.Index) page.Buffer.Put(sheet.Pixels, sheet.Width, sheet.Height, x, y);
        if (_white.Page == page.Index) page.Buffer.Put(WhitePatch, 16, 16, _white.X - 4, _white.Y - 4);
    }

    /// <summary>Paints a page of an atlas laid out before (a cached one whose page did not read) as it was: pictures only.</summary>
    public static void Repaint(ArtRegistry art, ArrivingAtlas atlas, int page, ILog log) => Paint(art, atlas, [page], _ => { }, log);

    private static readonly byte[] WhitePatch = Enumerable.Repeat((byte)255, 16 * 16 * 4).ToArray();

    private readonly record struct Page(int Index, AtlasPage Buffer);

    /// <summary>
    /// Paints the pictures of these pages, in this order, on all cores, each at its place; a page goes to the
    /// atlas once its last picture is in. A broken painter leaves its picture out (drawn as a
    /// placeholder) instead of stopping the game. Returns the pixels painted.
    /// </summary>
    private static long Paint(ArtRegistry art, ArrivingAtlas atlas, int[] pages, Action<Page> begin, ILog log)
    {
        int size = atlas.PageSize;
        var buffers = new AtlasPage?[atlas.PageCount];
        var remaining = new int[atlas.PageCount];
        var order = new List<int>();
        foreach (int p in pages)
        {
            buffers[p] = new AtlasPage(size);
            begin(new Page(p, buffers[p]!));
            for (int i = 0; i < atlas.Pictures.Length; i++)
            {
                if (atlas.Pictures[i].Page != p || atlas.Pictures[i].Name == TextureBook.WhiteName) continue;
                order.Add(i);
                remaining[p]++;
            }
        }
        void Done(int p)
        {
            var pixels = buffers[p]!.Pixels;
            buffers[p] = null;
            atlas.Arrive(p, pixels);
        }
        foreach (int p in pages)
            if (remaining[p] == 0) Done(p);
        int next = -1;
        long pixels = 0;
        Parallel.For(0, Math.Max(1, Environment.ProcessorCount), _ =>
        {
            int k;
            while ((k = Interlocked.Increment(ref next)) < order.Count)
            {
                int i = order[k];
                var at = atlas.Pictures[i];
                try
                {
                    using var bitmap = art.Render(at.Name);
                    if (bitmap.Width != at.Width || bitmap.Height != at.Height) throw new InvalidOperationException($"painted at {bitmap.Width}x{bitmap.Height}, laid out at {at.Width}x{at.Height}");
                    var rgba = bitmap.GetPixelSpan();
                    atlas.Pictures[i] = at with { Bounds = AlphaBounds.Of(rgba, at.Width, at.Height) };
                    buffers[at.Page]!.Put(rgba, at.Width, at.Height, at.X, at.Y);
                    Interlocked.Add(ref pixels, (long)at.Width * at.Height);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    atlas.LeaveOut(i);
                    log.Write($"Picture {at.Name} failed to paint: {e.GetType().Name}: {e.Message}");
                }
                if (Interlocked.Decrement(ref remaining[at.Page]) == 0) Done(at.Page);
            }
        });
        return pixels;
    }

    // What the first frame of a start shows goes first, beside the fonts, then what it may show, so that the first
    // frame waits for as few pages as it can; the desktops, the shop and the ads after. Largest first leaves the fewest holes under the skyline.
    private static IEnumerable<string> Ordered(ArtRegistry art) =>
        art.Names
            .OrderBy(StartPictures.Rank)
            .ThenByDescending(n => art.SizeOf(n).Width * art.SizeOf(n).Height)
            .ThenBy(n => n, StringComparer.Ordinal);
}
