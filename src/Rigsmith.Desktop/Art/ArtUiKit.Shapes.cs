using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Paths for the painters to fill or stroke, and two small parts drawn whole: a screw and a fan rotor.</summary>
internal static partial class ArtUiKit
{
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

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(params SKPoint[] points) => Shape(b => b.AddPoly(points, true));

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
}
