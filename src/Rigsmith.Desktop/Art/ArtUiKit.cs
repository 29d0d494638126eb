using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Palette and drawing helpers shared by the UI, part and room painters.</summary>
internal static class ArtUiKit
{
    public static readonly SKColor Wall = new(0xF3, 0xE9, 0xDC);
    public static readonly SKColor Wood = new(0xB0, 0x7D, 0x4F);
    public static readonly SKColor WoodEdge = new(0x8C, 0x5E, 0x3C);
    public static readonly SKColor Navy = new(0x2E, 0x3A, 0x59);
    public static readonly SKColor Blue = new(0x2F, 0x80, 0xED);
    public static readonly SKColor Green = new(0x27, 0xAE, 0x60);
    public static readonly SKColor Red = new(0xEB, 0x57, 0x57);
    public static readonly SKColor Orange = new(0xF2, 0x99, 0x4A);
    public static readonly SKColor Gold = new(0xF2, 0xC9, 0x4C);
    public static readonly SKColor MoneyGreen = new(0x21, 0x96, 0x53);
    public static readonly SKColor Ink = new(0x1F, 0x24, 0x30);
    public static readonly SKColor Teal = new(0x2B, 0xB3, 0xA3);
    public static readonly SKColor Purple = new(0x8E, 0x6C, 0xEF);
    public static readonly SKColor Pink = new(0xF1, 0x78, 0xB6);
    public static readonly SKColor Sky = new(0x56, 0xCC, 0xF2);
    public static readonly SKColor LightGrey = new(0xE5, 0xE7, 0xEB);
    public static readonly SKColor MidGrey = new(0x9C, 0xA3, 0xAF);
    public static readonly SKColor DarkGrey = new(0x4B, 0x55, 0x63);
    public static readonly SKColor White = SKColors.White;

    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    /// <summary>Mixes towards white for t &gt; 0 and towards black for t &lt; 0.</summary>
    public static SKColor Shade(SKColor c, float t) =>
        t >= 0 ? Mix(c, SKColors.White, t) : Mix(c, SKColors.Black, -t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(255 * a));

    public static SKShader VGrad(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, SKShaderTileMode.Clamp);

    public static SKShader HGrad(float x0, float x1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, SKShaderTileMode.Clamp);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    /// <summary>A paint that erases what is under it, for cut-outs inside a layer.</summary>
    public static SKPaint Eraser(float strokeWidth = 0) => new()
    {
        IsAntialias = true,
        BlendMode = SKBlendMode.Clear,
        Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
        StrokeWidth = strokeWidth,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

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

    /// <summary>A soft blurred shape under an object; dy pushes it down like light from above.</summary>
    public static void SoftShadow(SKCanvas c, SKRect r, float radius, float blur, float alpha, float dy = 0)
    {
        using var p = Fill(SKColors.Black.WithAlpha((byte)(255 * alpha)));
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        p.MaskFilter = mask;
        r.Offset(0, dy);
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var shader = Radial(cx, cy, r, color, color.WithAlpha(0));
        using var p = Fill(shader);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>Builds a path with the given steps.</summary>
    public static SKPath Shape(Action<SKPathBuilder> steps, SKPathFillType fill = SKPathFillType.Winding)
    {
        using var b = new SKPathBuilder { FillType = fill };
        steps(b);
        return b.Detach();
    }

    /// <summary>A closed polygon from x,y pairs.</summary>
    public static SKPath Poly(params float[] xy) => Shape(b =>
    {
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            b.LineTo(xy[i], xy[i + 1]);
        b.Close();
    });

    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = (-Math.PI / 2) + (i * Math.PI / points);
            xy[2 * i] = cx + (r * (float)Math.Cos(a));
            xy[(2 * i) + 1] = cy + (r * (float)Math.Sin(a));
        }
        return Poly(xy);
    }

    /// <summary>A regular polygon, e.g. the head of a hex bolt.</summary>
    public static SKPath Ngon(float cx, float cy, float r, int sides, float degrees)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            double a = (i * 2 * Math.PI / sides) + (degrees * Math.PI / 180);
            xy[2 * i] = cx + (r * (float)Math.Cos(a));
            xy[(2 * i) + 1] = cy + (r * (float)Math.Sin(a));
        }
        return Poly(xy);
    }

    /// <summary>A toothed wheel of trapezoid teeth; the hole is left empty by the even-odd rule.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth, float hole) => Shape(b =>
    {
        double pitch = 2 * Math.PI / teeth;
        bool first = true;
        void To(double a, float r)
        {
            float x = cx + (r * (float)Math.Cos(a));
            float y = cy + (r * (float)Math.Sin(a));
            if (first) b.MoveTo(x, y);
            else b.LineTo(x, y);
            first = false;
        }
        for (int k = 0; k < teeth; k++)
        {
            double mid = (k * pitch) - (Math.PI / 2);
            To(mid - (pitch * 0.3), inner);
            To(mid - (pitch * 0.18), outer);
            To(mid + (pitch * 0.18), outer);
            To(mid + (pitch * 0.3), inner);
            for (int j = 1; j <= 3; j++)
                To(mid + (pitch * (0.3 + (0.1 * j))), inner);
        }
        b.Close();
        if (hole > 0) b.AddCircle(cx, cy, hole);
    }, SKPathFillType.EvenOdd);

    /// <summary>A four-point sparkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist) => Shape(b =>
    {
        b.MoveTo(cx, cy - r);
        b.QuadTo(cx + waist, cy - waist, cx + r, cy);
        b.QuadTo(cx + waist, cy + waist, cx, cy + r);
        b.QuadTo(cx - waist, cy + waist, cx - r, cy);
        b.QuadTo(cx - waist, cy - waist, cx, cy - r);
        b.Close();
    });

    /// <summary>An open-ended spanner with a ring end, centred on (cx, cy) and turned by degrees.</summary>
    public static SKPath Wrench(float cx, float cy, float length, float width, float degrees)
    {
        float half = length / 2;
        using var handle = Shape(b => b.AddRoundRect(Rect(-half, -width / 2, length, width), width / 2, width / 2));
        using var head = Shape(b => b.AddCircle(half, 0, width * 1.2f));
        using var jaw = Shape(b => b.AddRect(Rect(half - (width * 0.1f), -width * 0.45f, width * 2, width * 0.9f)));
        using var ring = Shape(b => b.AddCircle(-half, 0, width * 0.95f));
        using var ringHole = Shape(b => b.AddCircle(-half, 0, width * 0.48f));
        using var a = handle.Op(head, SKPathOp.Union);
        using var u = a.Op(ring, SKPathOp.Union);
        using var d = u.Op(jaw, SKPathOp.Difference);
        using var wrench = d.Op(ringHole, SKPathOp.Difference);
        return Moved(wrench, cx, cy, degrees);
    }

    /// <summary>A copy of the path turned by degrees about the origin and then moved to (x, y).</summary>
    public static SKPath Moved(SKPath path, float x, float y, float degrees = 0, float scale = 1)
    {
        var m = SKMatrix.CreateScale(scale, scale)
            .PostConcat(SKMatrix.CreateRotationDegrees(degrees))
            .PostConcat(SKMatrix.CreateTranslation(x, y));
        return Shape(b => b.AddPath(path, in m), path.FillType);
    }

    public static SKPath Arc(SKRect oval, float startDegrees, float sweepDegrees) =>
        Shape(b => b.AddArc(oval, startDegrees, sweepDegrees));

    public static SKPath Curve(float x0, float y0, float cx, float cy, float x1, float y1) => Shape(b =>
    {
        b.MoveTo(x0, y0);
        b.QuadTo(cx, cy, x1, y1);
    });

    /// <summary>An open polyline from x,y pairs, for strokes.</summary>
    public static SKPath Lines(params float[] xy) => Shape(b =>
    {
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            b.LineTo(xy[i], xy[i + 1]);
    });

    /// <summary>The small shadow parts cast on the panel they lie on.</summary>
    public static void Drop(SKCanvas c, SKRect r, float radius) => SoftShadow(c, r, radius, 3, 0.22f, 3);

    public static void Screw(SKCanvas c, float x, float y, float r)
    {
        Disc(c, x, y, r, Linear(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r), Shade(MidGrey, 0.6f), DarkGrey));
        Line(c, x - (r * 0.55f), y + (r * 0.55f), x + (r * 0.55f), y - (r * 0.55f), Shade(DarkGrey, -0.3f), Math.Max(1, r * 0.35f));
    }

    /// <summary>A fan rotor of curved blades around a hub, drawn inside a circle of radius r.</summary>
    public static void Rotor(SKCanvas c, float cx, float cy, float r, SKColor blade, SKColor hub, int blades = 7)
    {
        float hubR = r * 0.32f;
        using var bladePath = Shape(b =>
        {
            b.MoveTo(hubR * 0.9f, -hubR * 0.35f);
            b.QuadTo(r * 0.55f, -r * 0.55f, r * 0.98f, -r * 0.12f);
            b.QuadTo(r * 0.9f, r * 0.28f, r * 0.78f, r * 0.42f);
            b.QuadTo(r * 0.55f, r * 0.05f, hubR * 0.9f, hubR * 0.5f);
            b.Close();
        });
        using var bladePaint = Fill(blade);
        using var edge = Stroke(Shade(blade, -0.25f), Math.Max(1, r * 0.03f));
        for (int i = 0; i < blades; i++)
        {
            using var turned = Moved(bladePath, cx, cy, i * 360f / blades);
            c.DrawPath(turned, bladePaint);
            c.DrawPath(turned, edge);
        }
        Disc(c, cx, cy, hubR, Linear(new SKPoint(cx - hubR, cy - hubR), new SKPoint(cx + hubR, cy + hubR), Shade(hub, 0.3f), Shade(hub, -0.2f)));
        Disc(c, cx, cy, hubR * 0.55f, Shade(hub, 0.15f));
    }

    public static SKFont Bold(float size) => new(BoldFace.Value, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = Bold(size);
        using var p = Fill(color);
        c.DrawText(text, x, y, align, font, p);
    }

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

    public static SKRect Rect(float x, float y, float w, float h) => SKRect.Create(x, y, w, h);
}
