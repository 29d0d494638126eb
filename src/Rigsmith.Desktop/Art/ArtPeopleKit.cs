/*
 * Gives painters a shared palette, colour mixing, ready-made paints and one-call drawing of
 * shapes, shadows and text. Methods that return a paint or a path hand over a new native object,
 * which the caller must dispose. Drawing methods that take a colour build their paint through Fill
 * or Stroke and release it before returning. The colours and the typeface are the only shared
 * state and do not change after loading.
 */
using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Palette and small drawing helpers shared by the people and shop painters.</summary>
internal static class ArtPeopleKit
{
    public static readonly SKColor Navy = SKColor.Parse("#2E3A59");
    public static readonly SKColor Ink = SKColor.Parse("#1F2430");
    public static readonly SKColor Blue = SKColor.Parse("#2F80ED");
    public static readonly SKColor Green = SKColor.Parse("#27AE60");
    public static readonly SKColor Red = SKColor.Parse("#EB5757");
    public static readonly SKColor Orange = SKColor.Parse("#F2994A");
    public static readonly SKColor Gold = SKColor.Parse("#F2C94C");
    public static readonly SKColor Money = SKColor.Parse("#219653");
    public static readonly SKColor Teal = SKColor.Parse("#2BB3A3");
    public static readonly SKColor Purple = SKColor.Parse("#8E6CEF");
    public static readonly SKColor Pink = SKColor.Parse("#F178B6");
    public static readonly SKColor Sky = SKColor.Parse("#56CCF2");
    public static readonly SKColor LightGrey = SKColor.Parse("#E5E7EB");
    public static readonly SKColor MidGrey = SKColor.Parse("#9CA3AF");
    public static readonly SKColor DarkGrey = SKColor.Parse("#4B5563");
    public static readonly SKColor Wall = SKColor.Parse("#F3E9DC");
    public static readonly SKColor Wood = SKColor.Parse("#B07D4F");
    public static readonly SKColor White = SKColors.White;

    /// <summary>
    /// MatchFamily gives null when the machine lacks the family, hence the fallback; text widths
    /// can then differ between machines. Text shares this typeface across calls and must not
    /// dispose it.
    /// </summary>
    private static readonly SKTypeface Bold =
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    /// <summary>Moves a colour towards black (amount 0..1).</summary>
    public static SKColor Dark(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    /// <summary>Moves a colour towards white (amount 0..1).</summary>
    public static SKColor Light(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>
    /// Blends red, green and blue separately and keeps the alpha of a, ignoring that of b. At t = 0
    /// the result is a, at t = 1 it has the channels of b. The cast drops fractions: Blue (47, 128,
    /// 237) mixed half way to black is (23, 64, 118).
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(x + ((y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), a.Alpha);
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The round caps reach half the width past the ends of an open line, so a stroke of width 10
    /// is 5 units longer at each end.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill running from one colour at y0 to another at y1.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) =>
        Linear(top, bottom, new SKPoint(0, y0), new SKPoint(0, y1));

    /// <summary>
    /// Clamp carries the end colours on beyond p0 and p1, so a shape larger than the gradient is
    /// still painted all over. The points are in canvas coordinates, not relative to the shape.
    /// </summary>
    public static SKPaint Linear(SKColor from, SKColor to, SKPoint p0, SKPoint p1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(p0, p1, [from, to], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Beyond the radius the outer colour continues, so a transparent outer colour is needed for a
    /// glow that fades to nothing.
    /// </summary>
    public static SKPaint Radial(SKColor inner, SKColor outer, SKPoint centre, float radius) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft blurred shadow under a rounded rectangle, offset a little downwards.</summary>
    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur = 4, byte alpha = 70, float drop = 3)
    {
        using var paint = Fill(Ink.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // SKRect is a struct passed by value, so this moves only the local copy and the caller can
        // draw its box with the same rectangle afterwards.
        rect.Offset(0, drop);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A soft shadow of any shape.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float blur = 4, byte alpha = 70, float drop = 3)
    {
        using var paint = Fill(Ink.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // A path is a shared object, so the canvas is shifted instead of the path; Restore undoes
        // the shift, without which later drawing would land lower by drop.
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void FillPath(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }

    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>
    /// Takes a ready paint, such as a gradient from Vertical, and leaves it undisposed for the
    /// caller to reuse.
    /// </summary>
    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKPaint paint) =>
        canvas.DrawRoundRect(rect, radius, radius, paint);

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static void Oval(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    /// <summary>Builds a path with the given steps.</summary>
    public static SKPath Sketch(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        // Detach moves the finished path out of the builder, so it outlives the builder's disposal
        // and belongs to the caller.
        return builder.Detach();
    }

    public static SKPath Poly(params SKPoint[] points) => Sketch(b => b.AddPoly(points, true));

    public static void Polygon(SKCanvas canvas, SKColor color, params SKPoint[] points)
    {
        using var path = Poly(points);
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Bold text centred on x (or aligned as asked) with its baseline at y, shrunk to fit maxWidth,
    /// with an optional outline so it reads on busy art.
    /// </summary>
    public static void Text(SKCanvas canvas, string text, float x, float y, float size, SKColor color,
        float maxWidth = float.MaxValue, SKTextAlign align = SKTextAlign.Center, SKColor? outline = null,
        float outlineWidth = 3)
    {
        using var font = new SKFont(Bold, size);
        float width = font.MeasureText(text);
        // Width grows roughly in step with font size, so scaling by the ratio makes the text fit:
        // 200 units wide at size 40 with a maxWidth of 100 gives size 20. Text that already fits,
        // empty text included, keeps its size, and the division is never reached with a zero
        // width. The outline is not measured and adds half its width on each side.
        if (width > maxWidth)
            font.Size = size * maxWidth / width;
        if (outline is { } line)
        {
            // The outline goes first because a stroke straddles the letter edge; the fill drawn
            // afterwards covers its inner half, so with an opaque colour the default 3 shows as
            // about 1.5 units around the letters.
            using var edge = Stroke(line, outlineWidth);
            canvas.DrawText(text, x, y, align, font, edge);
        }
        using var paint = Fill(color);
        canvas.DrawText(text, x, y, align, font, paint);
    }
}
