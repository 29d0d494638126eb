/*
 * Draws one boxed game: shadow and dark case first, then a cover scene, a shade along the spine
 * and a glare across the corner. Game picks the scene by index and hands its painter the art
 * rectangle and the catalogue title. A rounded clip is in force while the scene and the spine
 * shade are drawn, which keeps both off the case rim.
 */
using Rigsmith.State;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Game cases by Game index, each with its own original cover scene and the title from the catalogue.</summary>
internal static class ShopCovers
{
    // The shading colours of this picture alone.
    private static readonly SKColor CaseDark = new(0x23, 0x27, 0x2F);

    private static readonly SKRect Case = new(22, 4, 138, 152);
    private static readonly SKRect Art = new(28, 9, 134, 147);

    public static void Game(SKCanvas c, int game)
    {
        SoftShadow(c, Case, 8, 3, Ink.WithAlpha(90), 3);
        Round(c, Case, 8, CaseDark);
        c.Save();
        using (var clip = Shape(b => b.AddRoundRect(Art, 5, 5)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        var title = ItemCatalogue.Items(ItemCatalogue.Games)[game].Name;
        switch (game)
        {
            case 1:
                ShopCoverDesert.Paint(c, Art, title);
                break;
            case 2:
                ShopCoverArena.Paint(c, Art, title);
                break;
            case 3:
                ShopCoverBlocks.Paint(c, Art, title);
                break;
            // Index 0 and any other without a case of its own get the city scene.
            default:
                ShopCoverCity.Paint(c, Art, title);
                break;
        }
        using (var spine = Fill(Linear(new SKPoint(Art.Left, 0), new SKPoint(Art.Left + 10, 0), Ink.WithAlpha(110), Ink.WithAlpha(0))))
            c.DrawRect(Art, spine);
        c.Restore();
        // Drawn after the Restore, so the rounded clip no longer shapes this triangle.
        using var gloss = Fill(Linear(new SKPoint(Case.Left, Case.Top), new SKPoint(Case.Left + 50, Case.Top + 70), White.WithAlpha(70), White.WithAlpha(0)));
        using var glare = Poly(new SKPoint(Art.Left, Art.Top), new SKPoint(Art.Left + 46, Art.Top), new SKPoint(Art.Left, Art.Top + 64));
        c.DrawPath(glare, gloss);
    }
}
