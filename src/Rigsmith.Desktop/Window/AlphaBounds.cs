namespace Rigsmith.Desktop.Window;

/// <summary>
/// What the alpha of a premultiplied RGBA picture says about drawing it: whether it is opaque throughout, and
/// the box outside which it is fully transparent, grown by a margin so mipmapped filtering keeps its soft edge.
/// A picture that is opaque white throughout is a plain fill: its tint alone is its colour.
/// </summary>
internal readonly record struct AlphaBounds(bool Opaque, int Left, int Top, int Right, int Bottom)
{
    public bool White { get; init; }

    /// <summary>How far in from every edge the picture is opaque throughout; past half its size when nowhere.</summary>
    public int OpaqueInset { get; init; }

    public const int Margin = 4;

    public static AlphaBounds Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        bool opaque = true, white = true;
        int left = width, top = height, right = -1, bottom = -1, inset = 0;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
            {
                byte a = row[x * 4 + 3];
                if (a != 255)
                {
                    opaque = false;
                    // A see-through texel k texels from the nearest edge keeps the opaque core further in than k.
                    int edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                    if (edge >= inset) inset = edge + 1;
                }
                else if (white && (row[x * 4] != 255 || row[x * 4 + 1] != 255 || row[x * 4 + 2] != 255)) white = false;
                if (a == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            if (top == height) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (right < 0) return new AlphaBounds(false, 0, 0, 0, 0) { OpaqueInset = Math.Max(width, height) };
        return new AlphaBounds(opaque,
            Math.Max(0, left - Margin), Math.Max(0, top - Margin),
            Math.Min(width, right + 1 + Margin), Math.Min(height, bottom + 1 + Margin)) { White = opaque && white, OpaqueInset = inset };
    }
}
