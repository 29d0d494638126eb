/*
 * Holds four independent scenes, each a public method that paints a complete cover, including its
 * fixed title, onto the canvas it is given. They share no state and may be called in any order,
 * but inside each one the drawing order decides what hides what. Coordinates are fixed offsets
 * from the rectangle's edges or centre and do not scale with it, and no clip is set, so shapes
 * near the sides can pass the rectangle. Palm serves the city scene and Arch the desert scene.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtPeopleKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The four cover scenes, each painted into the cover rectangle it is given.</summary>
internal static class ShopCoverScenes
{
    /// <summary>
    /// Layers sky, sun, towers, palms, road and car in that order. Six-digit colour strings parse
    /// as opaque, so every see-through tone gets its alpha from WithAlpha.
    /// </summary>
    public static void SunsetCity(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(SKColor.Parse("#3B2A78"), SKColor.Parse("#FF9A5A"), r.Top, r.Top + 100))
            c.DrawRect(r, sky);
        // Using the same pink at both ends means only the opacity changes, which lets the sky show
        // through at the top and glow near the horizon.
        using (var haze = Vertical(SKColor.Parse("#F178B6").WithAlpha(0), SKColor.Parse("#F178B6").WithAlpha(170), r.Top + 40, r.Top + 100))
            c.DrawRect(r, haze);
        Circle(c, r.MidX + 6, r.Top + 88, 26, SKColor.Parse("#FFD36E"));
        using (var bands = Fill(SKColor.Parse("#F58F7C")))
        {
            // Both the step and the thickness depend on i: the bands lie at 92 to 94, 98 to 101
            // and 104 to 108 below r.Top. They reach 2 past the sun's widest point on either side.
            for (int i = 0; i < 3; i++)
                c.DrawRect(r.MidX - 22, r.Top + 92 + (i * 6), 56, 2 + i, bands);
        }

        var tower = SKColor.Parse("#4A2E6E");
        // These two paints serve all the windows and stay alive until the method returns, which
        // avoids making a paint for each window.
        using var lit = Fill(SKColor.Parse("#FFCF7A").WithAlpha(220));
        using var dim = Fill(SKColor.Parse("#FFCF7A").WithAlpha(60));
        // Each entry gives left offset, width and height above r.Top + 112. The second tower
        // starts at 12, before the first ends at 14, so list order decides which one is in front.
        var towers = new (float X, float W, float H)[] { (0, 14, 40), (12, 12, 58), (26, 16, 46), (44, 10, 70), (56, 18, 52), (76, 12, 62), (90, 16, 44) };
        foreach (var (x, w, h) in towers)
        {
            Box(c, new SKRect(r.Left + x, r.Top + 112 - h, r.Left + x + w, r.Top + 116), 1.5f, tower);
            // Rows begin 6 below the roof and repeat every 7 while they start above r.Top + 108. A
            // tower of height 40 gets five rows, at 78, 85, 92, 99 and 106.
            for (float wy = r.Top + 118 - h; wy < r.Top + 108; wy += 7)
            {
                // The remainder of the summed position picks lit or dim, giving a scattered look
                // that repeats exactly for the same r. A step across adds 5 and a step down adds
                // 7, so the remainder changes with each window.
                for (float wx = r.Left + x + 3; wx < r.Left + x + w - 3; wx += 5)
                    c.DrawRect(wx, wy, 2, 3, (int)(wx + wy) % 3 == 0 ? lit : dim);
            }
        }
        Palm(c, r.Left + 12, r.Bottom - 22, 74);
        Palm(c, r.Right - 10, r.Bottom - 22, 60);

        // Starts 2 above the palms' ground line and is drawn after them, which buries the trunk
        // ends. The car follows so that it stands on the road.
        Box(c, new SKRect(r.Left, r.Bottom - 24, r.Right, r.Bottom), 0, SKColor.Parse("#2A1C46"));
        using (var lane = Stroke(SKColor.Parse("#FFCF7A").WithAlpha(180), 2))
            c.DrawLine(r.Left, r.Bottom - 8, r.Right, r.Bottom - 8, lane);

        var car = SKColor.Parse("#15102A");
        using (var body = Sketch(b =>
        {
            b.MoveTo(r.MidX - 34, r.Bottom - 14);
            b.LineTo(r.MidX - 34, r.Bottom - 20);
            b.QuadTo(r.MidX - 20, r.Bottom - 23, r.MidX - 10, r.Bottom - 30);
            b.QuadTo(r.MidX + 4, r.Bottom - 33, r.MidX + 14, r.Bottom - 24);
            b.LineTo(r.MidX + 34, r.Bottom - 20);
            b.LineTo(r.MidX + 36, r.Bottom - 14);
            b.Close();
        }))
        using (var paint = Fill(car))
        using (var rim = Stroke(Pink, 1.6f))
        {
            c.DrawPath(body, paint);
            // The outline goes over the fill, as the inner half of a stroke would otherwise be
            // painted out.
            c.DrawPath(body, rim);
        }
        Circle(c, r.MidX - 20, r.Bottom - 13, 5, car);
        Circle(c, r.MidX + 22, r.Bottom - 13, 5, car);
        Box(c, SKRect.Create(r.MidX + 30, r.Bottom - 20, 5, 2.5f), 1, SKColor.Parse("#FFE9A8"));
        Box(c, SKRect.Create(r.MidX - 34, r.Bottom - 20, 4, 2.5f), 1, Red);
        Circle(c, r.MidX - 20, r.Bottom - 13, 2, MidGrey);
        Circle(c, r.MidX + 22, r.Bottom - 13, 2, MidGrey);

        Text(c, "GTA 5", r.MidX, r.Top + 30, 26, White, r.Width - 12, outline: SKColor.Parse("#2A1C46"), outlineWidth: 5);
    }

    /// <summary>
    /// Draws a trunk and seven fronds in one dark colour. The caller passes the foot of the trunk;
    /// height is measured upwards, hence the subtractions, as y grows downwards.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float ground, float height)
    {
        var dark = SKColor.Parse("#1E1433");
        using (var trunk = Stroke(dark, 4))
        using (var path = Sketch(b =>
        {
            b.MoveTo(x, ground);
            b.QuadTo(x + 8, ground - (height * 0.5f), x + 2, ground - height);
        }))
            c.DrawPath(path, trunk);
        using var leaf = Stroke(dark, 4.5f);
        // Must match the end point of the trunk curve, or the fronds would float beside it.
        float tx = x + 2, ty = ground - height;
        foreach (var (dx, dy) in new[] { (-20f, 6f), (-16f, -8f), (20f, 6f), (16f, -8f), (0f, -12f), (-8f, 14f), (10f, 14f) })
        {
            using var frond = Sketch(b =>
            {
                b.MoveTo(tx, ty);
                // The bend is 8 above the offset and the tip 4 below it, which makes the leaf arch
                // over. With (0, -12) the curve goes straight up about 12.5 and turns back to 8,
                // leaving a short spike.
                b.QuadTo(tx + (dx * 0.5f), ty + dy - 8, tx + dx, ty + dy + 4);
            });
            c.DrawPath(frond, leaf);
        }
    }

    /// <summary>
    /// Stacks far silhouettes, houses, sand and dust, then draws the crosshair over the finished
    /// town. The silhouettes stop at r.Bottom - 30, where the houses in front cover their lower
    /// edges.
    /// </summary>
    public static void DesertTown(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(SKColor.Parse("#F7E3B5"), SKColor.Parse("#E0A96D"), r.Top, r.Bottom - 30))
            c.DrawRect(r, sky);
        Circle(c, r.Right - 26, r.Top + 48, 14, SKColor.Parse("#FFF1CC").WithAlpha(200));

        var far = SKColor.Parse("#C98F5A");
        Box(c, new SKRect(r.Left + 4, r.Top + 78, r.Left + 30, r.Bottom - 30), 2, far);
        Circle(c, r.Left + 17, r.Top + 78, 13, far);
        Box(c, new SKRect(r.Left + 14, r.Top + 56, r.Left + 20, r.Top + 68), 1, far);
        Box(c, new SKRect(r.Left + 64, r.Top + 70, r.Left + 80, r.Bottom - 30), 1, far);
        // The roof's base lies on the tower's top at r.Top + 70 and juts out 2 on both sides.
        Polygon(c, far, new SKPoint(r.Left + 62, r.Top + 70), new SKPoint(r.Left + 72, r.Top + 58), new SKPoint(r.Left + 82, r.Top + 70));

        var wall = SKColor.Parse("#D8A46B");
        var shade = SKColor.Parse("#B9814C");
        var door = SKColor.Parse("#5A3A22");
        var houses = new (float X, float W, float H)[] { (0, 36, 34), (34, 40, 48), (72, 34, 30) };
        foreach (var (x, w, h) in houses)
        {
            // Makes the wall h + 8 tall. The house of height 48 runs from r.Bottom - 78 to
            // r.Bottom - 22, and its last 2 vanish under the sand.
            var front = new SKRect(r.Left + x, r.Bottom - 30 - h, r.Left + x + w, r.Bottom - 22);
            Box(c, front, 1, wall);
            Box(c, SKRect.Create(front.Right - 6, front.Top, 6, front.Height), 0, shade);
            // The ledge starts 3 above the wall and is 4 high, so it overlaps the wall by 1; it
            // comes after the side shading to cap that too.
            Box(c, SKRect.Create(front.Left - 1, front.Top - 3, front.Width + 2, 4), 1, shade);
            Arch(c, front.MidX - 5, front.Bottom - 16, 10, 16, door);
            // Tests the house height, not the wall height: 34 and 48 pass, 30 fails.
            if (h > 32)
                Arch(c, front.Left + 6, front.Top + 8, 7, 9, door);
        }
        using (var ground = Vertical(SKColor.Parse("#E6B57E"), SKColor.Parse("#C48A52"), r.Bottom - 24, r.Bottom))
            c.DrawRect(new SKRect(r.Left, r.Bottom - 24, r.Right, r.Bottom), ground);
        using (var dust = Fill(SKColor.Parse("#FFF1CC").WithAlpha(90)))
        {
            // Blurs the oval's coverage, so its soft edge extends beyond the radii of 60 and 8
            // given below.
            dust.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(r.MidX, r.Bottom - 22, 60, 8, dust);
        }

        float cx = r.MidX, cy = r.Top + 88;
        using (var ring = Stroke(SKColor.Parse("#3DDC84"), 2.5f))
        {
            c.DrawCircle(cx, cy, 20, ring);
            // The four arms leave 8 free around the centre, where the dot of radius 2.5 then fits
            // without touching them.
            c.DrawLine(cx - 30, cy, cx - 8, cy, ring);
            c.DrawLine(cx + 8, cy, cx + 30, cy, ring);
            c.DrawLine(cx, cy - 30, cx, cy - 8, ring);
            c.DrawLine(cx, cy + 8, cx, cy + 30, ring);
        }
        Circle(c, cx, cy, 2.5f, Red);

        Text(c, "CS", r.MidX, r.Top + 40, 36, White, r.Width - 12, outline: SKColor.Parse("#3A2A1A"), outlineWidth: 6);
    }

    /// <summary>
    /// Traces up the left side, over a half circle and down the right side. For a door 10 wide and
    /// 16 high the curve takes the top 5 and the straight sides the other 11.
    /// </summary>
    private static void Arch(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var arch = Sketch(b =>
        {
            b.MoveTo(x, y + h);
            b.LineTo(x, y + (w / 2));
            // The square of side w makes the arc a true half circle, ending at (x + w, y + w / 2),
            // from where the next line drops to the base.
            b.ArcTo(SKRect.Create(x, y, w, w), 180, 180, false);
            b.LineTo(x + w, y + h);
            b.Close();
        });
        using var paint = Fill(colour);
        c.DrawPath(arch, paint);
    }

    /// <summary>
    /// Builds the stage first, then a glow, and on it the sword and shield, which share the centre
    /// (cx, cy) with the glow and so move together when cy changes.
    /// </summary>
    public static void Arena(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(SKColor.Parse("#1B1036"), SKColor.Parse("#7A1F2B"), r.Top, r.Bottom))
            c.DrawRect(r, sky);
        foreach (var (x, y) in new[] { (12f, 20f), (80f, 14f), (94f, 40f), (30f, 50f), (60f, 30f) })
            Circle(c, r.Left + x, r.Top + y, 1.2f, White.WithAlpha(200));

        var stone = SKColor.Parse("#3A2C4A");
        foreach (float x in new[] { 8f, 26f, 80f, 98f })
        {
            Box(c, new SKRect(r.Left + x - 5, r.Top + 70, r.Left + x + 5, r.Bottom - 28), 2, stone);
            // The block is 14 wide against the shaft's 10, so it juts out 2 on both sides, and it
            // uses a tint of the same stone.
            Box(c, new SKRect(r.Left + x - 7, r.Top + 66, r.Left + x + 7, r.Top + 72), 1, Light(stone, 0.15f));
        }
        using (var floor = Radial(SKColor.Parse("#F2994A").WithAlpha(200), SKColor.Parse("#5A1E2A"), new SKPoint(r.MidX, r.Bottom - 22), 60))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, floor);
        // Follows the oval of the floor exactly; a change to one must be made to both.
        using (var rim = Stroke(SKColor.Parse("#2A1B33"), 3))
            c.DrawOval(r.MidX, r.Bottom - 20, 62, 18, rim);

        float cx = r.MidX, cy = r.Top + 90;
        // Reaches alpha 0 at radius 46, the same as the circle drawn, so no hard edge shows.
        using (var glow = Radial(Sky.WithAlpha(200), Sky.WithAlpha(0), new SKPoint(cx, cy), 46))
            c.DrawCircle(cx, cy, 46, glow);

        using (var blade = Sketch(b =>
        {
            b.MoveTo(cx + 30, cy - 42);
            b.LineTo(cx + 35, cy - 37);
            b.LineTo(cx - 18, cy + 24);
            b.LineTo(cx - 24, cy + 18);
            b.Close();
        }))
        using (var steel = Linear(White, SKColor.Parse("#B8C4D6"), new SKPoint(cx + 30, cy - 40), new SKPoint(cx - 20, cy + 20)))
            c.DrawPath(blade, steel);
        using (var guard = Stroke(Gold, 5))
            c.DrawLine(cx - 28, cy + 12, cx - 12, cy + 30, guard);
        using (var grip = Stroke(SKColor.Parse("#6B3E26"), 5))
            c.DrawLine(cx - 22, cy + 24, cx - 30, cy + 32, grip);
        // Placed just beyond the grip's lower end at (cx - 30, cy + 32), closing off the handle.
        Circle(c, cx - 32, cy + 34, 3.5f, Gold);

        using (var shield = Sketch(b =>
        {
            b.MoveTo(cx, cy - 26);
            b.QuadTo(cx + 14, cy - 20, cx + 24, cy - 22);
            b.QuadTo(cx + 26, cy + 12, cx, cy + 30);
            b.QuadTo(cx - 26, cy + 12, cx - 24, cy - 22);
            b.QuadTo(cx - 14, cy - 20, cx, cy - 26);
            b.Close();
        }))
        {
            // Spans the path's full height, from its top point at cy - 26 to its bottom point at
            // cy + 30, so both colours are used completely.
            using (var face = Vertical(SKColor.Parse("#4FA3F7"), SKColor.Parse("#1E4FA8"), cy - 26, cy + 30))
                c.DrawPath(shield, face);
            using var edge = Stroke(Gold, 3.5f);
            c.DrawPath(shield, edge);
        }
        // The diamond centres on cy + 2, halfway between the shield's top and bottom points, not
        // on cy.
        Polygon(c, Gold, new SKPoint(cx, cy - 12), new SKPoint(cx + 8, cy + 2), new SKPoint(cx, cy + 16), new SKPoint(cx - 8, cy + 2));

        Text(c, "DOTA 2", r.MidX, r.Top + 34, 24, Gold, r.Width - 12, outline: SKColor.Parse("#5A0F1E"), outlineWidth: 5);
    }

    /// <summary>
    /// Draws everything from squares and straight-edged polygons; the corner value 0 passed to Box
    /// goes with that look.
    /// </summary>
    public static void Blocks(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(SKColor.Parse("#5AB0F5"), SKColor.Parse("#BDE6FF"), r.Top, r.Bottom - 40))
            c.DrawRect(r, sky);
        Box(c, SKRect.Create(r.Right - 28, r.Top + 44, 14, 14), 0, SKColor.Parse("#FFF3A3"));
        foreach (var (x, y, w) in new[] { (6f, 50f, 30f), (58f, 62f, 24f) })
        {
            Box(c, SKRect.Create(r.Left + x, r.Top + y, w, 8), 0, White);
            // Drops 14 from the width, 6 at the left and 8 at the right, so w must stay above 14;
            // the cloud of 24 gets a top of 10.
            Box(c, SKRect.Create(r.Left + x + 6, r.Top + y - 6, w - 14, 6), 0, White);
        }

        const float Cell = 10;
        int[] hills = [6, 6, 7, 7, 8, 7, 6, 6, 5, 5, 6];
        for (int i = 0; i < hills.Length; i++)
        {
            float x = r.Left + (i * Cell);
            // Turns a step count into a top edge measured from the bottom: 6 steps are 6 * 10 *
            // 0.6 = 36. The columns thus stay anchored to r.Bottom whatever the height of r.
            float top = r.Bottom - (hills[i] * Cell * 0.6f);
            Box(c, new SKRect(x, top, x + Cell, r.Bottom), 0, SKColor.Parse("#8B5A34"));
            Box(c, new SKRect(x, top, x + Cell, top + 5), 0, SKColor.Parse("#5DBB3F"));
            // The pebble needs 15 below the column's top; the lowest column is 30 high, so it
            // fits.
            if (i % 3 == 1)
                Box(c, SKRect.Create(x + 3, top + 12, 3, 3), 0, SKColor.Parse("#6E4526"));
        }

        float cx = r.MidX, cy = r.Top + 82, s = 26;
        // The top face is a diamond twice as wide as it is high, 52 by 26. Its lower two edges are
        // the upper edges of the side faces, so changing s resizes all three together.
        var lid = new[] { new SKPoint(cx, cy - s), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx - s, cy - (s / 2)) };
        var left = new[] { new SKPoint(cx - s, cy - (s / 2)), new SKPoint(cx, cy), new SKPoint(cx, cy + s), new SKPoint(cx - s, cy + (s / 2)) };
        var right = new[] { new SKPoint(cx, cy), new SKPoint(cx + s, cy - (s / 2)), new SKPoint(cx + s, cy + (s / 2)), new SKPoint(cx, cy + s) };
        Polygon(c, SKColor.Parse("#9A6438"), left);
        Polygon(c, SKColor.Parse("#7A4C2A"), right);
        Polygon(c, SKColor.Parse("#6CC644"), lid);
        // Painted after the dirt sides so that the turf overlays their top 7. Points 0 and 1 of
        // each side array must remain its upper edge.
        Polygon(c, SKColor.Parse("#5DBB3F"), left[0], left[1], new SKPoint(cx, cy + 7), new SKPoint(cx - s, cy - (s / 2) + 7));
        Polygon(c, SKColor.Parse("#4FA334"), right[0], right[1], new SKPoint(cx + s, cy - (s / 2) + 7), new SKPoint(cx, cy + 7));
        foreach (var (dx, dy) in new[] { (-18f, 10f), (-10f, 18f), (-20f, 20f), (8f, 16f), (16f, 8f), (12f, 22f) })
            Box(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3.5f), 0, SKColor.Parse("#5E3A1F"));
        // Negative dy values put these on the top face: at dx = 4 that face runs from cy - 24 to
        // cy - 2, and the spot starts at cy - 6.
        foreach (var (dx, dy) in new[] { (-6f, -18f), (8f, -14f), (-12f, -10f), (4f, -6f) })
            Box(c, SKRect.Create(cx + dx, cy + dy, 3.5f, 3), 0, SKColor.Parse("#8AD660"));

        Text(c, "Minecraft", r.MidX, r.Top + 30, 21, SKColor.Parse("#D9D9D9"), r.Width - 10, outline: SKColor.Parse("#2B2B2B"), outlineWidth: 5);
    }
}
