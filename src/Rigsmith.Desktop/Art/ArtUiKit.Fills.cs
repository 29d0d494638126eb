using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Filled and stroked boxes, circles and paths, and the soft shadows under them.</summary>
internal static partial class ArtUiKit
{
    public static void Round(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var p = Fill(color);
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>Fills with the shader, then releases it.</summary>
    public static void Round(SKCanvas c, SKRect r, float radius, SKShader shader)
    {
        using (shader)
        using (var p = Fill(shader))
            c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>Fills with a paint the caller keeps.</summary>
    public static void Round(SKCanvas c, SKRect r, float radius, SKPaint paint) => c.DrawRoundRect(r, radius, radius, paint);

    public static void RoundLine(SKCanvas c, SKRect r, float radius, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, SKShader shader)
    {
        using (shader)
        using (var p = Fill(shader))
            c.DrawCircle(cx, cy, r, p);
    }

    public static void Ring(SKCanvas c, float cx, float cy, float r, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Oval(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawOval(r, p);
    }

    /// <summary>An oval by its centre and radii.</summary>
    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = Fill(color);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width, bool round = true)
    {
        using var p = Stroke(color, width, round);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKShader shader)
    {
        using (shader)
        using (var p = Fill(shader))
            c.DrawPath(path, p);
    }

    public static void StrokePath(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>Fills the closed polygon through the points.</summary>
    public static void Polygon(SKCanvas c, SKColor color, params SKPoint[] points)
    {
        using var path = Poly(points);
        FillPath(c, path, color);
    }

    /// <summary>A soft blurred shape under an object; dy pushes it down like light from above.</summary>
    public static void SoftShadow(SKCanvas c, SKRect r, float radius, float blur, float alpha, float dy = 0) =>
        SoftShadow(c, r, radius, blur, SKColors.Black.WithAlpha((byte)(255 * alpha)), dy);

    /// <summary>A soft shadow of a rounded box in the given shade, alpha included.</summary>
    public static void SoftShadow(SKCanvas c, SKRect r, float radius, float blur, SKColor shade, float dy)
    {
        using var p = Fill(shade);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        p.MaskFilter = mask;
        r.Offset(0, dy);
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>A soft shadow of any shape.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, float blur, SKColor shade, float dy)
    {
        using var p = Fill(shade);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        p.MaskFilter = mask;
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>The small shadow parts cast on the panel they lie on.</summary>
    public static void Drop(SKCanvas c, SKRect r, float radius) => SoftShadow(c, r, radius, 3, 0.22f, 3);

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var shader = Radial(cx, cy, r, color, color.WithAlpha(0));
        using var p = Fill(shader);
        c.DrawCircle(cx, cy, r, p);
    }
}
