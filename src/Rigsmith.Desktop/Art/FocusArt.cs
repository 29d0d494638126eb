using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>The keyboard focus ring, nine-sliced over the focused button.</summary>
internal static class FocusArt
{
    public static void Register(ArtRegistry registry) => registry.Add(InputPictures.FocusRing, 96, 96, Ring);

    // Gold between two navy edges, so it reads on the light room, the white cards and the coloured buttons alike.
    private static void Ring(SKCanvas c, int w, int h)
    {
        RoundLine(c, Rect(5, 5, w - 10, h - 10), 24, Navy, 10);
        RoundLine(c, Rect(7, 7, w - 14, h - 14), 22, Gold, 6);
        RoundLine(c, Rect(11, 11, w - 22, h - 22), 18, Shade(Navy, 0.1f), 2);
    }
}
