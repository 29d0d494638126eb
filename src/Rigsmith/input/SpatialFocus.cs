using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Input;

/// <summary>
/// Where a direction leads among the buttons of a panel: the nearest one whose centre lies that way and that
/// shares the row (or column) with the focus, else the nearest within 45 degrees of that way, its sideways
/// offset counted twice. Nothing there: the focus stays.
/// </summary>
public static class SpatialFocus
{
    private const float Askew = 100_000;

    public static SceneNode? Nearest(List<SceneNode> stops, SceneNode from, Vector2 direction)
    {
        var (centre, half) = Rect(from);
        var across = new Vector2(-direction.Y, direction.X);
        SceneNode? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < stops.Count; i++)
        {
            var stop = stops[i];
            if (stop == from) continue;
            var (c, h) = Rect(stop);
            var d = c - centre;
            float along = Vector2.Dot(d, direction);
            if (along < 1) continue;
            // Apart sideways only by what the two rectangles do not share: a row's neighbours sit at 0.
            float reach = MathF.Abs(Vector2.Dot(half + h, Abs(across)));
            float aside = MathF.Max(0, MathF.Abs(Vector2.Dot(d, across)) - reach);
            // Further aside than ahead is another direction's.
            if (aside > along) continue;
            // One in the same row or column wins over any askew; among the askew, sideways counts twice.
            float score = aside > 0 ? Askew + along + 2 * aside : along;
            if (score < bestScore)
            {
                bestScore = score;
                best = stop;
            }
        }
        return best;
    }

    public static Vector2 Of(PadButton direction) => direction switch
    {
        PadButton.Up => -Vector2.UnitY,
        PadButton.Down => Vector2.UnitY,
        PadButton.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>A node's centre and half size on the canvas, as drawn.</summary>
    public static (Vector2 Centre, Vector2 Half) Rect(SceneNode node)
    {
        var world = node.WorldMatrix();
        return (new Vector2(world.M31, world.M32), new Vector2(node.Size.X * MathF.Abs(world.M11), node.Size.Y * MathF.Abs(world.M22)) / 2);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
