/*
 * Registers and paints round client portraits and full-length technicians from PersonLook data.
 * Register picks a look for each picture and wraps it in a painter. Both painters set up the
 * canvas and then call the shared PeopleHair and PeopleHead code, with PeopleBust or
 * PeopleTechnician for the body. Back hair, body, head and front hair must be painted in that
 * order, because each layer covers the one before.
 */
using Rigsmith.Kit;
using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>Client portraits and the workshop technicians.</summary>
internal static class PeopleArt
{
    public const int AvatarSize = 256;
    public const int TechnicianWidth = 360;
    public const int TechnicianHeight = 520;

    public static void Register(ArtRegistry registry)
    {
        for (int i = 0; i < Pictures.AvatarCount; i++)
        {
            // The remainder reuses looks from the start when there are more pictures than looks:
            // with 10 looks, picture 12 gets look 2. The list must not be empty. Declared inside
            // the loop, so each painter captures its own look.
            var look = PeopleLooks.Clients[i % PeopleLooks.Clients.Length];
            registry.Add(Pictures.Avatar(i), AvatarSize, AvatarSize, (c, w, h) => PaintAvatar(c, w, h, look));
        }
        for (int i = 0; i < Pictures.TechnicianCount; i++)
        {
            var look = PeopleLooks.Technicians[i % PeopleLooks.Technicians.Length];
            registry.Add(Pictures.Technician(i), TechnicianWidth, TechnicianHeight, (c, w, h) => PaintTechnician(c, w, h, look));
        }
    }

    private static void PaintAvatar(SKCanvas c, int w, int h, PersonLook look)
    {
        float cx = w / 2f, cy = h / 2f, r = (Math.Min(w, h) / 2f) - 4;
        using (var disc = Fill(VGrad(cy - r, cy + r, Shade(look.Backdrop, 0.22f), Shade(look.Backdrop, -0.08f))))
            c.DrawCircle(cx, cy, r, disc);

        using var clip = Shape(b =>
        {
            b.AddCircle(cx, cy, r);
        });
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Disc(c, cx + (r * 0.55f), cy - (r * 0.6f), r * 0.55f, White.WithAlpha(30));
        // At 256 px this is about 1.10, and the origin moves about 11 px above the centre. The
        // figure is drawn in these scaled units, inside the circular clip.
        float scale = w / 232f;
        c.Translate(cx, cy - (10 * scale));
        c.Scale(scale);
        PeopleHair.PaintBack(c, look);
        PeopleBust.Paint(c, look);
        PeopleHead.Paint(c, look);
        PeopleHair.PaintFront(c, look);
        c.Restore();

        // Drawn after Restore, so neither clip nor scale affects it. The 3 px stroke at r - 1.5
        // ends exactly at the disc's edge.
        using var rim = Stroke(White.WithAlpha(120), 3);
        c.DrawCircle(cx, cy, r - 1.5f, rim);
    }

    private static void PaintTechnician(SKCanvas c, int w, int h, PersonLook look)
    {
        // Also passed to PeopleTechnician, so the body is drawn with the same head position and
        // scale.
        const float HeadY = 92, HeadScale = 1.12f;
        c.Save();
        c.Scale(w / (float)TechnicianWidth, h / (float)TechnicianHeight);
        c.Translate(TechnicianWidth / 2f, 0);
        // Back hair needs head coordinates but the body does not, so this inner pair undoes the
        // move before the body is painted. The head's transform is then applied again, and the
        // outer Restore clears it.
        c.Save();
        c.Translate(0, HeadY);
        c.Scale(HeadScale);
        PeopleHair.PaintBack(c, look);
        c.Restore();
        PeopleTechnician.Paint(c, look, HeadY, HeadScale);
        c.Translate(0, HeadY);
        c.Scale(HeadScale);
        PeopleHead.Paint(c, look);
        PeopleHair.PaintFront(c, look);
        c.Restore();
    }
}
