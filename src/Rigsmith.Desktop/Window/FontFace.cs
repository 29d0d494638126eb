using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>A loaded font: raylib's glyph atlas (premultiplied) and the metrics measuring uses.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly bool _owned;

    public FontFace(Font font, GlyphMetrics metrics, string source, bool owned)
    {
        Font = font;
        Metrics = metrics;
        Source = source;
        _owned = owned;
    }

    public Font Font { get; }

    public GlyphMetrics Metrics { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
