namespace Rigsmith.Desktop.Window;

/// <summary>
/// Places rectangles on square pages, shelf by shelf, in the order given. Every place starts on a
/// multiple of <see cref="Align"/> and keeps <see cref="Gutter"/> pixels to its neighbours, so that the
/// first mipmap levels never mix two pictures.
/// </summary>
internal sealed class AtlasPacker
{
    public const int Align = 8;

    private readonly List<Shelf> _pages = new();

    public AtlasPacker(int pageSize, int gutter = Align)
    {
        PageSize = pageSize;
        Gutter = gutter;
    }

    public int PageSize { get; }

    public int Gutter { get; }

    public int PageCount => _pages.Count;

    /// <summary>Where a rectangle goes: page, left, top. False for one too big for any page.</summary>
    public bool TryPlace(int width, int height, out (int Page, int X, int Y) place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize) return false;
        for (int p = 0; p < _pages.Count; p++)
        {
            if (_pages[p].TryPlace(width, height, Gutter, PageSize, out var x, out var y))
            {
                place = (p, x, y);
                return true;
            }
        }
        var page = new Shelf();
        _pages.Add(page);
        page.TryPlace(width, height, Gutter, PageSize, out var nx, out var ny);
        place = (_pages.Count - 1, nx, ny);
        return true;
    }

    private static int Up(int v) => (v + Align - 1) / Align * Align;

    private sealed class Shelf
    {
        private int _x;
        private int _y;
        private int _height;

        public bool TryPlace(int w, int h, int gutter, int size, out int x, out int y)
        {
            x = y = 0;
            if (_x + w > size)
            {
                // Next shelf.
                if (_height == 0) return false;
                _y = Up(_y + _height + gutter);
                _x = 0;
                _height = 0;
            }
            if (_y + h > size || _x + w > size) return false;
            x = _x;
            y = _y;
            _x = Up(_x + w + gutter);
            _height = Math.Max(_height, h);
            return true;
        }
    }
}
