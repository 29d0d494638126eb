using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>A loaded font: its glyphs (on raylib's atlas, or on an atlas page) and the metrics measuring uses.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly bool _owned;
    private readonly bool _onPage;
    // The atlas page its glyphs are on; -1 for raylib's own atlas.
    private readonly int _page;
    private Font _font;

    public FontFace(Font font, GlyphMetrics metrics, string source, bool owned)
        : this(font, metrics, source, owned, onPage: false)
    {
    }

    private FontFace(Font font, GlyphMetrics metrics, string source, bool owned, bool onPage, int page = -1)
    {
        _page = page;
        _font = font;
        Metrics = metrics;
        Source = source;
        _owned = owned;
        _onPage = onPage;
    }

    public Font Font => _font;

    public GlyphMetrics Metrics { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    /// <summary>The part of raylib's glyph atlas its glyphs use, from its top left corner (the rest is empty).</summary>
    public (int Width, int Height) UsedSize()
    {
        float right = 0, bottom = 0;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var r = _font.Recs[i];
            right = MathF.Max(right, r.X + r.Width);
            bottom = MathF.Max(bottom, r.Y + r.Height);
        }
        // The padding raylib leaves around every glyph stays, so that sampling at an edge reads clear pixels.
        return ((int)MathF.Ceiling(right) + _font.GlyphPadding, (int)MathF.Ceiling(bottom) + _font.GlyphPadding);
    }

    /// <summary>The glyph table as it will read once raylib's atlas is copied to (x, y) of an atlas page.</summary>
    public FontTable Table(bool bold, int page, int x, int y)
    {
        var glyphs = new FontGlyph[_font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = _font.Glyphs[i];
            var r = _font.Recs[i];
            glyphs[i] = new FontGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X + x, r.Y + y, r.Width, r.Height);
        }
        return new FontTable(bold, Source, _font.BaseSize, _font.GlyphPadding, Metrics.BaseSize, page, glyphs);
    }

    /// <summary>A font drawn from its glyphs on an atlas page, built from its table alone.</summary>
    public static FontFace FromTable(FontTable table, Texture2D page)
    {
        int n = table.Glyphs.Length;
        var font = new Font
        {
            BaseSize = table.BaseSize,
            GlyphCount = n,
            GlyphPadding = table.Padding,
            Texture = page,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo))),
        };
        var codepoints = new int[n];
        var advances = new float[n];
        for (int i = 0; i < n; i++)
        {
            var g = table.Glyphs[i];
            font.Recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
            font.Glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            codepoints[i] = g.Value;
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : g.Width;
        }
        return new FontFace(font, new GlyphMetrics(table.MetricsBaseSize, codepoints, advances), table.Source, owned: true, onPage: true, table.Page);
    }

    /// <summary>The page its glyphs are on was made anew: draws from the new texture. A font on another page, or on raylib's own, is left as it is.</summary>
    public void Retexture(int page, Texture2D texture)
    {
        if (_onPage && page == _page) _font.Texture = texture;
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
