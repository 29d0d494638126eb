using System.Globalization;

namespace Rigsmith.Bench;

/// <summary>
/// Frame times of one labelled stretch: the first frame (the one that shows what the mark's click
/// opened), the frames of the stretch's later presses, and the steady frames after the times have settled.
/// </summary>
internal static class FrameStats
{
    private const int Window = 20;
    private const double Settled = 0.05;

    /// <summary>One frame's time, and whether the play script pressed something before it.</summary>
    public readonly record struct Frame(double Ms, bool Input);

    /// <summary>Reads "label,ms" lines into each label's frame times, in file order.</summary>
    public static Dictionary<string, List<double>> Read(string path) =>
        ReadFrames(path).ToDictionary(l => l.Key, l => l.Value.ConvertAll(f => f.Ms), StringComparer.Ordinal);

    /// <summary>Reads "label,ms" and "label,ms,input" lines into each label's frames, in file order.</summary>
    public static Dictionary<string, List<Frame>> ReadFrames(string path)
    {
        var byLabel = new Dictionary<string, List<Frame>>(StringComparer.Ordinal);
        foreach (var raw in File.ReadLines(path))
        {
            bool input = raw.EndsWith(",input", StringComparison.Ordinal);
            var line = input ? raw[..^6] : raw;
            int comma = line.LastIndexOf(',');
            if (comma < 0 || !double.TryParse(line.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) continue;
            var label = line[..comma];
            if (!byLabel.TryGetValue(label, out var list)) byLabel[label] = list = new List<Frame>();
            list.Add(new Frame(ms, input));
        }
        return byLabel;
    }

    /// <summary>
    /// The frames from the first point where two windows of frames in a row have medians within 5% of
    /// each other: the JIT and the caches have settled there. Null when the stretch never settles.
    /// </summary>
    public static List<double>? Steady(List<double> frames)
    {
        for (int start = 1; start + 2 * Window <= frames.Count; start += Window / 2)
        {
            double a = Median(frames.GetRange(start, Window)), b = Median(frames.GetRange(start + Window, Window));
            if (Math.Abs(a - b) <= Settled * Math.Max(a, b)) return frames.GetRange(start, frames.Count - start);
        }
        return null;
    }

    public static double Median(IReadOnlyList<double> values) => Quantile(values, 0.5);

    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
