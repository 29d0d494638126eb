/*
 * Draws the retail box of one operating system from its position in the catalogue. The entry
 * method looks the item up, splits its name into words and picks two face colours, from which the
 * shared shell gets its front, side and top. One of three face painters then works inside a clip
 * of the rounded front, and a glare goes over the result. All of them measure from the same front
 * rectangle, so moving it means checking the fixed y values in the face painters too.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Operating-system retail boxes in shop order, lettered with the words of the item name.</summary>
internal static class ShopBoxes
{
    // The shading colours of this picture alone.
    private static readonly SKColor MacBox = new(0xF1, 0xF3, 0xF6);
    private static readonly SKColor MacBoxShade = new(0xAA, 0xB2, 0xBD);
    private static readonly SKColor DuskSky = new(0x6B, 0x4B, 0xB8);
    private static readonly SKColor SunsetSky = new(0xF5, 0x9E, 0x6B);
    private static readonly SKColor Sun = new(0xFF, 0xD2, 0x7A);
    private static readonly SKColor Hills = new(0x3D, 0x2E, 0x5C);
    private static readonly SKColor Sea = new(0x3F, 0x7F, 0xD0);
    private static readonly SKColor DeepSea = new(0x1D, 0x3F, 0x7A);

    /// <summary>
    /// The front is 86 by 120. Depth and Rise push the far edges right and up, so the whole box
    /// spans x 24 to 134 and y 12 to 148.
    /// </summary>
    private static readonly SKRect Front = new(24, 28, 110, 148);
    private const float Depth = 24, Rise = 16;

    private static readonly SKColor Aubergine = new(0x5E, 0x27, 0x50);

    /// <summary>
    /// The position indexes the catalogue's own list and must be within it. The design is chosen by
    /// the item's Index instead, so reordering the list does not swap designs.
    /// </summary>
    public static void Os(SKCanvas c, int position)
    {
        var item = ItemCatalogue.Items(ItemCatalogue.OS)[position];
        // Split returns at least one element, so words[0] and words[^1] both exist. A one-word
        // name makes them the same word.
        var words = item.Name.Split(' ');
        // Anything other than Mac or Ubuntu gets the window design. A new design needs a case both
        // here and in the switch below, or its colours and its face will not match.
        var (top, bottom) = item.Index switch
        {
            ItemCatalogue.Mac => (MacBox, MacBoxShade),
            ItemCatalogue.Ubuntu => (Orange, Aubergine),
            _ => (Sky, Blue),
        };
        Shell(c, top, bottom);
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(Front, 4, 4)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        switch (item.Index)
        {
            case ItemCatalogue.Mac:
                Catalina(c, words);
                break;
            case ItemCatalogue.Ubuntu:
                RingBox(c, words);
                break;
            default:
                WindowBox(c, words);
                break;
        }
        c.Restore();
        using var shine = Fill(Linear(new SKPoint(Front.Left, Front.Top), new SKPoint(Front.Left + 40, Front.Top + 60), White.WithAlpha(90), White.WithAlpha(0)));
        using var glare = Poly(new SKPoint(Front.Left, Front.Top), new SKPoint(Front.Left + 34, Front.Top), new SKPoint(Front.Left, Front.Top + 52));
        c.DrawPath(glare, shine);
    }

    /// <summary>Front, side and top faces with a soft floor shadow: the 3D look of a boxed product.</summary>
    private static void Shell(SKCanvas c, SKColor top, SKColor bottom)
    {
        // Centred 10 right of the front's middle, because the side face makes the box's footprint
        // wider on that side.
        using (var floor = Fill(Ink.WithAlpha(70)))
        {
            floor.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawOval(Front.MidX + 10, Front.Bottom - 1, 60, 5, floor);
        }
        // Starts at the upper front corner and goes round the side. It shares the edge from (110,
        // 28) to (134, 12) with the top face below, so both must use the same Depth and Rise or a
        // gap opens.
        var side = new[]
        {
            new SKPoint(Front.Right, Front.Top), new SKPoint(Front.Right + Depth, Front.Top - Rise),
            new SKPoint(Front.Right + Depth, Front.Bottom - Rise), new SKPoint(Front.Right, Front.Bottom),
        };
        using (var shade = Fill(VGrad(Front.Top, Front.Bottom, Shade(top, -0.25f), Shade(bottom, -0.3f))))
        using (var sideFace = Poly(side))
            c.DrawPath(sideFace, shade);
        Polygon(c, Shade(top, 0.25f), new SKPoint(Front.Left, Front.Top), new SKPoint(Front.Left + Depth, Front.Top - Rise),
            new SKPoint(Front.Right + Depth, Front.Top - Rise), new SKPoint(Front.Right, Front.Top));
        using (var face = Fill(VGrad(Front.Top, Front.Bottom, top, bottom)))
            Round(c, Front, 4, face);
        using var edge = Stroke(Shade(bottom, -0.35f).WithAlpha(120), 1.2f);
        c.DrawLine(Front.Right, Front.Top, Front.Right, Front.Bottom, edge);
    }

    private static void WindowBox(SKCanvas c, string[] words)
    {
        float x = Front.MidX, y = 70;
        Round(c, new SKRect(x - 30, y - 28, x + 30, y + 26), 6, White);
        Round(c, new SKRect(x - 30, y - 28, x + 30, y - 18), 4, Shade(Sky, 0.5f));
        // The two comparisons are evaluated before the ==, so a pane is blue when both offsets
        // have the same sign. That makes top left and bottom right blue and the other two sky, a
        // chequered pattern.
        foreach (var (dx, dy) in new[] { (-25f, -14f), (2f, -14f), (-25f, 7f), (2f, 7f) })
            Round(c, SKRect.Create(x + dx, y + dy, 23, 16), 3, dx < 0 == dy < 0 ? Blue : Sky);
        Text(c, words[^1], x, 128, 38, White);
        Text(c, words[0], x, 145, 12, White.WithAlpha(230), Front.Width - 8);
    }

    private static void Catalina(SKCanvas c, string[] words)
    {
        var scene = new SKRect(Front.Left + 8, Front.Top + 24, Front.Right - 8, Front.Top + 92);
        // This clip narrows the one already set for the front. The restore below brings the
        // front's clip back, so the two lines of text can lie outside the scene.
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(scene, 6, 6)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var sky = Fill(VGrad(scene.Top, scene.Top + 44, DuskSky, SunsetSky)))
            c.DrawRect(scene, sky);
        // The sun reaches down to scene.Top + 51 and the hills to + 48, but the sea is painted
        // later from + 46. It cuts both off at a straight horizon, so it has to follow them.
        Disc(c, scene.MidX + 12, scene.Top + 40, 11, Sun);
        Polygon(c, Hills, new SKPoint(scene.Left - 2, scene.Top + 48), new SKPoint(scene.Left + 14, scene.Top + 30),
            new SKPoint(scene.Left + 24, scene.Top + 36), new SKPoint(scene.Left + 38, scene.Top + 22), new SKPoint(scene.Left + 52, scene.Top + 40),
            new SKPoint(scene.Left + 60, scene.Top + 48));
        using (var sea = Fill(VGrad(scene.Top + 46, scene.Bottom, Sea, DeepSea)))
            c.DrawRect(new SKRect(scene.Left, scene.Top + 46, scene.Right, scene.Bottom), sea);
        using (var glint = Stroke(Sun.WithAlpha(200), 2))
        {
            c.DrawLine(scene.MidX + 4, scene.Top + 52, scene.MidX + 20, scene.Top + 52, glint);
            c.DrawLine(scene.MidX + 8, scene.Top + 58, scene.MidX + 16, scene.Top + 58, glint);
        }
        c.Restore();
        Text(c, words[0], Front.MidX, Front.Top + 17, 13, Navy, Front.Width - 10);
        Text(c, words[^1], Front.MidX, Front.Bottom - 12, 15, Navy, Front.Width - 10);
    }

    private static void RingBox(SKCanvas c, string[] words)
    {
        float x = Front.MidX, y = 76;
        Disc(c, x, y, 30, White.WithAlpha(40));
        using (var ring = Stroke(White, 7))
            c.DrawCircle(x, y, 24, ring);
        for (int i = 0; i < 3; i++)
        {
            // Subtracting a quarter turn puts the first dot straight above the centre. The others
            // follow at 120 degree steps, at 30 and 150 degrees. They reach 15 from the centre,
            // well inside the ring's inner edge at 20.5.
            float a = (MathF.Tau * i / 3) - (MathF.PI / 2);
            Disc(c, x + (MathF.Cos(a) * 10), y + (MathF.Sin(a) * 10), 5, White);
        }
        Text(c, words[0], x, 134, 17, White, Front.Width - 10);
        Round(c, new SKRect(Front.Left + 14, 142, Front.Right - 14, 145), 1.5f, White.WithAlpha(150));
    }
}
