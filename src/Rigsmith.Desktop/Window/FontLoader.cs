using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Loads a font into a raylib glyph atlas at a large size, premultiplies it like the pictures, and adds
/// mipmaps so small text stays smooth. raylib's built-in font is the last resort.
/// </summary>
internal static unsafe class FontLoader
{
    public const int BaseSize = 80;

    public static FontFace Load(bool bold, ILog log)
    {
        var bytes = FontFinder.Find(bold, log, out var source);
        return Load(bytes, source, log);
    }

    /// <summary>The font of a TrueType file found by <see cref="FontFinder"/>; null bytes: raylib's built-in font.</summary>
    public static FontFace Load(byte[]? bytes, string source, ILog log)
    {
        if (bytes != null)
        {
            var codepoints = GlyphMetrics.GameCodepoints();
            Font font;
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
            fixed (byte* type = ".ttf\0"u8)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)type, data, bytes.Length, BaseSize, cps, codepoints.Length);
            }
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                font = Premultiplied(font);
                float linePerEm = TrueTypeInfo.LinePerEm(bytes) ?? 1f;
                log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Font: {source}, {font.GlyphCount} glyphs at {BaseSize} px, line {linePerEm:0.000} em"));
                return new FontFace(font, MetricsOf(font, linePerEm), source, owned: true);
            }
            log.Write($"Font: raylib could not read {source}; using its built-in font");
        }
        else
        {
            log.Write("Font: no TrueType file of " + FontFinder.Family + " found; using raylib's built-in font");
        }
        var builtIn = Premultiplied(Raylib.GetFontDefault(), owned: false);
        return new FontFace(builtIn, MetricsOf(builtIn, 1f), "raylib built-in", owned: false);
    }

    private static Font Premultiplied(Font font, bool owned = true)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return font;
        if (owned) Raylib.UnloadTexture(font.Texture);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    // Sizes in the game are em sizes; raylib's base size is a whole line (ascender to descender).
    private static GlyphMetrics MetricsOf(Font font, float linePerEm)
    {
        var codepoints = new int[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            codepoints[i] = g.Value;
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        return new GlyphMetrics(font.BaseSize / linePerEm, codepoints, advances);
    }
}
