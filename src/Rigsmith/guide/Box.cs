/*
 * Gives the guide upright rectangles for placing its bubble: built from nodes or centres, grown by
 * margins, then compared by overlap, covered area and gap.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Guide;

/// <summary>A rectangle on the canvas, as a node is drawn (its scale included).</summary>
internal readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static Box Of(SceneNode node)
    {
        var m = node.WorldMatrix();
        // Abs keeps Min below Max when a negative scale mirrors the node.
        var half = node.Size * new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22)) / 2;
        var c = node.WorldCentre();
        return new Box(c - half, c + half);
    }

    public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public Box Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// Strict comparisons, so boxes that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public float OverlapArea(Box other)
    {
        float w = MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X);
        float h = MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y);
        // Boxes apart on both axes give two negative extents, whose product alone would be a
        // positive area.
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The gap between the two rectangles; 0 when they touch or overlap.</summary>
    public float Distance(Box other)
    {
        // An axis on which the boxes overlap adds 0; gaps of 3 and 4 give 5.
        float dx = MathF.Max(0, MathF.Max(other.Min.X - Max.X, Min.X - other.Max.X));
        float dy = MathF.Max(0, MathF.Max(other.Min.Y - Max.Y, Min.Y - other.Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// The limit is squared: each corner must lie within half a unit of its counterpart.
    /// </summary>
    public bool Same(Box other) => Vector2.DistanceSquared(Min, other.Min) < 0.25f && Vector2.DistanceSquared(Max, other.Max) < 0.25f;
}
