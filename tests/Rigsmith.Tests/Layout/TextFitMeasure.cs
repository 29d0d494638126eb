using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Services;
using SkiaSharp;

namespace Rigsmith.Tests.Layout;

/// <summary>
/// The widths the window draws texts at, without a window: the same font file the window finds (DejaVu Sans
/// through the font manager), its advances read by SkiaSharp into the window's own <see cref="GlyphMetrics"/>,
/// and lines broken by the window's <see cref="TextWrap"/>. Sizes are em sizes, as the window's are.
/// </summary>
internal static class TextFitMeasure
{
    private const float BaseSize = 100;

    private sealed class NoLog : ILog
    {
        public void Write(string line) { }
    }

    private static readonly Lazy<GlyphMetrics?> Regular = new(() => Load(bold: false));
    private static readonly Lazy<GlyphMetrics?> Bold = new(() => Load(bold: true));

    public static GlyphMetrics? Metrics(bool bold) => bold ? Bold.Value : Regular.Value;

    private static GlyphMetrics? Load(bool bold)
    {
        var bytes = FontFinder.Find(bold, new NoLog(), out _);
        if (bytes == null) return null;
        using var data = SKData.CreateCopy(bytes);
        using var typeface = SKTypeface.FromData(data);
        if (typeface == null) return null;
        using var font = new SKFont(typeface, BaseSize);
        var codepoints = GlyphMetrics.GameCodepoints();
        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
            advances[i] = font.MeasureText(char.ConvertFromUtf32(codepoints[i]));
        return new GlyphMetrics(BaseSize, codepoints, advances);
    }

    /// <summary>The lines the window draws and the widest of them, at the text's own size and box width.</summary>
    public static (int Lines, float Widest) Measure(string value, float size, float boxWidth, bool wrap, GlyphMetrics metrics)
    {
        var lines = TextWrap.Lines(value, metrics, size, boxWidth, wrap);
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, metrics.Measure(line, size));
        return (lines.Count, widest);
    }
}
