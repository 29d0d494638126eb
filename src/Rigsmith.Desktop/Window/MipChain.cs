namespace Rigsmith.Desktop.Window;

/// <summary>
/// A square RGBA page followed by its mipmaps down to 1x1, each level the 2x2 box average of the one
/// before, laid out one after another as OpenGL takes them. Built on the CPU, so a cached page needs no
/// mipmapping by software OpenGL at start-up.
/// </summary>
internal static class MipChain
{
    public static int Levels(int size)
    {
        int levels = 1;
        while (size > 1)
        {
            size /= 2;
            levels++;
        }
        return levels;
    }

    public static long Bytes(int size)
    {
        long total = 0;
        for (int s = size; s >= 1; s /= 2) total += (long)s * s * 4;
        return total;
    }

    /// <summary>The page's pixels and every smaller level in one array; the large levels are worked out on all cores, unless told otherwise.</summary>
    public static byte[] Build(byte[] page, int size, bool allCores = true)
    {
        var chain = new byte[Bytes(size)];
        page.AsSpan().CopyTo(chain);
        int from = 0, s = size;
        while (s > 1)
        {
            int half = s / 2, at = from, to = from + s * s * 4, width = s;
            // Rows in bands of 64: a band is worth a thread, a level of a few rows is not.
            int bands = (half + 63) / 64;
            if (bands > 1 && allCores) Parallel.For(0, bands, band => Rows(chain, at, to, width, band * 64, Math.Min(half, band * 64 + 64)));
            else Rows(chain, at, to, width, 0, half);
            from = to;
            s = half;
        }
        return chain;
    }

    // Rows [y0, y1) of the level after the one of size s at `from`, written at `to`.
    // Fully optimised from its first call: a page's worth of loops at the first tier would hold up the start.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Rows(byte[] chain, int from, int to, int s, int y0, int y1)
    {
        int half = s / 2;
        var src = chain.AsSpan(from, s * s * 4);
        var dst = chain.AsSpan(to, half * half * 4);
        for (int y = y0; y < y1; y++)
        {
            int r0 = 2 * y * s * 4, r1 = r0 + s * 4;
            for (int x = 0; x < half; x++)
            {
                int a = r0 + 8 * x, b = r1 + 8 * x, d = (y * half + x) * 4;
                for (int c = 0; c < 4; c++)
                    dst[d + c] = (byte)((src[a + c] + src[a + 4 + c] + src[b + c] + src[b + 4 + c] + 2) >> 2);
            }
        }
    }
}
