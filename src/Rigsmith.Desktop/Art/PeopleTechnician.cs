/*
 * Paints a technician's body onto a canvas whose origin the caller has already moved to the
 * figure's centre line. Paint is the only entry and works from back to front: trousers, torso,
 * neck, collar, apron, arms, screwdriver and finally hands, so each later layer hides the joins of
 * earlier ones. The helpers share no state beyond the canvas and a few constants, and meet through
 * matching fixed coordinates; moving a shoulder, wrist or neckline in one means adjusting its
 * neighbours. Only the neck follows the head position and scale passed in.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;
using static Rigsmith.Desktop.Art.PersonLook;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// A technician from the thighs up in a work apron, x centred on 0 and y in pixels from the top;
/// the apron colour is the look's backdrop.
/// </summary>
internal static class PeopleTechnician
{
    // The shading colours of this picture alone.
    private static readonly SKColor SteelShade = new(0x9A, 0xA1, 0xAC);

    /// <summary>
    /// Trousers and apron both end on this line, so the figure is cut off evenly at the thighs.
    /// </summary>
    private const float Bottom = 514;
    private static readonly SKColor Denim = new(0x34, 0x50, 0x7A);

    /// <summary>
    /// Reads just Skin, Top, TopColor and Backdrop from the look, and draws no face or hair. The
    /// body stays at fixed coordinates, so headY and headScale must bring the neck down to the
    /// neckline at about y 168.
    /// </summary>
    public static void Paint(SKCanvas c, PersonLook look, float headY, float headScale)
    {
        var shirt = look.TopColor;
        var apron = look.Backdrop;

        // The trousers start at 400 while the torso painted next reaches 420, and that 20 pixel
        // overlap prevents a gap at the waist.
        Round(c, new SKRect(-84, 400, 84, Bottom), 6, Denim);
        using (var torso = Torso())
        using (var cloth = Fill(VGrad(170, 420, Shade(shirt, 0.06f), Shade(shirt, -0.1f))))
            c.DrawPath(torso, cloth);

        // Translate comes before Scale so that headY itself is not scaled: with headY 100 and
        // scale 0.5, a neck point at y 10 lands on 105. Restore then returns to body coordinates,
        // which the collar and everything after it expect.
        c.Save();
        c.Translate(0, headY);
        c.Scale(headScale);
        PeopleBust.Neck(c, look.Skin, 26);
        c.Restore();
        Collar(c, look);
        Apron(c, apron);
        Arm(c, -1, look);
        Arm(c, 1, look);
        // Must come between the arms and the hands. The handle spans y 384 to 426 and the shaft
        // starts at 440; the right hand's disc covers about 405 to 443, hiding that gap so the
        // fist appears to grip the tool.
        Screwdriver(c, 104, 426);
        Hand(c, -1, look.Skin);
        Hand(c, 1, look.Skin);
    }

    private static SKPath Torso()
    {
        // The right half repeats the left with x negated, in reverse order. Close supplies the
        // straight neckline from 30 back to -30 at y 168. The caller owns the returned path and
        // disposes it.
        var path = Shape(b =>
        {
            b.MoveTo(-30, 168);
            b.CubicTo(-70, 170, -92, 178, -96, 210);
            b.LineTo(-82, 420);
            b.LineTo(82, 420);
            b.LineTo(96, 210);
            b.CubicTo(92, 178, 70, 170, 30, 168);
            b.Close();
        });
        return path;
    }

    private static void Collar(SKCanvas c, PersonLook look)
    {
        var skin = Shade(look.Skin, -0.12f);
        // ShirtTie gives an open collar with a triangle of skin and two flaps; the other three
        // tops share the round ribbed neckline below.
        if (look.Top == TopKind.ShirtTie)
        {
            Polygon(c, skin, new SKPoint(-20, 166), new SKPoint(20, 166), new SKPoint(0, 196));
            foreach (float side in new[] { -1f, 1f })
                Polygon(c, Shade(look.TopColor, 0.3f), new SKPoint(side * 22, 162), new SKPoint(side * 2, 196), new SKPoint(side * 30, 194), new SKPoint(side * 34, 170));
            return;
        }
        using var neck = Shape(b =>
        {
            b.MoveTo(-24, 167);
            b.QuadTo(0, 198, 24, 167);
            b.Close();
        });
        using (var fill = Fill(skin))
            c.DrawPath(neck, fill);
        using var rib = Stroke(Shade(look.TopColor, -0.2f), 5);
        // Left open on purpose of shape: closing it would stroke a line across the throat. The
        // curve's lowest point is y 184, and the 5 pixel rib around it covers the skin patch's
        // edge at 182.5.
        using var edge = Shape(b =>
        {
            b.MoveTo(-26, 167);
            b.QuadTo(0, 201, 26, 167);
        });
        c.DrawPath(edge, rib);
    }

    private static void Apron(SKCanvas c, SKColor colour)
    {
        var seam = Shade(colour, 0.35f);
        using var strap = Stroke(Shade(colour, -0.15f), 11);
        // The straps run down to y 222, four pixels past the bib's top edge at 218, so the body
        // painted afterwards hides their lower ends.
        c.DrawLine(-46, 222, -32, 170, strap);
        c.DrawLine(46, 222, 32, 170, strap);

        using var body = Shape(b =>
        {
            b.MoveTo(-52, 218);
            b.LineTo(52, 218);
            b.LineTo(56, 330);
            b.CubicTo(80, 340, 88, 360, 90, 400);
            b.LineTo(92, Bottom);
            b.LineTo(-92, Bottom);
            b.LineTo(-90, 400);
            b.CubicTo(-88, 360, -80, 340, -56, 330);
            b.Close();
        });
        SoftShadow(c, body, 5, Ink.WithAlpha(50), 2);
        using (var cloth = Fill(VGrad(218, Bottom, Shade(colour, 0.08f), Shade(colour, -0.06f))))
            c.DrawPath(body, cloth);

        Round(c, new SKRect(-62, 328, 62, 342), 4, Shade(colour, -0.25f));
        using var stitch = Stroke(seam.WithAlpha(200), 1.8f);
        stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);

        var pocket = new SKRect(8, 246, 46, 290);
        Round(c, pocket, 5, Shade(colour, -0.1f));
        var pencil = new SKRect(16, 226, 22, 254);
        Round(c, pencil, 2, Gold);
        Polygon(c, Wall, new SKPoint(16, 226), new SKPoint(22, 226), new SKPoint(19, 218));
        Round(c, new SKRect(28, 232, 38, 254), 3, Red);
        Round(c, new SKRect(31, 220, 35, 234), 1, LightGrey);
        // The pocket is filled a second time so that the pencil and pens, which reach down to y
        // 254, disappear behind its top edge at 246 and look tucked in.
        Round(c, pocket, 5, Shade(colour, -0.1f));
        // Inflate changes the rectangle itself, so this must follow the last fill. The stitching
        // then sits 3 pixels inside the pocket's edge.
        pocket.Inflate(-3, -3);
        c.DrawRoundRect(pocket, 3, 3, stitch);

        // The workshop's own badge: a round patch with a spanner-and-spark mark.
        Disc(c, -28, 262, 15, White);
        Disc(c, -28, 262, 11, colour);
        using (var mark = Stroke(White, 3.2f))
            c.DrawLine(-34, 268, -22, 256, mark);
        Disc(c, -22, 256, 4, White);
        Disc(c, -22, 256, 1.8f, colour);

        foreach (float side in new[] { -1f, 1f })
        {
            // Both rectangles are written out because multiplying 10 and 76 by -1 would put the
            // left edge to the right of the right edge.
            var low = side < 0 ? new SKRect(-76, 380, -10, 446) : new SKRect(10, 380, 76, 446);
            Round(c, low, 7, Shade(colour, -0.08f));
            var inner = low;
            inner.Inflate(-4, -4);
            c.DrawRoundRect(inner, 4, 4, stitch);
        }
        using var hem = Shape(b =>
        {
            b.MoveTo(-48, 224);
            b.LineTo(48, 224);
        });
        c.DrawPath(hem, stitch);
    }

    private static void Arm(SKCanvas c, float side, PersonLook look)
    {
        // A darker rim under each limb keeps the arm apart from a shirt of the same colour.
        using var sleeveRim = Stroke(Shade(look.TopColor, -0.2f), 43);
        using var sleeve = Stroke(Shade(look.TopColor, -0.02f), 38);
        using var skinRim = Stroke(Shade(look.Skin, -0.18f), 33);
        using var upper = Shape(b =>
        {
            b.MoveTo(side * 86, 200);
            b.QuadTo(side * 112, 250, side * 112, 300);
        });
        // Wide dark strokes go under narrower ones: 43 against 38 leaves a 2.5 pixel rim on either
        // side of the sleeve.
        c.DrawPath(upper, sleeveRim);
        c.DrawPath(upper, sleeve);

        using var forearm = Stroke(look.Skin, 29);
        using var lower = Shape(b =>
        {
            b.MoveTo(side * 112, 310);
            b.QuadTo(side * 112, 370, side * 104, 412);
        });
        c.DrawPath(lower, skinRim);
        c.DrawPath(lower, forearm);

        // The cuff goes last because it spans y 292 to 312 and so covers the join between the
        // sleeve, ending at 300, and the forearm, starting at 310.
        Round(c, SKRect.Create((side * 112) - 22, 292, 44, 20), 9, Shade(look.TopColor, -0.14f));
    }

    private static void Hand(SKCanvas c, float side, SKColor skin)
    {
        Disc(c, side * 104, 424, 19, skin);
        Oval(c, (side * 104) - (side * 10), 428, 5, 8, Shade(skin, -0.1f));
        using var knuckle = Stroke(Shade(skin, -0.14f), 2);
        c.DrawLine((side * 104) - 6, 430, (side * 104) + 8, 430, knuckle);
    }

    private static void Screwdriver(SKCanvas c, float x, float y)
    {
        // The point x, y is the middle of the handle's lower end; the handle rises 42 pixels above
        // it and the blade tip ends 72 below.
        Round(c, new SKRect(x - 3, y + 14, x + 3, y + 64), 2, Steel);
        Polygon(c, SteelShade, new SKPoint(x - 3, y + 64), new SKPoint(x + 3, y + 64), new SKPoint(x + 1, y + 72), new SKPoint(x - 1, y + 72));
        Round(c, new SKRect(x - 9, y - 42, x + 9, y), 6, Red);
        Round(c, new SKRect(x - 5, y - 39, x - 1, y - 20), 2, Shade(Red, 0.35f));
    }
}
