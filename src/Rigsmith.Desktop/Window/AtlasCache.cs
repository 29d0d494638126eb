using System.Security.Cryptography;
using System.Text;
using Rigsmith.Platform.Files;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Painted atlas pages kept between starts, so that a start only reads them instead of painting. The index
/// names the key it was made for (a hash of the painting code's build, the libraries and the font files)
/// and the SHA-256 of every page and of itself: a cache of another key, or one that fails any check, is
/// ignored and painted over, never drawn from.
/// </summary>
internal static class AtlasCache
{
    private const int Format = 3;
    private static readonly byte[] Magic = "RGSMATL1"u8.ToArray();
    private const string IndexName = "atlas.index";

    // Today's index is some 21 KB; fifty times that is room for many more pictures, and still no burden to read.
    private const int MaxIndexBytes = 1024 * 1024;

    private const int MaxPages = 16;

    /// <summary>The user's cache folder for the pictures (XDG cache on Linux, ~/Library/Caches on macOS, local application data on Windows).</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : OperatingSystem.IsMacOS() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "Rigsmith", "pictures");
    }

    /// <summary>The key of pictures painted by this build, with these fonts (null bytes: raylib's built-in one).</summary>
    public static string Key(IReadOnlyList<byte[]?> fonts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string s) => hash.AppendData(Encoding.UTF8.GetBytes(s + "\n"));
        Add("format " + Format.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The build of the painters and the atlas code: a deterministic build changes it with any change of code.
        Add(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString());
        Add(typeof(SkiaSharp.SKBitmap).Assembly.FullName ?? "");
        Add(SkiaSharp.SkiaSharpVersion.Native.ToString());
        Add(typeof(Raylib_cs.Raylib).Assembly.FullName ?? "");
        foreach (var font in fonts) Add(font == null ? "built-in" : Convert.ToHexString(SHA256.HashData(font)));
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>Whether the folder holds a cache's index at all, of whatever key.</summary>
    public static bool Exists(string folder) => File.Exists(Path.Combine(folder, IndexName));

    /// <summary>The cached atlas of this key, every page read, or null when there is none or it does not pass every check.</summary>
    public static AtlasPixels? TryRead(string folder, string key, ILog log)
    {
        var cached = TryOpen(folder, key, log);
        if (cached == null) return null;
        var pages = new byte[cached.PageCount][];
        try
        {
            Parallel.For(0, pages.Length, p => pages[p] = cached.ReadPage(p));
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            log.Write("Picture cache ignored (" + Why(e) + "); painting afresh");
            return null;
        }
        return new AtlasPixels(cached.PageSize, pages, cached.Pictures, cached.Fonts);
    }

    /// <summary>
    /// The index of the cached atlas of this key, checked, its pages still on disk to be read when wanted;
    /// null when there is none or it does not pass every check.
    /// </summary>
    public static CachedAtlas? TryOpen(string folder, string key, ILog log)
    {
        var indexPath = Path.Combine(folder, IndexName);
        try
        {
            var index = RegularFile.Read(indexPath, MaxIndexBytes);
            if (index.Length < Magic.Length + 32) throw new InvalidDataException("index too short");
            var body = index.AsSpan(0, index.Length - 32);
            if (!SHA256.HashData(body).AsSpan().SequenceEqual(index.AsSpan(index.Length - 32)))
                throw new InvalidDataException("index checksum does not match");
            using var reader = new BinaryReader(new MemoryStream(index, 0, index.Length - 32));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not an atlas index");
            if (reader.ReadString() != key)
            {
                log.Write("Picture cache: made by another build or with other fonts; painting afresh");
                return null;
            }
            return ReadBody(reader, folder);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            log.Write("Picture cache ignored (" + Why(e) + "); painting afresh");
            return null;
        }
    }

    /// <summary>What reading a cache file may throw when the file is damaged, missing or no regular file.</summary>
    public static bool IsUnreadable(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException
        or ArgumentException or OverflowException or AggregateException;

    public static string Why(Exception e) => e is AggregateException a ? a.InnerException?.Message ?? a.Message : e.Message;

    /// <summary>Removes the index, so that the next start paints afresh and writes the cache anew.</summary>
    public static void Forget(string folder, ILog log)
    {
        try
        {
            File.Delete(Path.Combine(folder, IndexName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Picture cache not removed: " + e.Message);
        }
    }

    private static CachedAtlas ReadBody(BinaryReader reader, string folder)
    {
        int size = reader.ReadInt32();
        // This build packs pages of TextureBook.PageSize, a few of them: an index asking for more is not one of ours.
        if (size < 16 || size > TextureBook.PageSize || (size & (size - 1)) != 0) throw new InvalidDataException("bad page size");
        int pageCount = Count(reader, MaxPages);
        var hashes = new byte[pageCount][];
        for (int p = 0; p < pageCount; p++) hashes[p] = reader.ReadBytes(32);
        var pictures = new PlacedPicture[Count(reader, 100_000)];
        for (int i = 0; i < pictures.Length; i++)
        {
            var name = reader.ReadString();
            int page = Index(reader.ReadInt32(), pageCount);
            int x = reader.ReadInt32(), y = reader.ReadInt32(), w = reader.ReadInt32(), h = reader.ReadInt32();
            if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > size || y + h > size) throw new InvalidDataException("picture outside its page");
            var bounds = new AlphaBounds(reader.ReadBoolean(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32())
            {
                White = reader.ReadBoolean(),
                OpaqueInset = reader.ReadInt32(),
            };
            pictures[i] = new PlacedPicture(name, page, x, y, w, h, bounds);
        }
        var fonts = new FontTable[Count(reader, 8)];
        for (int f = 0; f < fonts.Length; f++)
        {
            bool bold = reader.ReadBoolean();
            var source = reader.ReadString();
            int baseSize = reader.ReadInt32(), padding = reader.ReadInt32();
            float metricsBase = reader.ReadSingle();
            int page = Index(reader.ReadInt32(), pageCount);
            var glyphs = new FontGlyph[Count(reader, 65_536)];
            for (int g = 0; g < glyphs.Length; g++)
                glyphs[g] = new FontGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            fonts[f] = new FontTable(bold, source, baseSize, padding, metricsBase, page, glyphs);
        }
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("index has trailing bytes");
        return new CachedAtlas(folder, size, hashes, pictures, fonts);
    }

    /// <summary>A page of the cache as its index describes it; throws when it is not (see <see cref="IsUnreadable"/>).</summary>
    internal static byte[] ReadPage(string folder, int page, int size, byte[] hash)
    {
        long expected = (long)size * size * 4;
        var bytes = RegularFile.Read(Path.Combine(folder, PageName(page)), (int)expected);
        if (bytes.Length != expected) throw new InvalidDataException($"page {page} has {bytes.Length} bytes, expected {expected}");
        if (!SHA256.HashData(bytes).AsSpan().SequenceEqual(hash)) throw new InvalidDataException($"page {page} checksum does not match");
        return bytes;
    }

    /// <summary>
    /// Writes the atlas for the key; pages first and the index last, each to a new file moved into place. The
    /// cache as written, to read its pages again; null when it could not be written.
    /// </summary>
    public static CachedAtlas? Write(string folder, string key, AtlasPixels atlas, ILog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var hashes = new byte[atlas.Pages.Length][];
            for (int p = 0; p < atlas.Pages.Length; p++)
            {
                hashes[p] = SHA256.HashData(atlas.Pages[p]);
                Replace(Path.Combine(folder, PageName(p)), atlas.Pages[p]);
            }
            using var body = new MemoryStream();
            using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(key);
                w.Write(atlas.PageSize);
                w.Write(atlas.Pages.Length);
                foreach (var h in hashes) w.Write(h);
                w.Write(atlas.Pictures.Length);
                foreach (var p in atlas.Pictures)
                {
                    w.Write(p.Name);
                    w.Write(p.Page);
                    w.Write(p.X);
                    w.Write(p.Y);
                    w.Write(p.Width);
                    w.Write(p.Height);
                    w.Write(p.Bounds.Opaque);
                    w.Write(p.Bounds.Left);
                    w.Write(p.Bounds.Top);
                    w.Write(p.Bounds.Right);
                    w.Write(p.Bounds.Bottom);
                    w.Write(p.Bounds.White);
                    w.Write(p.Bounds.OpaqueInset);
                }
                w.Write(atlas.Fonts.Length);
                foreach (var f in atlas.Fonts)
                {
                    w.Write(f.Bold);
                    w.Write(f.Source);
                    w.Write(f.BaseSize);
                    w.Write(f.Padding);
                    w.Write(f.MetricsBaseSize);
                    w.Write(f.Page);
                    w.Write(f.Glyphs.Length);
                    foreach (var g in f.Glyphs)
                    {
                        w.Write(g.Value);
                        w.Write(g.OffsetX);
                        w.Write(g.OffsetY);
                        w.Write(g.AdvanceX);
                        w.Write(g.X);
                        w.Write(g.Y);
                        w.Write(g.Width);
                        w.Write(g.Height);
                    }
                }
            }
            body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
            Replace(Path.Combine(folder, IndexName), body.ToArray());
            return new CachedAtlas(folder, atlas.PageSize, hashes, atlas.Pictures, atlas.Fonts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Picture cache not written: " + e.Message);
            return null;
        }
    }

    private static string PageName(int page) => "page" + page.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".rgba";

    // The new file is made afresh (whatever stood under its name is removed first, so a pipe there cannot
    // stall the write), and removed again when it cannot take the place of the old one.
    private static void Replace(string path, byte[] bytes)
    {
        var temp = path + ".new";
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
                stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    private static int Count(BinaryReader reader, int max)
    {
        int n = reader.ReadInt32();
        if (n < 0 || n > max) throw new InvalidDataException("bad count " + n);
        return n;
    }

    private static int Index(int value, int count) =>
        value >= 0 && value < count ? value : throw new InvalidDataException("page index out of range");
}
