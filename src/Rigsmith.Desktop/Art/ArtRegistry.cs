using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>Draws one picture into a transparent canvas of the registered size.</summary>
public delegate void Painter(SKCanvas canvas, int width, int height);

/// <summary>The painters of every picture name, each with the pixel size it is drawn at.</summary>
public sealed class ArtRegistry
{
    private readonly Dictionary<string, (int Width, int Height, Painter Paint)> _painters = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _painters.Keys;

    public void Add(string name, int width, int height, Painter paint)
    {
        if (!_painters.TryAdd(name, (width, height, paint)))
            throw new InvalidOperationException("Picture painted twice: " + name);
    }

    public bool Contains(string name) => _painters.ContainsKey(name);

    public (int Width, int Height) SizeOf(string name) => (_painters[name].Width, _painters[name].Height);

    /// <summary>Paints the picture into a new premultiplied RGBA bitmap.</summary>
    public SKBitmap Render(string name)
    {
        var (w, h, paint) = _painters[name];
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas, w, h);
        canvas.Flush();
        return bitmap;
    }
}
