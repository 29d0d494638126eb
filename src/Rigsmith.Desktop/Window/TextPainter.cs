/*
 * Turns a text node into glyph quads appended to a frame list, in coordinates whose origin is the
 * node's centre. Draw picks the face, gets the cached line layout, and passes both to DrawLines,
 * once per halo step for outlined text and then once for the text itself. The layout depends only
 * on wording, font size, wrapping, line limit, width and face; colour, alignment and transform are
 * applied on each draw, so changing them measures nothing again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Records texts glyph by glyph from the font atlas, aligned and vertically centred in their node. Lines
/// are measured once per (text, version, size, width): a steady frame does no string work.
/// </summary>
internal sealed unsafe class TextPainter
{
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    /// <summary>
    /// Keys are held weakly and matched by reference, so a layout lives no longer than its text.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public TextPainter(FontFace regular, FontFace bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public void Draw(FrameList into, Text text, Vector2 size, in Matrix3x2 m, float alpha)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0) return;
        var c = text.Color;
        var color = QuadDraw.Premultiplied(c.R, c.G, c.B, c.A * alpha);
        // Alpha that comes out as zero skips the halo too, and any measuring.
        if (color.A == 0) return;
        var face = text.Bold ? _bold : _regular;
        var layout = Layout(text, size.X, face.Metrics);
        var font = face.Font;
        float scale = text.FontSize / face.Metrics.BaseSize;
        float lineHeight = font.BaseSize * scale;
        // Half the block lies above the centre: three lines of height 20 start at -30, -10 and 10.
        float top = -lineHeight * layout.Lines.Length / 2f;
        if (text.Outlined)
        {
            var halo = Halo(c, alpha);
            for (int i = 0; i < HaloSteps.Length; i++)
                DrawLines(into, text, size, m, halo, face, layout, top, lineHeight, scale, HaloSteps[i] * (text.FontSize * HaloShare));
        }
        DrawLines(into, text, size, m, color, face, layout, top, lineHeight, scale, Vector2.Zero);
    }

    // The halo: eight copies around the glyphs, this share of the size away, under the text itself.
    private const float HaloShare = 0.06f;
    /// <summary>
    /// Diagonals use 0.7, about 1/√2, so all eight copies lie roughly one step away; at font size
    /// 50 that is 3 units.
    /// </summary>
    private static readonly Vector2[] HaloSteps =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>
    /// Contrast follows weighted brightness: pure green (0.7152) gets a black halo, pure red
    /// (0.2126) a white one.
    /// </summary>
    private static Color Halo(Platform.Core.Rgba c, float alpha)
    {
        float light = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        return light < 0.5f ? QuadDraw.Premultiplied(1f, 1f, 1f, 0.85f * c.A * alpha) : QuadDraw.Premultiplied(0f, 0f, 0f, 0.7f * c.A * alpha);
    }

    private static void DrawLines(FrameList into, Text text, Vector2 size, in Matrix3x2 m, Color color, FontFace face, TextLayout layout,
        float top, float lineHeight, float scale, Vector2 offset)
    {
        var font = face.Font;
        float pad = font.GlyphPadding;
        var texture = font.Texture;
        for (int l = 0; l < layout.Lines.Length; l++)
        {
            var line = layout.Lines[l];
            float x = text.Align switch
            {
                TextAlign.Left => -size.X / 2f,
                TextAlign.Right => size.X / 2f - layout.LineWidths[l],
                _ => -layout.LineWidths[l] / 2f,
            };
            x += offset.X;
            float y = top + l * lineHeight + offset.Y;
            foreach (char ch in line)
            {
                int i = face.Metrics.IndexOf(ch);
                var rec = font.Recs[i];
                var glyph = font.Glyphs[i];
                if (ch != ' ' && rec.Width > 0)
                {
                    // Source and target grow by the same padding, so the glyph itself stays put:
                    // width 20, padding 4 and scale 0.5 give a quad 14 wide, starting 2 further
                    // left.
                    float gx = x + (glyph.OffsetX - pad) * scale;
                    float gy = y + (glyph.OffsetY - pad) * scale;
                    float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                    QuadDraw.Draw(into, texture,
                        rec.X - pad, rec.Y - pad, rec.X + rec.Width + pad, rec.Y + rec.Height + pad,
                        gx, gy, gx + gw, gy + gh, m, color);
                }
                // Spaces and empty glyphs draw nothing but still move the pen.
                x += face.Metrics.Advance(ch, text.FontSize);
            }
        }
    }

    private TextLayout Layout(Text text, float width, GlyphMetrics metrics)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.AddOrUpdate(text, layout);
        }
        // The wording itself is not compared: a changed value is noticed only through Version.
        if (!layout.Fits(text.Version, text.FontSize, width, text.Wrap, metrics, text.MaxLines))
            layout.Measure(text.Value, text.Version, text.FontSize, width, text.Wrap, metrics, text.MaxLines);
        return layout;
    }
}
