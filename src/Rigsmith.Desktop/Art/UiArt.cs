/*
 * Registers the basic shapes and the logo with the art registry, then has UiIcons and UiAds add
 * their own, so one call to Register covers them all.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The plain white shapes the game tints and nine-slices, plus the logo, icons and ads.</summary>
internal static class UiArt
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.Panel, 96, 96, (c, w, h) => Round(c, Rect(2, 2, w - 4, h - 4), 24, White));
        // The 32-unit inset leaves the blur room to fade out before the picture's edge.
        registry.Add(Pictures.Shadow, 160, 160, (c, w, h) => SoftShadow(c, Rect(32, 32, w - 64, h - 64), 24, 8, 0.22f));
        registry.Add(Pictures.Rounded, 64, 64, (c, w, h) => Round(c, Rect(2, 2, w - 4, h - 4), 16, White));
        // Half the height as radius, here 14, makes both ends full half circles.
        registry.Add(Pictures.Pill, 64, 32, (c, w, h) => Round(c, Rect(2, 2, w - 4, h - 4), (h - 4) / 2f, White));
        registry.Add(Pictures.Circle, 128, 128, (c, w, h) => Disc(c, w / 2f, h / 2f, (w / 2f) - 2, White));
        registry.Add(Pictures.White, 8, 8, (c, _, _) => c.Clear(SKColors.White));
        registry.Add(Pictures.Logo, 512, 256, UiLogo.Paint);
        UiIcons.Register(registry);
        UiAds.Register(registry);
    }
}
