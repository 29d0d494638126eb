using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Every registered picture and both fonts' glyphs on a few atlas pages. One texture for nearly everything
/// lets raylib batch a whole frame into a handful of draw calls, which is what keeps software OpenGL fast.
/// Pages are premultiplied, shrunk to the window's scale as they go up (<see cref="PageScale"/>) and
/// mipmapped (trilinear), so pictures stay smooth when they are drawn smaller still. A window that settles
/// at another size gets its pages again at that size, made on workers and swapped in one a frame. The pages
/// come from workers (<see cref="ArrivingAtlas"/>): painted once, then kept in the picture cache
/// (<see cref="AtlasCache"/>). A picture whose page has not come yet is not drawn.
/// </summary>
internal sealed unsafe class TextureBook : IDisposable
{
    public const int PageSize = 2048;

    // Not a picture name of the game: those always contain a '/'.
    internal const string WhiteName = "(white)";

    // Every picture of the atlas; those on a page not yet taken in have no alpha bounds yet.
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Texture2D[] _textures;
    private readonly List<int>[] _onPage;
    private readonly bool[] _taken;
    private readonly ArrivingAtlas _atlas;
    // The size each page went up at, and the page made anew for the window's settled size, while it is made.
    private readonly int[] _sentSize;
    private readonly (int Size, Task<byte[]> Chain)?[] _remaking;
    private PageScale.Settling _size;
    private bool _remade;

    private TextureBook(ArrivingAtlas atlas)
    {
        _atlas = atlas;
        _textures = new Texture2D[atlas.PageCount];
        _taken = new bool[atlas.PageCount];
        _onPage = new List<int>[atlas.PageCount];
        for (int p = 0; p < _onPage.Length; p++) _onPage[p] = new List<int>();
        _sentSize = new int[atlas.PageCount];
        _remaking = new (int, Task<byte[]>)?[atlas.PageCount];
        PagesWaiting = atlas.PageCount;
        _size = new PageScale.Settling(atlas.PageSize);
        SentSize = atlas.PageSize;
    }

    /// <summary>The size pages go up at now: the page size shrunk by the window's scale (see <see cref="Fit"/>).</summary>
    public int SentSize { get; private set; }

    /// <summary>A page's texture was made anew (the old one is gone): for what holds a page's texture, as a font does.</summary>
    public event Action<int, Texture2D>? Replaced;

    /// <summary>A page that could not be made again for the window's new size: it stays as it was. For the log.</summary>
    public event Action<int, Exception>? RemakeFailed;

    public int PageCount => _textures.Length;

    /// <summary>Moves on each time a page is sent: what is on the graphics card changed.</summary>
    public int Version { get; private set; }

    /// <summary>Pages whose pixels the book has let go (see <see cref="ReleaseSent"/>).</summary>
    public int PagesReleased { get; private set; }

    /// <summary>Pages still waiting to be sent to the graphics card.</summary>
    public int PagesWaiting { get; private set; }

    /// <summary>
    /// raylib's own one-texel white texture, for plain colour fills: software OpenGL fills a pixel from it
    /// several times cheaper than from a mipmapped atlas page, which matters for dimmers and backdrops
    /// over the whole window. The texel is white whatever the scale, where the atlas's patch may not be.
    /// </summary>
    public static Sprite Fill => new(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, 0, 0, 1, 1)
    {
        Opaque = true,
        OpaqueInset = 0,
        White = true,
        ContentLeft = 0,
        ContentTop = 0,
        ContentRight = 1,
        ContentBottom = 1,
    };


    /// <summary>The page's texture, sent to the graphics card now if it was not yet; the page must have arrived.</summary>
    public Texture2D Page(int page)
    {
        if (_textures[page].Id == 0) Send(page);
        return _textures[page];
    }

    /// <summary>
    /// Sends the pages holding pictures the first frame may show that have arrived, one by one until <paramref name="enough"/>
    /// says so: time the window's thread would otherwise spend waiting for the game's scene.
    /// </summary>
    public void SendStartPages(Func<bool> enough)
    {
        foreach (int page in _atlas.StartPages())
        {
            if (enough()) return;
            if (_textures[page].Id == 0 && _atlas.HasArrived(page)) Send(page);
        }
    }

    /// <summary>
    /// Sends one page that nothing has drawn from yet and that has arrived, for the frames after the first; with
    /// <paramref name="wait"/> (a play script, whose frames must not depend on how fast the pictures come) it
    /// waits for the next page to arrive. False when none was sent. A page that could not be made stops the game here.
    /// </summary>
    public bool SendNext(bool wait = false)
    {
        for (int p = 0; p < _textures.Length; p++)
        {
            if (_textures[p].Id != 0) continue;
            var arrival = _atlas.Arrival(p);
            if (wait || arrival.IsFaulted) arrival.GetAwaiter().GetResult();
            if (!arrival.IsCompletedSuccessfully) continue;
            Send(p);
            return true;
        }
        return false;
    }

    private void Send(int page)
    {
        if (!Take(page)) throw new InvalidOperationException($"Atlas page {page} was sent before it arrived");
        int size = SentSize;
        var chain = _atlas.TakeReady(page, size) ?? PageScale.Ready(_atlas.Pixels(page), _atlas.PageSize, size);
        Put(page, Upload(chain, size, _atlas.PageSize), size);
        PagesWaiting--;
        if (_atlas.Release(page)) PagesReleased++;
    }

    private void Put(int page, Texture2D texture, int size)
    {
        _textures[page] = texture;
        _sentSize[page] = size;
        Version++;
        foreach (int i in _onPage[page])
        {
            var name = _atlas.Pictures[i].Name;
            if (_sprites.TryGetValue(name, out var sprite)) _sprites[name] = sprite with { Texture = texture };
        }
    }

    /// <summary>
    /// Follows the window's scale, once a frame. Pages not sent yet go up at the new size; those sent already
    /// are made again at it on workers once the size has held for a few frames (a window dragged to a new size
    /// asks for many on its way), and swapped in one a frame as they are done. Until then the old page is
    /// drawn, only a little softer or sharper. Before the first page is sent, the size holds at once.
    /// </summary>
    public void Fit(float scale)
    {
        _size.Follow(PageScale.SizeFor(_atlas.PageSize, scale), anySent: PagesWaiting < _textures.Length);
        SentSize = _size.Current;
        SwapRemade();
    }

    private void SwapRemade()
    {
        if (_remade && Array.TrueForAll(_remaking, r => r == null))
        {
            // The pages read again and made anew are large arrays left for the collector, which would
            // otherwise keep them (a page and a half each) resident until it next looks at them.
            _remade = false;
            PictureStart.CollectPages();
        }
        bool swapped = false;
        for (int p = 0; p < _textures.Length; p++)
        {
            if (_textures[p].Id == 0) continue;
            var remaking = _remaking[p];
            if (remaking is { } r && r.Size != SentSize && !r.Chain.IsCompleted) continue;
            if (remaking is { } done && done.Chain.IsCompleted)
            {
                _remaking[p] = null;
                if (done.Chain.IsFaulted)
                {
                    // Tried once a size: a cache gone bad stays so, and the page as it is still shows everything.
                    _sentSize[p] = done.Size;
                    RemakeFailed?.Invoke(p, done.Chain.Exception!.GetBaseException());
                    continue;
                }
                if (done.Size != SentSize || swapped) continue;
                var old = _textures[p];
                Put(p, Upload(done.Chain.Result, done.Size, _atlas.PageSize), done.Size);
                Raylib.UnloadTexture(old);
                Replaced?.Invoke(p, _textures[p]);
                swapped = _remade = true;
                continue;
            }
            if (_sentSize[p] != SentSize && remaking == null) _remaking[p] = (SentSize, Remake(_atlas, p, SentSize));
        }
    }

    // Its own method, so that a frame with nothing to make again allocates nothing for the closure.
    private static Task<byte[]> Remake(ArrivingAtlas atlas, int page, int size) => Task.Run(() =>
    {
        var source = atlas.Source(page);
        if (source.Length == 0) throw new InvalidOperationException($"atlas page {page} has no pixels to make it again from");
        // One core: the window goes on drawing (with the old page) while its pages are made again.
        return PageScale.Ready(source, atlas.PageSize, size, allCores: false);
    });

    // Once a page has arrived, its pictures' alpha bounds hold; a picture whose painter broke is left out.
    private bool Take(int page)
    {
        if (_taken[page]) return true;
        if (!_atlas.HasArrived(page)) return false;
        _taken[page] = true;
        foreach (int i in _onPage[page])
        {
            var p = _atlas.Pictures[i];
            if (!_atlas.IsPainted(i))
            {
                _sprites.Remove(p.Name);
                continue;
            }
            var b = p.Bounds;
            _sprites[p.Name] = _sprites[p.Name] with
            {
                Opaque = b.Opaque,
                White = b.White,
                OpaqueInset = b.Opaque ? 0 : b.OpaqueInset + AlphaBounds.Margin,
                ContentLeft = p.X + b.Left,
                ContentTop = p.Y + b.Top,
                ContentRight = p.X + b.Right,
                ContentBottom = p.Y + b.Bottom,
            };
        }
        return true;
    }

    /// <summary>
    /// Lets go of the pixels of every page already sent, once the cache no longer needs them: the graphics
    /// card keeps its own copy. False while the cache is still writing.
    /// </summary>
    public bool ReleaseSent()
    {
        if (!_atlas.Settled.IsCompleted) return false;
        for (int p = 0; p < _textures.Length; p++)
            if (_textures[p].Id != 0 && _atlas.Release(p)) PagesReleased++;
        return true;
    }

    /// <summary>
    /// The book of an atlas. Software OpenGL takes tens of milliseconds a page, so a page goes to the
    /// graphics card only when something on it is first drawn, or by <see cref="SendNext"/> after the first frame.
    /// Each page's pixels are let go once it is sent (and the cache's write of a fresh pack is done with them).
    /// </summary>
    public static TextureBook Upload(ArrivingAtlas atlas)
    {
        var book = new TextureBook(atlas);
        for (int i = 0; i < atlas.Pictures.Length; i++)
        {
            var p = atlas.Pictures[i];
            book._onPage[p.Page].Add(i);
            book._sprites[p.Name] = new Sprite(default, p.X, p.Y, p.Width, p.Height) { Page = p.Page };
        }
        if (!book._sprites.ContainsKey(WhiteName)) throw new InvalidDataException("The atlas has no white patch");
        return book;
    }

    /// <summary>The book of an atlas whose every page is there.</summary>
    public static TextureBook Upload(AtlasPixels atlas) => Upload(ArrivingAtlas.Whole(atlas));

    // A page's texture says it is as large as the page was painted, whatever its size on the graphics card: a
    // picture's place on it is in painted pixels, and what is drawn from it is sampled in shares of its sides.
    private static Texture2D Upload(byte[] chain, int size, int painted)
    {
        var texture = PageUpload.TrySend(chain, size, out var sent) ? sent : Load(chain, size);
        return texture with { Width = painted, Height = painted };
    }

    private static Texture2D Load(byte[] chain, int size)
    {
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = size,
                Height = size,
                Mipmaps = MipChain.Levels(size),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// The sprite as it stands, without sending its page: for looking at pictures that may not be drawn. False
    /// for a picture whose page has not arrived, as for one the atlas does not have.
    /// </summary>
    public bool TryPeek(string name, out Sprite sprite)
    {
        if (!_sprites.TryGetValue(name, out sprite)) return false;
        return _taken[sprite.Page] || (Take(sprite.Page) && _sprites.TryGetValue(name, out sprite));
    }

    /// <summary>The sprite ready to draw: its page is sent first if it was not yet. False as for <see cref="TryPeek"/>.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        if (!TryPeek(name, out sprite)) return false;
        if (sprite.Texture.Id == 0)
        {
            Send(sprite.Page);
            sprite = _sprites[name];
        }
        return true;
    }

    /// <summary>A picture of the atlas whose page has not arrived yet: drawn as nothing until it has.</summary>
    public bool IsComing(string name) => _sprites.TryGetValue(name, out var sprite) && !_taken[sprite.Page];

    public void Dispose()
    {
        foreach (var t in _textures)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        Array.Clear(_textures);
        _sprites.Clear();
    }
}
