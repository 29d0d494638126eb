/*
 * Paints four icons of electronic components on fixed coordinates for a 128 px square, ignoring
 * the width and height arguments. Each public method is a complete picture and keeps no state
 * between calls; Transistors repeats the helper One at three positions. Metal pins and legs are
 * drawn before the body they belong to, which then hides their inner ends, whereas the memory
 * stick's contacts lie on top of its board.
 */
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Processor, memory stick, ROM chip and transistors.</summary>
internal static class PartChips
{
    private static readonly SKColor PinGold = new(0xE0, 0xA8, 0x2E);
    private static readonly SKColor Board = new(0x1E, 0x8E, 0x5A);
    private static readonly SKColor Black = new(0x24, 0x28, 0x33);

    public static void Processor(SKCanvas c, int w, int h)
    {
        var body = Rect(22, 22, 84, 84);
        Drop(c, Rect(14, 14, 100, 100), 8);
        for (int i = 0; i < 8; i++)
        {
            // One offset serves as x for the top and bottom pins and as y for the side pins, which
            // works because the body is square with Left equal to Top. It runs from 30 to 97.9, so
            // the last pin ends at 102.9, before the body's edge at 106.
            float t = body.Left + 8 + (i * 9.7f);
            Round(c, Rect(t, 10, 5, 16), 2, PinGold);
            Round(c, Rect(t, 102, 5, 16), 2, PinGold);
            Round(c, Rect(10, t, 16, 5), 2, PinGold);
            Round(c, Rect(102, t, 16, 5), 2, PinGold);
        }
        // Covers the inner 4 px of the pins, which reach from 10 to 26 while the body starts at
        // 22.
        Round(c, body, 9, Linear(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom), Shade(Teal, -0.15f), Shade(Teal, -0.45f)));
        RoundLine(c, body, 9, Shade(Teal, -0.6f), 2);
        for (int i = 0; i < 6; i++)
        {
            Round(c, Rect(30 + (i * 12), 29, 6, 3), 1, Shade(PinGold, 0.2f));
            Round(c, Rect(30 + (i * 12), 96, 6, 3), 1, Shade(PinGold, 0.2f));
        }
        var die = Rect(40, 40, 48, 48);
        Round(c, die, 6, Linear(new SKPoint(die.Left, die.Top), new SKPoint(die.Right, die.Bottom), Shade(LightGrey, 0.6f), MidGrey));
        RoundLine(c, die, 6, Shade(MidGrey, -0.3f), 2);
        Round(c, Rect(46, 46, 36, 36), 4, Linear(new SKPoint(46, 46), new SKPoint(82, 82), Shade(Sky, 0.2f), Shade(Blue, -0.1f)));
        for (int i = 0; i < 3; i++)
            Line(c, 52, 56 + (i * 8), 76, 56 + (i * 8), White.WithAlpha(150), 2.5f);
        using var pin1 = Poly(28, 28, 38, 28, 28, 38);
        FillPath(c, pin1, Shade(PinGold, 0.3f));
    }

    public static void Ram(SKCanvas c, int w, int h)
    {
        var stick = Rect(6, 34, 116, 54);
        Drop(c, stick, 5);
        using var board = Shape(b =>
        {
            b.AddRoundRect(stick, 5, 5);
            b.AddRect(Rect(stick.Left + 44, stick.Bottom - 8, 6, 10));
            b.AddCircle(stick.Left, stick.MidY + 6, 4);
            b.AddCircle(stick.Right, stick.MidY + 6, 4);
        }, SKPathFillType.EvenOdd);
        FillPath(c, board, VGrad(stick.Top, stick.Bottom, Shade(Board, 0.15f), Shade(Board, -0.2f)));
        // Contacts step by 4.3 px from x = 10. The test drops those at 48.7, 53 and 57.3, which
        // leaves the board bare from 47.2 to 61.6, around the key at 50 to 56.
        for (float x = stick.Left + 4; x < stick.Right - 4; x += 4.3f)
        {
            if (x > stick.Left + 40 && x < stick.Left + 52) continue;
            Round(c, Rect(x, stick.Bottom - 11, 2.8f, 9), 1, PinGold);
        }
        // Chips 21 px wide at 27 px steps start at 14, 41, 68 and 95, so they stand 6 px apart and
        // the last ends at 116, short of the stick's edge at 122.
        for (int i = 0; i < 4; i++)
        {
            var chip = Rect(stick.Left + 8 + (i * 27), stick.Top + 8, 21, 24);
            Round(c, chip, 2.5f, VGrad(chip.Top, chip.Bottom, Shade(Black, 0.15f), Black));
            Line(c, chip.Left + 4, chip.Top + 5, chip.Right - 8, chip.Top + 5, White.WithAlpha(70), 2);
        }
        Line(c, stick.Left + 6, stick.Top + 3.5f, stick.Right - 6, stick.Top + 3.5f, White.WithAlpha(60), 2);
        // Fits between the chips, which end at y = 66, and the contacts, which start at 77.
        Round(c, Rect(stick.Left + 10, stick.Bottom - 20, 34, 6), 2, Shade(Board, 0.45f));
    }

    public static void Rom(SKCanvas c, int w, int h)
    {
        var body = Rect(26, 40, 76, 48);
        // The legs reach 2 px into the body at top and bottom and are covered when it is painted.
        // The sixth starts at x = 95 and ends at 101, just inside the body's right edge at 102.
        for (int i = 0; i < 6; i++)
        {
            float x = body.Left + 8 + (i * 12.2f);
            Round(c, Rect(x, 28, 6, 14), 1.5f, Shade(MidGrey, 0.3f));
            Round(c, Rect(x, 86, 6, 14), 1.5f, Shade(MidGrey, 0.3f));
            Round(c, Rect(x + 1, 28, 2, 12), 1, White.WithAlpha(170));
        }
        Drop(c, body, 5);
        using var outline = Shape(b =>
        {
            b.AddRoundRect(body, 5, 5);
            b.AddCircle(body.Left, body.MidY, 7);
        }, SKPathFillType.EvenOdd);
        FillPath(c, outline, VGrad(body.Top, body.Bottom, Shade(Black, 0.12f), Shade(Black, -0.25f)));
        Round(c, Rect(body.Left + 12, body.Top + 12, body.Width - 22, 20), 3, Shade(Orange, 0.1f));
        // Lies at y = 62, halfway down the orange label, and stands for its print.
        Line(c, body.Left + 18, body.Top + 22, body.Right - 30, body.Top + 22, Shade(Orange, -0.35f), 3);
        Disc(c, body.Left + 8, body.Bottom - 8, 3, Shade(Black, 0.35f));
        Line(c, body.Left + 4, body.Top + 3, body.Right - 4, body.Top + 3, White.WithAlpha(50), 2);
    }

    public static void Transistors(SKCanvas c, int w, int h)
    {
        // The two outer ones come first because the middle one overlaps each by 4 px. Slightly
        // different shades help to tell the bodies apart.
        One(c, 34, 22, Shade(Black, 0.05f));
        One(c, 94, 26, Shade(Black, 0.02f));
        One(c, 64, 32, Black);
    }

    private static void One(SKCanvas c, float cx, float top, SKColor body)
    {
        // The legs start 2 px above the body's lower edge at top + 42, so the dome hides their
        // ends. The outer two spread by 4 px on the way down.
        float legTop = top + 40;
        var leg = Shade(MidGrey, 0.35f);
        Line(c, cx - 9, legTop, cx - 13, legTop + 40, leg, 4);
        Line(c, cx, legTop, cx, legTop + 44, leg, 4);
        Line(c, cx + 9, legTop, cx + 13, legTop + 40, leg, 4);
        var shape = Rect(cx - 17, top, 34, 42);
        using var dome = Shape(b =>
        {
            b.MoveTo(shape.Left, shape.Bottom);
            b.LineTo(shape.Left, shape.Top + 14);
            // The control points lie 3 px above the box, but a cubic curve does not reach them:
            // the peak is a quarter of 14 plus three quarters of -3, or 1.25 px below shape.Top.
            // Raise them to round the dome further.
            b.CubicTo(shape.Left, shape.Top - 3, shape.Right, shape.Top - 3, shape.Right, shape.Top + 14);
            b.LineTo(shape.Right, shape.Bottom);
            b.Close();
        });
        // The shadow follows the dome's own outline, moved 2 px right and 3 px down and blurred,
        // so it has to be drawn before the dome. The filter must stay alive until DrawPath has
        // run, hence the nested scope.
        using (var shadow = Fill(SKColors.Black.WithAlpha(50)))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            shadow.MaskFilter = blur;
            using var moved = Moved(dome, 2, 3);
            c.DrawPath(moved, shadow);
        }
        FillPath(c, dome, HGrad(shape.Left, shape.Right, Shade(body, 0.3f), body, Shade(body, -0.3f)));
        Round(c, Rect(shape.Left + 5, shape.Top + 8, 7, 28), 3.5f, White.WithAlpha(55));
        Line(c, shape.Left + 16, shape.Top + 20, shape.Right - 7, shape.Top + 20, White.WithAlpha(120), 2);
        Line(c, shape.Left + 16, shape.Top + 27, shape.Right - 10, shape.Top + 27, White.WithAlpha(90), 2);
    }
}
