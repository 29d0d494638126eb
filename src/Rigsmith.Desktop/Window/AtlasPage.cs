namespace Rigsmith.Desktop.Window;

/// <summary>The premultiplied RGBA pixels of one atlas page while it is being filled.</summary>
internal sealed class AtlasPage
{
    // Edge pixels repeated around each picture, so filtering at its border never reads a neighbour.
    public const int Extrude = 4;

    public AtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 4];
    }

    public int Size { get; }

    public byte[] Pixels { get; }

    /// <summary>Copies a picture to (x, y) and repeats its edges into the gutter around it.</summary>
    public void Put(ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        int stride = Size * 4;
        for (int row = -Extrude; row < height + Extrude; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= Size) continue;
            int sy = Math.Clamp(row, 0, height - 1);
            var source = rgba.Slice(sy * width * 4, width * 4);
            source.CopyTo(Pixels.AsSpan(ty * stride + x * 4, width * 4));
            for (int e = 1; e <= Extrude; e++)
            {
                if (x - e >= 0) source[..4].CopyTo(Pixels.AsSpan(ty * stride + (x - e) * 4, 4));
                if (x + width - 1 + e < Size) source[^4..].CopyTo(Pixels.AsSpan(ty * stride + (x + width - 1 + e) * 4, 4));
            }
        }
    }
}
