using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Every registered picture and both fonts' glyphs on a few atlas pages. One texture for nearly everything
/// lets raylib batch a whole frame into a handful of draw calls, which is what keeps software OpenGL fast.
/// Pages are premultiplied and mipmapped (trilinear), so pictures stay smooth when a small window shrinks
/// them. The pages are packed once and then kept in the picture cache (<see cref="AtlasCache"/>).
/// </summary>
internal sealed unsafe class TextureBook : IDisposable
{
    public const int PageSize = 2048;

    // Not a picture name of the game: those always contain a '/'.
    private const string WhiteName = "(white)";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Texture2D[] _textures;
    private readonly List<string>[] _onPage;
    private readonly AtlasPixels _atlas;

    // The cache may still be writing the pages of a fresh pack: their pixels stay until it is done.
    private readonly Task? _writing;

    private TextureBook(AtlasPixels atlas, Task? writing)
    {
        _atlas = atlas;
        _writing = writing;
        _textures = new Texture2D[atlas.Pages.Length];
        _onPage = new List<string>[atlas.Pages.Length];
        for (int p = 0; p < _onPage.Length; p++) _onPage[p] = new List<string>();
    }

    public int Count => _sprites.Count - 1;

    public int PageCount => _textures.Length;

    /// <summary>Moves on each time a page is sent: what is on the graphics card changed.</summary>
    public int Version { get; private set; }

    /// <summary>Pages whose pixels the book has let go (see <see cref="ReleaseSent"/>).</summary>
    public int PagesReleased { get; private set; }

    /// <summary>Pages still waiting to be sent to the graphics card.</summary>
    public int PagesWaiting { get; private set; }

    /// <summary>
    /// raylib's own one-texel white texture, for plain colour fills: software OpenGL fills a pixel from it
    /// several times cheaper than from a mipmapped atlas page, which matters for dimmers and backdrops
    /// over the whole window. The texel is white whatever the scale, where the atlas's patch may not be.
    /// </summary>
    public static Sprite Fill => new(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, 0, 0, 1, 1)
    {
        Opaque = true,
        OpaqueInset = 0,
        White = true,
        ContentLeft = 0,
        ContentTop = 0,
        ContentRight = 1,
        ContentBottom = 1,
    };


    /// <summary>The page's texture, sent to the graphics card now if it was not yet.</summary>
    public Texture2D Page(int page)
    {
        if (_textures[page].Id == 0) Send(page);
        return _textures[page];
    }

    /// <summary>
    /// Sends the pages holding pictures the first frame may show, one by one until <paramref name="enough"/> says
    /// so: time the window's thread would otherwise spend waiting for the game's scene.
    /// </summary>
    public void SendStartPages(Func<bool> enough)
    {
        foreach (int page in StartPictures.Pages(_atlas.Pictures))
        {
            if (enough()) return;
            if (_textures[page].Id == 0) Send(page);
        }
    }

    /// <summary>Sends one page that nothing has drawn from yet, for the frames after the first: false when all are sent.</summary>
    public bool SendNext()
    {
        for (int p = 0; p < _textures.Length; p++)
        {
            if (_textures[p].Id != 0) continue;
            Send(p);
            return true;
        }
        return false;
    }

    private void Send(int page)
    {
        var texture = Upload(_atlas.Pages[page], _atlas.PageSize);
        _textures[page] = texture;
        PagesWaiting--;
        Version++;
        foreach (var name in _onPage[page]) _sprites[name] = _sprites[name] with { Texture = texture };
        if (_writing == null || _writing.IsCompleted) Release(page);
    }

    /// <summary>
    /// Lets go of the pixels of every page already sent, once the cache no longer needs them: the graphics
    /// card keeps its own copy. False while the cache is still writing.
    /// </summary>
    public bool ReleaseSent()
    {
        if (_writing is { IsCompleted: false }) return false;
        for (int p = 0; p < _textures.Length; p++)
            if (_textures[p].Id != 0) Release(p);
        return true;
    }

    // Each page is a 22 MB array with its mipmaps; software OpenGL holds the texture in this process too.
    private void Release(int page)
    {
        if (_atlas.Pages[page].Length == 0) return;
        _atlas.Pages[page] = [];
        PagesReleased++;
    }

    /// <summary>Paints every picture on all cores, for a start without a usable cache.</summary>
    public static PaintedArt PaintAll(ArtRegistry art)
    {
        var names = Ordered(art).ToArray();
        var (painted, bounds, failures) = Paint(art, names);
        return new PaintedArt(names, painted, bounds, failures);
    }

    /// <summary>Packs the painted pictures and the glyphs of the regular and the bold font onto pages with their mipmaps.</summary>
    public static AtlasPixels Pack(PaintedArt art, FontFace regular, FontFace bold, ILog log)
    {
        var watch = Stopwatch.StartNew();
        var packer = new AtlasPacker(PageSize);
        var pages = new List<AtlasPage>();
        var placed = new List<PlacedPicture>();
        var tables = new List<FontTable>();

        foreach (var (face, isBold) in new[] { (regular, false), (bold, true) })
        {
            using var glyphs = GlyphAtlas(face);
            if (glyphs == null || !Place(packer, pages, glyphs, out var at))
            {
                log.Write($"Font {face.Source}: its glyphs do not fit an atlas page; raylib's built-in font stands in");
                continue;
            }
            tables.Add(face.Table(isBold, at.Page, at.X, at.Y));
        }
        // After the fonts, which fit side by side at the top of the first page when they come first.
        using (var white = new SKBitmap(new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            white.Erase(SKColors.White);
            Place(packer, pages, white, out var at);
            placed.Add(new PlacedPicture(WhiteName, at.Page, at.X + 4, at.Y + 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8) { White = true }));
        }
        long pixels = 0;
        foreach (var failure in art.Failures)
            if (failure != null) log.Write(failure);
        for (int i = 0; i < art.Names.Length; i++)
        {
            using var bitmap = art.Painted[i];
            if (bitmap == null) continue;
            if (!Place(packer, pages, bitmap, out var at))
            {
                log.Write($"Picture {art.Names[i]} ({bitmap.Width}x{bitmap.Height}) is larger than an atlas page; it is not drawn");
                continue;
            }
            placed.Add(new PlacedPicture(art.Names[i], at.Page, at.X, at.Y, bitmap.Width, bitmap.Height, art.Bounds[i]));
            pixels += (long)bitmap.Width * bitmap.Height;
        }
        var chains = new byte[pages.Count][];
        Parallel.For(0, pages.Count, p => chains[p] = MipChain.Build(pages[p].Pixels, PageSize));
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Pictures: {placed.Count - 1} painted ({pixels / 1e6:0.0} Mpx) onto {pages.Count} atlas pages of {PageSize} px with {tables.Count} fonts, packed in {watch.Elapsed.TotalMilliseconds:0} ms"));
        return new AtlasPixels(PageSize, chains, placed.ToArray(), tables.ToArray());
    }

    /// <summary>
    /// The book of an atlas. Software OpenGL takes tens of milliseconds a page, so a page goes to the
    /// graphics card only when something on it is first drawn, or by <see cref="SendNext"/> after the first frame.
    /// The book takes the pages' pixels over and lets each go once it is sent (and <paramref name="writing"/>, the
    /// cache's write of a fresh pack, is done with it).
    /// </summary>
    public static TextureBook Upload(AtlasPixels atlas, Task? writing = null)
    {
        var book = new TextureBook(atlas, writing) { PagesWaiting = atlas.Pages.Length };
        foreach (var p in atlas.Pictures)
        {
            var b = p.Bounds;
            book._onPage[p.Page].Add(p.Name);
            book._sprites[p.Name] = new Sprite(default, p.X, p.Y, p.Width, p.Height)
            {
                Page = p.Page,
                Opaque = b.Opaque,
                White = b.White,
                OpaqueInset = b.Opaque ? 0 : b.OpaqueInset + AlphaBounds.Margin,
                ContentLeft = p.X + b.Left,
                ContentTop = p.Y + b.Top,
                ContentRight = p.X + b.Right,
                ContentBottom = p.Y + b.Bottom,
            };
        }
        if (!book._sprites.ContainsKey(WhiteName)) throw new InvalidDataException("The atlas has no white patch");
        return book;
    }

    /// <summary>
    /// Paints every picture, on all cores: each painter draws into its own canvas. A broken painter leaves
    /// its picture out (shown as a placeholder) instead of stopping the game.
    /// </summary>
    private static (SKBitmap?[] Painted, AlphaBounds[] Bounds, string?[] Failures) Paint(ArtRegistry art, string[] names)
    {
        var painted = new SKBitmap?[names.Length];
        var bounds = new AlphaBounds[names.Length];
        var failures = new string?[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            try
            {
                var bitmap = art.Render(names[i]);
                painted[i] = bitmap;
                bounds[i] = AlphaBounds.Of(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failures[i] = $"Picture {names[i]} failed to paint: {e.GetType().Name}: {e.Message}";
            }
        });
        return (painted, bounds, failures);
    }

    // What the first frame of a start shows goes first, beside the fonts, then what it may show, so that the first
    // frame sends as few pages as it can; the desktops, the shop and the ads after. Largest first leaves the fewest holes under the skyline.
    private static IEnumerable<string> Ordered(ArtRegistry art)
    {
        var names = art.Names.ToList();
        return names
            .OrderBy(StartPictures.Rank)
            .ThenByDescending(n => art.SizeOf(n).Width * art.SizeOf(n).Height)
            .ThenBy(n => n, StringComparer.Ordinal);
    }

    private static bool Place(AtlasPacker packer, List<AtlasPage> pages, SKBitmap bitmap, out (int Page, int X, int Y) at)
    {
        if (!packer.TryPlace(bitmap.Width, bitmap.Height, out at)) return false;
        while (pages.Count <= at.Page) pages.Add(new AtlasPage(PageSize));
        pages[at.Page].Put(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height, at.X, at.Y);
        return true;
    }

    /// <summary>The font's glyph atlas read back from raylib (the loader premultiplied it already).</summary>
    private static SKBitmap? GlyphAtlas(FontFace face)
    {
        var image = Raylib.LoadImageFromTexture(face.Font.Texture);
        try
        {
            var (w, h) = face.UsedSize();
            w = Math.Clamp(w, 1, image.Width);
            h = Math.Clamp(h, 1, image.Height);
            if (image.Data == null || w > PageSize || h > PageSize) return null;
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            // Only the used corner: raylib's atlas is square and mostly empty, and two cut ones share a page's first shelf.
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            var from = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var to = bitmap.GetPixelSpan();
            for (int row = 0; row < h; row++) from.Slice(row * image.Width * 4, w * 4).CopyTo(to.Slice(row * bitmap.RowBytes, w * 4));
            return bitmap;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Texture2D Upload(byte[] chain, int size)
    {
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = size,
                Height = size,
                Mipmaps = MipChain.Levels(size),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>The sprite as it stands, without sending its page: for looking at pictures that may not be drawn.</summary>
    public bool TryPeek(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite);

    /// <summary>The sprite ready to draw: its page is sent first if it was not yet.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (!_sprites.TryGetValue(name, out sprite)) return false;
        if (sprite.Texture.Id == 0)
        {
            Send(sprite.Page);
            sprite = _sprites[name];
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _textures)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        Array.Clear(_textures);
        _sprites.Clear();
    }
}
