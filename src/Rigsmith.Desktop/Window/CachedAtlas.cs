namespace Rigsmith.Desktop.Window;

/// <summary>
/// An atlas in the picture cache whose index has been read and checked: where every picture and glyph
/// sits, and the checksum of every page. The pages stay on disk until read, each on its own.
/// </summary>
internal sealed class CachedAtlas
{
    private readonly string _folder;
    private readonly byte[][] _hashes;

    public CachedAtlas(string folder, int pageSize, byte[][] hashes, PlacedPicture[] pictures, FontTable[] fonts)
    {
        _folder = folder;
        _hashes = hashes;
        PageSize = pageSize;
        Pictures = pictures;
        Fonts = fonts;
    }

    public int PageSize { get; }

    public int PageCount => _hashes.Length;

    public PlacedPicture[] Pictures { get; }

    public FontTable[] Fonts { get; }

    /// <summary>The page's pixels, checked against the index; throws when it does not pass (see <see cref="AtlasCache.IsUnreadable"/>).</summary>
    public byte[] ReadPage(int page) => AtlasCache.ReadPage(_folder, page, PageSize, _hashes[page]);
}
