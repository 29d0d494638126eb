using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// raylib's built-in font, premultiplied like the pictures and mipmapped so small text stays smooth: the last
/// resort of a weight the atlas has no glyphs of (the TrueType fonts are rasterized by <see cref="FontSheet"/>).
/// </summary>
internal static unsafe class FontLoader
{
    public static FontFace BuiltIn(ILog log)
    {
        log.Write("Font: the atlas has no glyphs of a weight; using raylib's built-in font");
        var builtIn = Premultiplied(Raylib.GetFontDefault());
        return new FontFace(builtIn, MetricsOf(builtIn), "raylib built-in", owned: false);
    }

    private static Font Premultiplied(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return font;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    private static GlyphMetrics MetricsOf(Font font)
    {
        var codepoints = new int[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            codepoints[i] = g.Value;
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        return new GlyphMetrics(font.BaseSize, codepoints, advances);
    }
}
