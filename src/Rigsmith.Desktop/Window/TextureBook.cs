using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Every registered picture and both fonts' glyphs, painted once at start-up onto a few atlas pages.
/// One texture for nearly everything lets raylib batch a whole frame into a handful of draw calls,
/// which is what keeps software OpenGL at 60 frames a second. Pages are premultiplied and mipmapped
/// (trilinear), so pictures stay smooth when a small window shrinks them.
/// </summary>
internal sealed unsafe class TextureBook : IDisposable
{
    public const int PageSize = 2048;

    // Not a picture name of the game: those always contain a '/'.
    private const string WhiteName = "(white)";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _textures = new();

    private TextureBook()
    {
    }

    public int Count => _sprites.Count;

    public int PageCount => _textures.Count;

    /// <summary>An opaque white patch on the first page, for plain colour fills that keep the batch going.</summary>
    public Sprite White { get; private set; }

    /// <summary>Starts painting every picture on worker threads; pictures need no window, so this overlaps its opening.</summary>
    public static Task<PaintedArt> PaintAhead(ArtRegistry art) => Task.Run(() =>
    {
        var names = Ordered(art).ToArray();
        var (painted, bounds, failures) = Paint(art, names);
        return new PaintedArt(names, painted, bounds, failures);
    });

    public static TextureBook Build(Task<PaintedArt> painting, IReadOnlyList<FontFace> fonts, ILog log)
    {
        var book = new TextureBook();
        var watch = Stopwatch.StartNew();
        var packer = new AtlasPacker(PageSize);
        var pages = new List<AtlasPage>();
        var placed = new List<(string Name, int Page, int X, int Y, int W, int H, AlphaBounds Bounds)>();
        var glyphPages = new List<(FontFace Face, int Page, int X, int Y)>();

        using (var white = new SKBitmap(new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            white.Erase(SKColors.White);
            Place(packer, pages, white, out var at);
            placed.Add((WhiteName, at.Page, at.X + 4, at.Y + 4, 8, 8, new AlphaBounds(true, 0, 0, 8, 8) { White = true }));
        }
        foreach (var face in fonts)
        {
            using var glyphs = GlyphAtlas(face);
            if (glyphs == null || !Place(packer, pages, glyphs, out var at)) continue;
            glyphPages.Add((face, at.Page, at.X, at.Y));
        }
        long pixels = 0;
        var (names, painted, bounds, failures) = painting.GetAwaiter().GetResult();
        foreach (var failure in failures)
            if (failure != null) log.Write(failure);
        for (int i = 0; i < names.Length; i++)
        {
            using var bitmap = painted[i];
            if (bitmap == null) continue;
            if (!Place(packer, pages, bitmap, out var at))
            {
                log.Write($"Picture {names[i]} ({bitmap.Width}x{bitmap.Height}) is larger than an atlas page; it is not drawn");
                continue;
            }
            placed.Add((names[i], at.Page, at.X, at.Y, bitmap.Width, bitmap.Height, bounds[i]));
            pixels += (long)bitmap.Width * bitmap.Height;
        }
        foreach (var page in pages) book._textures.Add(Upload(page));
        foreach (var (name, page, x, y, w, h, b) in placed)
        {
            book._sprites[name] = new Sprite(book._textures[page], x, y, w, h)
            {
                Opaque = b.Opaque,
                White = b.White,
                ContentLeft = x + b.Left,
                ContentTop = y + b.Top,
                ContentRight = x + b.Right,
                ContentBottom = y + b.Bottom,
            };
        }
        foreach (var (face, page, x, y) in glyphPages) face.MoveTo(book._textures[page], x, y);
        book.White = book._sprites[WhiteName];
        book._sprites.Remove(WhiteName);
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Pictures: {book.Count} painted ({pixels / 1e6:0.0} Mpx) onto {pages.Count} atlas pages of {PageSize} px with {glyphPages.Count} fonts in {watch.Elapsed.TotalMilliseconds:0} ms"));
        return book;
    }

    /// <summary>
    /// Paints every picture, on all cores: each painter draws into its own canvas, and start-up is the only
    /// time this runs. A broken painter leaves its picture out (shown as a placeholder) instead of stopping the game.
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
                if (bitmap != null) bounds[i] = AlphaBounds.Of(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failures[i] = $"Picture {names[i]} failed to paint: {e.GetType().Name}: {e.Message}";
            }
        });
        return (painted, bounds, failures);
    }

    // The shapes, icons and fonts that nearly every panel uses go first, so they share the first page.
    private static IEnumerable<string> Ordered(ArtRegistry art)
    {
        var names = art.Names.ToList();
        static int Group(string n) => n.StartsWith("ui/", StringComparison.Ordinal) || n.StartsWith("icon/", StringComparison.Ordinal) ? 0 : 1;
        return names
            .OrderBy(Group)
            .ThenByDescending(n => art.SizeOf(n).Height)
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
            if (image.Data == null || image.Width > PageSize || image.Height > PageSize) return null;
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(bitmap.GetPixelSpan());
            return bitmap;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Texture2D Upload(AtlasPage page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Size,
                Height = page.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite);

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        _sprites.Clear();
    }
}
