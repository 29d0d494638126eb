using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A font's glyphs as raylib rasterizes them, premultiplied like the pictures, cut to the corner of its
/// glyph sheet they use: what the atlas packs beside the pictures. Made on the CPU alone, so it needs no
/// window and is made on a worker while the window opens.
/// </summary>
internal sealed unsafe class FontSheet
{
    public const int BaseSize = 80;

    // raylib's padding around each glyph of a TrueType font; sampling at a glyph's edge reads clear pixels.
    private const int Padding = 4;

    private readonly FontGlyph[] _glyphs;
    private readonly float _metricsBase;

    private FontSheet(string source, int width, int height, byte[] pixels, FontGlyph[] glyphs, float metricsBase)
    {
        Source = source;
        Width = width;
        Height = height;
        Pixels = pixels;
        _glyphs = glyphs;
        _metricsBase = metricsBase;
    }

    public string Source { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, <see cref="Width"/> texels a row.</summary>
    public byte[] Pixels { get; }

    /// <summary>The glyphs of a TrueType file found by <see cref="FontFinder"/>; null when raylib cannot read it.</summary>
    public static FontSheet? Rasterize(byte[] bytes, string source, ILog log)
    {
        var codepoints = GlyphMetrics.GameCodepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            log.Write($"Font: raylib could not read {source}; using its built-in font");
            return null;
        }
        int count = codepoints.Length;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, Padding, 0);
        try
        {
            if (image.Data == null || recs == null || image.Format != PixelFormat.UncompressedGrayAlpha)
            {
                log.Write($"Font: raylib could not lay out the glyphs of {source}; using its built-in font");
                return null;
            }
            float right = 0, bottom = 0;
            var table = new FontGlyph[count];
            for (int i = 0; i < count; i++)
            {
                var g = glyphs[i];
                var r = recs[i];
                right = MathF.Max(right, r.X + r.Width);
                bottom = MathF.Max(bottom, r.Y + r.Height);
                table[i] = new FontGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
            }
            // Only the used corner: raylib's sheet is square and mostly empty, and two cut ones share a page's first shelf.
            int w = Math.Clamp((int)MathF.Ceiling(right) + Padding, 1, image.Width);
            int h = Math.Clamp((int)MathF.Ceiling(bottom) + Padding, 1, image.Height);
            var pixels = Premultiplied(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2), image.Width, w, h);
            float linePerEm = TrueTypeInfo.LinePerEm(bytes) ?? 1f;
            log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Font: {source}, {count} glyphs at {BaseSize} px, line {linePerEm:0.000} em"));
            return new FontSheet(source, w, h, pixels, table, BaseSize / linePerEm);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, count);
            if (recs != null) Raylib.MemFree(recs);
        }
    }

    // Gray and alpha to premultiplied RGBA with raylib's own arithmetic (through floats, truncated), as its
    // ImageFormat and ImageAlphaPremultiply would make it, for the used corner alone.
    private static byte[] Premultiplied(ReadOnlySpan<byte> grayAlpha, int stride, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            var row = grayAlpha.Slice(y * stride * 2, w * 2);
            for (int x = 0; x < w; x++)
            {
                byte a = (byte)(row[2 * x + 1] / 255f * 255f);
                if (a == 0) continue;
                byte gray = (byte)(row[2 * x] / 255f * 255f);
                if (a < 255) gray = (byte)(gray * (a / 255f));
                int i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = gray;
                rgba[i + 3] = a;
            }
        }
        return rgba;
    }

    /// <summary>The glyph table as it reads once the sheet is copied to (x, y) of an atlas page.</summary>
    public FontTable Table(bool bold, int page, int x, int y)
    {
        var glyphs = new FontGlyph[_glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = _glyphs[i] with { X = _glyphs[i].X + x, Y = _glyphs[i].Y + y };
        return new FontTable(bold, Source, BaseSize, Padding, _metricsBase, page, glyphs);
    }
}
