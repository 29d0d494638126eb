using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Ledger;

/// <summary>
/// Stars over time as a line of small rotated segments with a dot at each point, ticks on the left and the
/// first and last dates below. Built once; showing a ledger moves the pieces.
/// </summary>
public sealed class LinePlot(SceneNode area, SceneNode[] segments, SceneNode[] dots, Text[] ticks, Text first, Text last)
{
    public const float Thickness = 6;

    // Degrees in half a turn: the segments are turned in degrees.
    private const float HalfTurn = 180;

    public SceneNode Area { get; } = area;

    public int Points => dots.Length;

    public void Show(IReadOnlyList<LedgerPoint> points)
    {
        int n = Math.Min(points.Count, Points);
        int lo = int.MaxValue, hi = int.MinValue;
        for (int i = 0; i < n; i++) (lo, hi) = (Math.Min(lo, points[i].Stars), Math.Max(hi, points[i].Stars));
        if (n == 0) (lo, hi) = (0, 1);
        if (hi == lo) (lo, hi) = (lo - 1, hi + 1);
        for (int i = 0; i < ticks.Length; i++) ticks[i].Value = PlotScale.Whole(lo + ((long)hi - lo) * i / (ticks.Length - 1));
        first.Value = n > 0 ? PlotScale.Day(points[0].Time) : "";
        last.Value = n > 0 ? PlotScale.Day(points[n - 1].Time) : "";

        float w = Area.Size.X, h = Area.Size.Y;
        Vector2 At(int i) => new(n == 1 ? w / 2 : w * i / (n - 1), h - h * (float)((points[i].Stars - (double)lo) / ((double)hi - lo)));
        for (int i = 0; i < Points; i++)
        {
            dots[i].SetActive(i < n);
            if (i < n) Centre(dots[i], At(i));
        }
        for (int i = 0; i < segments.Length; i++)
        {
            bool used = i + 1 < n;
            segments[i].SetActive(used);
            if (!used) continue;
            Vector2 a = At(i), b = At(i + 1), along = b - a;
            segments[i].Size = new Vector2(along.Length() + Thickness / 2, Thickness);
            Centre(segments[i], (a + b) / 2);
            segments[i].LocalRotation = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * HalfTurn / MathF.PI);
        }
    }

    private void Centre(SceneNode node, Vector2 at) =>
        node.LocalPosition = new Vector3(at.X - Area.Size.X / 2, at.Y - Area.Size.Y / 2, 0);
}
