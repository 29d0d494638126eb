namespace Rigsmith.Desktop.Window;

/// <summary>
/// An atlas whose pages come from workers one by one, painted or read from the picture cache. Where every
/// picture and glyph sits is known from the start; a page's pixels, and the alpha bounds of the pictures on
/// it, once the page has arrived. The pages a first frame draws from come first, the rest after it.
/// </summary>
internal sealed class ArrivingAtlas
{
    private readonly byte[]?[] _pages;
    private readonly TaskCompletionSource[] _arrived;
    private readonly bool[] _missing;
    private readonly bool[] _onDisk;
    private readonly (int Size, byte[] Chain)?[] _ready;
    private readonly TaskCompletionSource _pastFirstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ArrivingAtlas(int pageSize, int pageCount, PlacedPicture[] pictures, FontTable[] fonts)
    {
        PageSize = pageSize;
        Pictures = pictures;
        Fonts = fonts;
        _pages = new byte[pageCount][];
        _missing = new bool[pictures.Length];
        _onDisk = new bool[pageCount];
        _ready = new (int, byte[])?[pageCount];
        SendSize = pageSize;
        _arrived = new TaskCompletionSource[pageCount];
        for (int p = 0; p < pageCount; p++) _arrived[p] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Plain loops: a query over ints would be compiled at run time.
        First = Pages(name => StartPictures.Rank(name) == 0);
        var awaited = new Task[First.Length];
        for (int i = 0; i < First.Length; i++) awaited[i] = _arrived[First[i]].Task;
        FirstPages = Task.WhenAll(awaited);
        var all = new Task[pageCount];
        for (int p = 0; p < pageCount; p++) all[p] = _arrived[p].Task;
        All = Task.WhenAll(all);
    }

    /// <summary>An atlas whose every page is there already.</summary>
    public static ArrivingAtlas Whole(AtlasPixels atlas)
    {
        var whole = new ArrivingAtlas(atlas.PageSize, atlas.Pages.Length, atlas.Pictures, atlas.Fonts);
        for (int p = 0; p < atlas.Pages.Length; p++) whole.Arrive(p, atlas.Pages[p]);
        return whole;
    }

    public int PageSize { get; }

    public int PageCount => _pages.Length;

    /// <summary>Every picture's place; its alpha bounds hold once its page has arrived.</summary>
    public PlacedPicture[] Pictures { get; }

    public FontTable[] Fonts { get; }

    /// <summary>The pages holding the glyphs, the white patch and the workshop at rest: what every first frame draws from.</summary>
    public int[] First { get; }

    /// <summary>Done when every page of <see cref="First"/> has arrived.</summary>
    public Task FirstPages { get; }

    public Task All { get; }

    /// <summary>
    /// Done when nothing but the graphics card needs the pages' pixels any more: at once for pages read from
    /// the cache, after the cache's write for painted ones. It never fails.
    /// </summary>
    public Task Settled { get; set; } = Task.CompletedTask;

    /// <summary>Done once the window is past its first frame (or draws none): what that frame does not need waits for it.</summary>
    public Task PastFirstFrame => _pastFirstFrame.Task;

    public bool HasArrived(int page) => _arrived[page].Task.IsCompletedSuccessfully;

    public Task Arrival(int page) => _arrived[page].Task;

    /// <summary>The pixels of an arrived page; empty once let go.</summary>
    public byte[] Pixels(int page) => _pages[page] ?? [];

    /// <summary>
    /// Reads a page again from where it came (the picture cache) once its pixels were let go: for sending it
    /// anew at another size. Null while no page can be read again.
    /// </summary>
    public Func<int, byte[]>? Reread { get; set; }

    /// <summary>Marks a page as one <see cref="Reread"/> gives back as it is: only such pages' pixels are let go.</summary>
    public void OnDisk(int page) => _onDisk[page] = true;

    /// <summary>A page's pixels, held or read again (which may throw as the cache's reads do); empty when neither is to be had.</summary>
    public byte[] Source(int page) =>
        Volatile.Read(ref _pages[page]) is { Length: > 0 } held ? held
        : Reread is { } reread && _onDisk[page] ? reread(page)
        : [];

    /// <summary>False for a picture whose painter broke: it is not on its page.</summary>
    public bool IsPainted(int picture) => !_missing[picture];

    /// <summary>
    /// The size the window is expected to take its pages at (see <see cref="PageScale"/>): each page is made
    /// ready for it as it arrives, on the worker that brings it, so that the window's thread only sends it.
    /// Never more than the page size: a page is not grown.
    /// </summary>
    public int SendSize
    {
        get => _sendSize;
        set => _sendSize = Math.Min(value, PageSize);
    }

    private int _sendSize;

    public void Arrive(int page, byte[] pixels)
    {
        _pages[page] = pixels;
        int size = SendSize;
        // A page without pixels (as one let go) has nothing to make ready. The pages a first frame waits for
        // are made on all cores; the later ones on their own worker alone, which then leaves software OpenGL's
        // threads the rest of the cores for the frames being drawn meanwhile.
        bool allCores = !PastFirstFrame.IsCompleted;
        if (pixels.Length > 0) _ready[page] = (size, PageScale.Ready(pixels, PageSize, size, allCores));
        _arrived[page].TrySetResult();
    }

    /// <summary>The page shrunk to this size with its mipmaps, as made when it arrived; null when it was made for another size, or taken.</summary>
    public byte[]? TakeReady(int page, int size)
    {
        var ready = _ready[page];
        _ready[page] = null;
        return ready is { } r && r.Size == size ? r.Chain : null;
    }

    public void LeaveOut(int picture) => _missing[picture] = true;

    /// <summary>
    /// Lets go of a page's pixels once the graphics card has its own copy and the cache is done with them; a
    /// page that cannot be read again is kept, for a window that changes its size.
    /// </summary>
    public bool Release(int page)
    {
        if (!Settled.IsCompleted || Reread == null || !_onDisk[page] || _pages[page] is not { Length: > 0 }) return false;
        Volatile.Write(ref _pages[page], []);
        return true;
    }

    /// <summary>The pages that did not come: the start's error is told by each that was awaited.</summary>
    public void Fail(Exception error)
    {
        foreach (var arrived in _arrived) arrived.TrySetException(error);
    }

    public void AfterFirstFrame() => _pastFirstFrame.TrySetResult();

    /// <summary>The whole atlas, for the cache: every page must have arrived, and none been let go.</summary>
    public AtlasPixels ToPixels()
    {
        var placed = new List<PlacedPicture>(Pictures.Length);
        for (int i = 0; i < Pictures.Length; i++)
            if (!_missing[i]) placed.Add(Pictures[i]);
        var pages = new byte[_pages.Length][];
        for (int p = 0; p < pages.Length; p++) pages[p] = _pages[p]!;
        return new AtlasPixels(PageSize, pages, placed.ToArray(), Fonts);
    }

    /// <summary>The pages holding what any first frame may show (<see cref="StartPictures"/>), the glyphs and the white patch.</summary>
    public int[] StartPages() => Pages(StartPictures.Includes);

    private int[] Pages(Func<string, bool> first)
    {
        var pages = new List<int>();
        foreach (var font in Fonts)
            if (!pages.Contains(font.Page)) pages.Add(font.Page);
        foreach (var p in Pictures)
            if ((p.Name == TextureBook.WhiteName || first(p.Name)) && !pages.Contains(p.Page)) pages.Add(p.Page);
        pages.Sort();
        return pages.ToArray();
    }
}
