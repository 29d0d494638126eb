namespace Rigsmith.Desktop.Window;

/// <summary>
/// Places rectangles on square pages in the order given, each page filled bottom-left along its skyline (the
/// height it is filled to, left to right), lowest place first. Every place starts on a multiple of
/// <see cref="Align"/> and keeps <see cref="Gutter"/> pixels to its neighbours, so that the first mipmap levels
/// never mix two pictures.
/// </summary>
internal sealed class AtlasPacker
{
    public const int Align = 8;

    private readonly List<Skyline> _pages = new();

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
        var page = new Skyline();
        _pages.Add(page);
        page.TryPlace(width, height, Gutter, PageSize, out var nx, out var ny);
        place = (_pages.Count - 1, nx, ny);
        return true;
    }

    private static int Up(int v) => (v + Align - 1) / Align * Align;

    private sealed class Skyline
    {
        // Left to right: from X to the next step's X, the page is filled down to Y (gutters included).
        private readonly List<(int X, int Y)> _steps = [(0, 0)];

        public bool TryPlace(int w, int h, int gutter, int size, out int x, out int y)
        {
            x = y = 0;
            // The gutter may run past the page's right and bottom edges; the picture may not.
            int width = Up(w + gutter), height = Up(h + gutter);
            int best = -1, bestY = int.MaxValue;
            for (int i = 0; i < _steps.Count && _steps[i].X + w <= size; i++)
            {
                int start = _steps[i].X, top = 0;
                for (int j = i; j < _steps.Count && _steps[j].X < start + width; j++) top = Math.Max(top, _steps[j].Y);
                if (top + h > size || top >= bestY) continue;
                best = i;
                bestY = top;
            }
            if (best < 0) return false;
            x = _steps[best].X;
            y = bestY;
            int end = Math.Min(x + width, size);
            int below = 0;
            int k = best;
            while (k < _steps.Count && _steps[k].X < end)
            {
                below = _steps[k].Y;
                _steps.RemoveAt(k);
            }
            // What lay under the new step's right end stays as it was.
            bool stepAtEnd = k < _steps.Count && _steps[k].X == end;
            _steps.Insert(best, (x, y + height));
            if (end < size && !stepAtEnd) _steps.Insert(best + 1, (end, below));
            return true;
        }
    }
}
