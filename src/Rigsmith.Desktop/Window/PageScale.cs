using System.Numerics;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Atlas pages are painted for the whole 1920x1080 canvas, but a window smaller than that shows every picture
/// shrunk. A page goes to the graphics card shrunk once by the window's scale, so that a picture drawn at its
/// own size samples its page one texel to one pixel: software OpenGL then takes the page's first level alone
/// (about a third cheaper a pixel than mixing two levels), and the page holds a fraction of the memory. Text
/// and pictures drawn smaller still use the page's mipmaps as before.
/// </summary>
internal static class PageScale
{
    /// <summary>A page's size on the graphics card for a window of this scale: never larger than it was painted.</summary>
    public static int SizeFor(int pageSize, float scale) =>
        !(scale < 1f) ? pageSize : Math.Clamp((int)MathF.Ceiling(pageSize * scale), 1, pageSize);

    /// <summary>
    /// Whether a page sent at one size is worth sending again at another: not for the few pixels a window's
    /// edge moves by, which no one sees but which would cost a page's upload.
    /// </summary>
    public static bool Worth(int sent, int wanted) => Math.Abs(wanted - sent) * 100 > sent * 3;

    /// <summary>
    /// The size pages go up at, following the window's: at once while no page is sent, else only once a new
    /// size has held for a few frames (a window dragged to a new size asks for many on its way) and is
    /// <see cref="Worth"/> it.
    /// </summary>
    public struct Settling(int size)
    {
        // About a sixth of a second at 60 frames a second: a drag's sizes come far closer together than that.
        public const int Frames = 10;

        private int _wanted = size, _heldFor = Frames;

        public int Current { get; private set; } = size;

        /// <summary>Once a frame, with the size the window's scale asks for.</summary>
        public void Follow(int wanted, bool anySent)
        {
            if (wanted != _wanted)
            {
                _wanted = wanted;
                _heldFor = 0;
            }
            if (!anySent) Current = wanted;
            else if (_heldFor < Frames && ++_heldFor == Frames && Worth(Current, wanted)) Current = wanted;
        }
    }

    /// <summary>
    /// The square page of <paramref name="size"/> (premultiplied RGBA) shrunk to <paramref name="to"/>: every
    /// pixel the average of the source area under it, edges weighted by how much of them it covers. The same
    /// array when nothing shrinks. On all cores, unless told otherwise.
    /// </summary>
    public static byte[] Down(byte[] page, int size, int to, bool allCores = true)
    {
        if (page.Length != size * size * 4) throw new ArgumentException($"a page of {size} px has {size * size * 4} bytes, not {page.Length}", nameof(page));
        if (to < 1 || to > size) throw new ArgumentOutOfRangeException(nameof(to), to, $"a page of {size} px shrinks to 1..{size} px");
        if (to == size) return page;
        var taps = Taps.Of(size, to);
        var result = new byte[to * to * 4];
        int bands = (to + BandRows - 1) / BandRows;
        Parallel.For(0, bands, allCores ? AllCores : OneCore, band => Band(page, size, to, taps, result, band * BandRows, Math.Min(to, band * BandRows + BandRows)));
        return result;
    }

    /// <summary>The page shrunk to <paramref name="to"/> with its mipmaps after it, as it goes to the graphics card.</summary>
    public static byte[] Ready(byte[] page, int size, int to, bool allCores = true) =>
        MipChain.Build(Down(page, size, to, allCores), to, allCores);

    private static readonly ParallelOptions AllCores = new(), OneCore = new() { MaxDegreeOfParallelism = 1 };

    // Rows of the result a worker makes at once: the source rows under them are shrunk across only once.
    private const int BandRows = 16;

    // Fully optimised from its first call: a page's worth of loops at the first tier would hold up the start.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Band(byte[] page, int size, int to, Taps taps, byte[] result, int y0, int y1)
    {
        int first = taps.First[y0], last = taps.First[y1 - 1] + taps.Count[y1 - 1];
        var across = new Vector4[(last - first) * to];
        for (int sy = first; sy < last; sy++)
        {
            var row = page.AsSpan(sy * size * 4, size * 4);
            var into = across.AsSpan((sy - first) * to, to);
            for (int x = 0; x < to; x++)
            {
                var sum = Vector4.Zero;
                int from = taps.First[x], at = taps.At[x];
                for (int k = 0; k < taps.Count[x]; k++)
                {
                    int i = (from + k) * 4;
                    sum += taps.Weights[at + k] * new Vector4(row[i], row[i + 1], row[i + 2], row[i + 3]);
                }
                into[x] = sum;
            }
        }
        var half = new Vector4(0.5f);
        var max = new Vector4(255f);
        for (int y = y0; y < y1; y++)
        {
            int from = taps.First[y], at = taps.At[y], count = taps.Count[y];
            var output = result.AsSpan(y * to * 4, to * 4);
            for (int x = 0; x < to; x++)
            {
                var sum = Vector4.Zero;
                for (int k = 0; k < count; k++) sum += taps.Weights[at + k] * across[(from + k - first) * to + x];
                var v = Vector4.Min(sum + half, max);
                int o = x * 4;
                output[o] = (byte)v.X;
                output[o + 1] = (byte)v.Y;
                output[o + 2] = (byte)v.Z;
                output[o + 3] = (byte)v.W;
            }
        }
    }

    /// <summary>For each pixel of the result along one side: the first source pixel under it, how many, and their weights.</summary>
    private sealed class Taps
    {
        public required int[] First, Count, At;
        public required float[] Weights;

        public static Taps Of(int size, int to)
        {
            double ratio = (double)size / to;
            var first = new int[to];
            var count = new int[to];
            var at = new int[to];
            var weights = new List<float>(to * ((int)Math.Ceiling(ratio) + 1));
            for (int i = 0; i < to; i++)
            {
                double a = i * ratio, b = Math.Min(size, (i + 1) * ratio);
                int j0 = (int)Math.Floor(a), j1 = Math.Min(size, (int)Math.Ceiling(b));
                first[i] = j0;
                count[i] = j1 - j0;
                at[i] = weights.Count;
                for (int j = j0; j < j1; j++) weights.Add((float)((Math.Min(b, j + 1) - Math.Max(a, j)) / (b - a)));
            }
            return new Taps { First = first, Count = count, At = at, Weights = weights.ToArray() };
        }
    }
}
