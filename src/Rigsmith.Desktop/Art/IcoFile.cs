namespace Rigsmith.Desktop.Art;

/// <summary>
/// Writes a Windows .ico: a directory of images, each a 32-bit bitmap with its AND mask below 256 px (what
/// every Windows reads) and a PNG at 256 px (as Windows keeps its large icons).
/// </summary>
internal static class IcoFile
{
    /// <summary>The file for square images of the given sizes, each from straight RGBA rows (top first).</summary>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Rgba, byte[] Png)> images)
    {
        var bodies = images.Select(i => i.Size >= 256 ? i.Png : Dib(i.Size, i.Rgba)).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        int offset = 6 + (16 * images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            int size = images[i].Size;
            if (size is < 1 or > 256) throw new ArgumentException($"an .ico image is 1 to 256 px, not {size}");
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(bodies[i].Length);
            w.Write(offset);
            offset += bodies[i].Length;
        }
        foreach (var body in bodies) w.Write(body);
        w.Flush();
        return file.ToArray();
    }

    // BITMAPINFOHEADER with twice the height (the colour rows and then the mask), rows bottom first, BGRA.
    private static byte[] Dib(int size, byte[] rgba)
    {
        if (rgba.Length != size * size * 4) throw new ArgumentException($"{size} px needs {size * size * 4} bytes of RGBA, got {rgba.Length}");
        int maskStride = ((size + 31) / 32) * 4;
        using var body = new MemoryStream();
        using var w = new BinaryWriter(body);
        w.Write(40);
        w.Write(size);
        w.Write(size * 2);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0);
        w.Write((size * size * 4) + (maskStride * size));
        w.Write(0);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        for (int y = size - 1; y >= 0; y--)
            for (int x = 0; x < size; x++)
            {
                int at = ((y * size) + x) * 4;
                w.Write(rgba[at + 2]);
                w.Write(rgba[at + 1]);
                w.Write(rgba[at]);
                w.Write(rgba[at + 3]);
            }
        // The mask marks the fully transparent pixels, for whatever draws without the alpha channel.
        var mask = new byte[maskStride];
        for (int y = size - 1; y >= 0; y--)
        {
            Array.Clear(mask);
            for (int x = 0; x < size; x++)
                if (rgba[(((y * size) + x) * 4) + 3] == 0) mask[x / 8] |= (byte)(0x80 >> (x % 8));
            w.Write(mask);
        }
        w.Flush();
        return body.ToArray();
    }
}
