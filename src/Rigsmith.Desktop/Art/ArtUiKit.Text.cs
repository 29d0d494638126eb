using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Lettering in the one bold face of the pictures.</summary>
internal static partial class ArtUiKit
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    public static SKFont Bold(float size) => new(BoldFace.Value, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>
    /// Bold text centred on x (or aligned as asked) with its baseline at y, shrunk to fit maxWidth,
    /// with an optional outline so it reads on busy art.
    /// </summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color,
        float maxWidth = float.MaxValue, SKTextAlign align = SKTextAlign.Center, SKColor? outline = null,
        float outlineWidth = 3)
    {
        using var font = Bold(size);
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = size * maxWidth / width;
        if (outline is { } line)
        {
            using var edge = Stroke(line, outlineWidth);
            c.DrawText(text, x, y, align, font, edge);
        }
        using var p = Fill(color);
        c.DrawText(text, x, y, align, font, p);
    }

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align) =>
        Text(c, text, x, y, size, color, float.MaxValue, align);

    /// <summary>Draws text centred on (cx, cy), shrunk if needed to fit maxWidth.</summary>
    public static void TextFit(SKCanvas c, string text, float cx, float cy, float size, float maxWidth, SKColor color)
    {
        using var font = Bold(size);
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = size * maxWidth / width;
        font.GetFontMetrics(out var m);
        using var p = Fill(color);
        c.DrawText(text, cx, cy - ((m.Ascent + m.Descent) / 2), SKTextAlign.Center, font, p);
    }
}
