using SkiaSharp;
using static Rigsmith.Desktop.Art.ArtUiKit;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// A PC tower seen slightly from the left and above: a front face, a side face receding up to the left
/// and a thin top. Side details are drawn in flat side coordinates through <see cref="SideMatrix"/>.
/// </summary>
internal readonly record struct RoomTower(SKRect Front, float Depth, float Rise)
{
    public SKPath Side() => Poly(Front.Left - Depth, Front.Top - Rise, Front.Left, Front.Top, Front.Left, Front.Bottom,
        Front.Left - Depth, Front.Bottom - Rise);

    public SKPath Top() => Poly(Front.Left - Depth, Front.Top - Rise, Front.Right - Depth, Front.Top - Rise,
        Front.Right, Front.Top, Front.Left, Front.Top);

    /// <summary>Maps side coordinates (u across from the back edge, v down from the top) onto the side face.</summary>
    public SKMatrix SideMatrix => new(1, 0, Front.Left - Depth, Rise / Depth, 1, Front.Top - Rise, 0, 0, 1);

    public void FloorShadow(SKCanvas c)
    {
        using var shadow = Poly(Front.Left - Depth - 6, Front.Bottom - Rise, Front.Right + 10, Front.Bottom - 4,
            Front.Right + 10, Front.Bottom + 10, Front.Left - 4, Front.Bottom + 12, Front.Left - Depth - 8, Front.Bottom - Rise + 8);
        using var p = Fill(SKColors.Black.WithAlpha(70));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        p.MaskFilter = blur;
        c.DrawPath(shadow, p);
    }

    public void Body(SKCanvas c, SKShader front, SKColor side, SKColor top)
    {
        FloorShadow(c);
        foreach (var x in new[] { Front.Left + 8, Front.Right - 18 })
            Round(c, Rect(x, Front.Bottom - 4, 12, 9), 3, Ink);
        Round(c, Rect(Front.Left - Depth + 6, Front.Bottom - Rise - 6, 12, 9), 3, Ink);
        using var sidePath = Side();
        using var topPath = Top();
        using var joint = Stroke(Shade(side, -0.35f), 2);
        FillPath(c, sidePath, side);
        c.DrawPath(sidePath, joint);
        FillPath(c, topPath, top);
        c.DrawPath(topPath, joint);
        using (front)
        using (var p = Fill(front))
            c.DrawRect(Front, p);
        c.DrawRect(Front, joint);
    }

    /// <summary>Rows of rounded slits on the side face.</summary>
    public void SideVents(SKCanvas c, SKRect area, SKColor colour, float pitch = 12)
    {
        c.Save();
        var m = SideMatrix;
        c.Concat(in m);
        for (float y = area.Top; y < area.Bottom; y += pitch)
            Line(c, area.Left, y, area.Right, y, colour, pitch * 0.45f);
        c.Restore();
    }
}
