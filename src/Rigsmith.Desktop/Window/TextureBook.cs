using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rigsmith.Desktop.Art;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Every registered picture, painted once at start-up and kept as a premultiplied raylib texture.
/// Pictures are painted at their size on the canvas, so bilinear filtering is enough at usual window
/// sizes; large ones also get mipmaps because a small window shrinks them past half size.
/// </summary>
internal sealed unsafe class TextureBook : IDisposable
{
    // Pictures at least this big on a side get mipmaps (trilinear): the room and the logo shrink a lot.
    public const int MipmapFromSide = 256;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    private TextureBook()
    {
    }

    public int Count => _textures.Count;

    public static TextureBook Load(ArtRegistry art, ILog log)
    {
        var book = new TextureBook();
        var watch = Stopwatch.StartNew();
        long pixels = 0;
        foreach (var name in art.Names)
        {
            try
            {
                using var bitmap = art.Render(name);
                var image = new Image
                {
                    Data = (void*)bitmap.GetPixels(),
                    Width = bitmap.Width,
                    Height = bitmap.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                if (texture.Id == 0)
                {
                    log.Write("Picture " + name + " could not be made into a texture");
                    continue;
                }
                if (Math.Max(bitmap.Width, bitmap.Height) >= MipmapFromSide)
                {
                    Raylib.GenTextureMipmaps(&texture);
                    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                }
                else
                {
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                }
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                book._textures[name] = texture;
                pixels += (long)bitmap.Width * bitmap.Height;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One broken painter must not keep the game from starting; its picture shows as a placeholder.
                log.Write($"Picture {name} failed to paint: {e.GetType().Name}: {e.Message}");
            }
        }
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Pictures: {book.Count} painted into textures ({pixels / 1e6:0.0} Mpx) in {watch.Elapsed.TotalMilliseconds:0} ms"));
        return book;
    }

    public bool TryGet(string name, out Texture2D texture) => _textures.TryGetValue(name, out texture);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
