using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>A loaded font: its glyphs (on raylib's atlas, or moved onto an atlas page) and the metrics measuring uses.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly bool _owned;
    private Font _font;
    private bool _onPage;

    public FontFace(Font font, GlyphMetrics metrics, string source, bool owned)
    {
        _font = font;
        Metrics = metrics;
        Source = source;
        _owned = owned;
    }

    public Font Font => _font;

    public GlyphMetrics Metrics { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    /// <summary>Points the glyphs at their copy on an atlas page whose top-left is (x, y); raylib's own atlas goes.</summary>
    public void MoveTo(Texture2D page, int x, int y)
    {
        if (_owned) Raylib.UnloadTexture(_font.Texture);
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            _font.Recs[i].X += x;
            _font.Recs[i].Y += y;
        }
        _font.Texture = page;
        _onPage = true;
    }

    public void Dispose()
    {
        if (!_owned) return;
        if (_onPage)
        {
            // The page belongs to the texture book; free only the glyph tables.
            Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Raylib.MemFree(_font.Recs);
        }
        else
        {
            Raylib.UnloadFont(_font);
        }
    }
}
