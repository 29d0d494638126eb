using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Pictures read from a PNG file at run time (the share sheet's screenshot), named "file:" + path, with
/// anything after a '#' naming a version so a rewritten file is read again. One is held at a time.
/// </summary>
internal sealed class FilePictures : IDisposable
{
    public const string Prefix = "file:";

    private readonly ILog _log;
    private string? _name;
    private Texture2D _texture;
    private bool _loaded;

    public FilePictures(ILog log) => _log = log;

    /// <summary>Moves on each time the picture held is let go or replaced.</summary>
    public int Version { get; private set; }

    public bool TryGet(string name, out Sprite sprite)
    {
        sprite = default;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        if (name != _name) Load(name);
        if (!_loaded) return false;
        sprite = new Sprite(_texture, 0, 0, _texture.Width, _texture.Height);
        return true;
    }

    private void Load(string name)
    {
        Unload();
        _name = name;
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            _log.Write("No picture file " + path);
            return;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            _log.Write("Picture file could not be read: " + path);
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _texture = texture;
        _loaded = true;
    }

    internal static string PathOf(string name)
    {
        var path = name[Prefix.Length..];
        int version = path.LastIndexOf('#');
        return version >= 0 ? path[..version] : path;
    }

    private void Unload()
    {
        Version++;
        if (_loaded) Raylib.UnloadTexture(_texture);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
