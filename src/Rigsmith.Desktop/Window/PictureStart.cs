using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The pictures' part of start-up, run beside the opening of the window: find the two fonts, then read
/// the picture cache of this build and these fonts, or paint every picture when there is no good cache.
/// </summary>
internal sealed class PictureStart
{
    private PictureStart(byte[]?[] fonts, string[] sources, string key, AtlasPixels? cached, PaintedArt? painted)
    {
        FontBytes = fonts;
        FontSources = sources;
        Key = key;
        Cached = cached;
        Painted = painted;
    }

    /// <summary>Regular then bold; null for a font that was not found.</summary>
    public byte[]?[] FontBytes { get; }

    public string[] FontSources { get; }

    public string Key { get; }

    public AtlasPixels? Cached { get; }

    /// <summary>The painted pictures when the cache could not be used.</summary>
    public PaintedArt? Painted { get; }

    public static Task<PictureStart> Begin(Func<ArtRegistry> art, string cacheFolder, ILog log) => Task.Run(() =>
    {
        var regular = FontFinder.Find(bold: false, log, out var regularSource);
        var bold = FontFinder.Find(bold: true, log, out var boldSource);
        byte[]?[] fonts = [regular, bold];
        var key = AtlasCache.Key(fonts);
        StartMarks.Mark("fonts found");
        var cached = AtlasCache.TryRead(cacheFolder, key, log);
        StartMarks.Mark("picture cache read");
        var painted = cached == null ? TextureBook.PaintAll(art()) : null;
        if (painted != null) StartMarks.Mark("pictures painted");
        return new PictureStart(fonts, [regularSource, boldSource], key, cached, painted);
    });

    /// <summary>
    /// The atlas of this start: the cached one, or the painted pictures packed with the fonts' glyphs (which
    /// needs the window, to rasterize the fonts). A fresh pack is written to the cache on a worker thread.
    /// </summary>
    public AtlasPixels Atlas(string cacheFolder, ILog log, out Task? writing)
    {
        writing = null;
        if (Cached != null)
        {
            log.Write($"Pictures: {Cached.Pictures.Length - 1} read from the cache on {Cached.Pages.Length} pages");
            return Cached;
        }
        using var regular = FontLoader.Load(FontBytes[0], FontSources[0], log);
        using var bold = FontLoader.Load(FontBytes[1], FontSources[1], log);
        var atlas = TextureBook.Pack(Painted!, regular, bold, log);
        if (atlas.Fonts.Length == 2) writing = Task.Run(() => AtlasCache.Write(cacheFolder, Key, atlas, log));
        return atlas;
    }
}
