/*
 * Builds the wallpapers from a colour table and a handful of scene painters. Register walks
 * families and wallpaper indexes, parses the three colours and picks the scene by index, so a
 * scene keeps its place in each family and only its colours change. Each scene starts with Sky,
 * which covers the whole canvas, and then adds translucent or layered shapes from back to front.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// Four wallpapers per desktop family: light rays, rolling hills, waves and floating bubbles, each in the
/// family's own colours. Painted small and scaled to the screen, which their soft shapes allow.
/// </summary>
internal static class DesktopWallpapers
{
    /// <summary>
    /// The scenes measure by these constants and ignore the w and h they are handed, so
    /// registration must use the same two values.
    /// </summary>
    private const int Width = 480, Height = 270;

    // Per family (OS index), per wallpaper: top, bottom and highlight colours.
    private static readonly string[][][] Colours =
    [
        [
            ["#2C001E", "#77216F", "#E95420"], ["#E95420", "#772953", "#F7C59F"],
            ["#5E2750", "#2C001E", "#E95420"], ["#300A24", "#AEA79F", "#F29F70"],
        ],
        [
            ["#061A40", "#0353A4", "#7FC8F8"], ["#0F2027", "#2C5364", "#8ED1FC"],
            ["#1D4E89", "#00B2CA", "#B8F3FF"], ["#2B1055", "#7597DE", "#D5E5FF"],
        ],
        [
            ["#FF9A8B", "#FF6A88", "#FFE3D3"], ["#355C7D", "#C06C84", "#F8B195"],
            ["#66A6FF", "#89F7FE", "#FFFFFF"], ["#F6D365", "#FDA085", "#FFF3D6"],
        ],
    ];

    public static void Register(ArtRegistry registry)
    {
        for (int os = 0; os < 3; os++)
            for (int i = 0; i < DesktopPictures.WallpaperCount; i++)
            {
                // Needs a table row for each index below WallpaperCount; a count above four would
                // run off the end and throw.
                var set = Colours[os][i];
                // The strings hold six hex digits and so parse as opaque colours; transparency is
                // added later through Alpha.
                var (top, bottom, light) = (SKColor.Parse(set[0]), SKColor.Parse(set[1]), SKColor.Parse(set[2]));
                Painter paint = i switch
                {
                    0 => (c, w, h) => Rays(c, top, bottom, light),
                    1 => (c, w, h) => Hills(c, top, bottom, light),
                    2 => (c, w, h) => Waves(c, top, bottom, light),
                    _ => (c, w, h) => Bubbles(c, top, bottom, light),
                };
                registry.Add(DesktopPictures.Wallpaper(os, i), Width, Height, paint);
            }
    }

    /// <summary>
    /// Takes the name of ArtUiKit's Sky colour, which is therefore hidden in this class. The
    /// gradient leans, running from the top left corner to (192, 270).
    /// </summary>
    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var shader = Linear(new SKPoint(0, 0), new SKPoint(Width * 0.4f, Height), top, bottom);
        using var p = Fill(shader);
        c.DrawRect(Rect(0, 0, Width, Height), p);
    }

    private static void Rays(SKCanvas c, SKColor top, SKColor bottom, SKColor light)
    {
        Sky(c, top, bottom);
        float ox = Width * 0.72f, oy = -20;
        for (int i = 0; i < 6; i++)
        {
            // Angles are radians with y pointing down, so 1.57 is straight down and larger values
            // lean left. Rays are 0.08 wide and start 0.19 apart, the last at 2.70.
            float a0 = 1.75f + (i * 0.19f), a1 = a0 + 0.08f;
            // The source lies above the top edge. The farthest corner it shines towards is about
            // 451 away, so a length of 700 keeps the rays' ends out of sight.
            using var ray = Poly(ox, oy, ox + (700 * MathF.Cos(a0)), oy + (700 * MathF.Sin(a0)), ox + (700 * MathF.Cos(a1)), oy + (700 * MathF.Sin(a1)));
            FillPath(c, ray, Alpha(light, 0.10f + (0.03f * (i % 3))));
        }
        Glow(c, ox, 30, 160, Alpha(light, 0.55f));
    }

    private static void Hills(SKCanvas c, SKColor top, SKColor bottom, SKColor light)
    {
        Sky(c, top, bottom);
        Glow(c, Width * 0.3f, Height * 0.42f, 120, Alpha(light, 0.7f));
        // The disc reaches down to about 147 and the first hill stands at about 138 there, so
        // painting the hills afterwards sets the sun behind them.
        Disc(c, Width * 0.3f, Height * 0.42f, 34, Alpha(light, 0.95f));
        for (int layer = 0; layer < 3; layer++)
        {
            float baseY = (Height * 0.55f) + (layer * 34);
            // Runs 0, 0.5, 1 from the back hill to the front one, blending from the bottom colour
            // to a darkened top colour.
            float t = layer / 2f;
            var colour = Mix(Shade(bottom, -0.15f), Shade(top, -0.45f), t);
            using var hill = Shape(b =>
            {
                b.MoveTo(0, Height);
                b.LineTo(0, baseY);
                // Width divides evenly by 12, so the last sample falls on the right edge;
                // otherwise the outline would slant down to the corner. The layer shifts only the
                // long wave.
                for (int x = 0; x <= Width; x += 12)
                    b.LineTo(x, baseY - (22 * MathF.Sin((x * 0.011f) + (layer * 1.7f))) - (12 * MathF.Sin(x * 0.031f)));
                b.LineTo(Width, Height);
                b.Close();
            });
            FillPath(c, hill, colour);
        }
    }

    private static void Waves(SKCanvas c, SKColor top, SKColor bottom, SKColor light)
    {
        Sky(c, top, bottom);
        for (int band = 0; band < 5; band++)
        {
            float y = 60 + (band * 44);
            using var wave = Shape(b =>
            {
                b.MoveTo(0, Height);
                b.LineTo(0, y);
                for (int x = 0; x <= Width; x += 10)
                    b.LineTo(x, y + (18 * MathF.Sin((x * 0.015f) + band)));
                b.LineTo(Width, Height);
                b.Close();
            });
            // Each band is filled down to the bottom edge, so the tints pile up: one layer near
            // the top, five at the foot. Opacity also climbs from 0.16 to 0.32.
            FillPath(c, wave, Alpha(band % 2 == 0 ? light : bottom, 0.16f + (band * 0.04f)));
        }
    }

    private static void Bubbles(SKCanvas c, SKColor top, SKColor bottom, SKColor light)
    {
        Sky(c, top, bottom);
        // The fixed seed gives the same bubbles at each painting. Values are drawn in the order x,
        // y, radius, opacity, so an added or moved call changes the bubbles that follow.
        var random = new Random(7);
        for (int i = 0; i < 22; i++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * Height;
            // Radii run from 8 to just under 54, and centres may lie near an edge, where the
            // canvas cuts the bubble off.
            float r = 8 + ((float)random.NextDouble() * 46);
            Disc(c, x, y, r, Alpha(light, 0.08f + ((float)random.NextDouble() * 0.2f)));
            Ring(c, x, y, r, Alpha(light, 0.25f), 1.5f);
        }
    }
}
