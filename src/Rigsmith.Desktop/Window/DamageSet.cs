namespace Rigsmith.Desktop.Window;

/// <summary>
/// A frame's damage as a few rectangles apart instead of one box around all of it: a spinning gear
/// in one corner and a pulsing sparkle in the other then cost their own pixels, not the window between
/// them. Boxes that touch, or whose union costs hardly more than the two apart, are merged; when the set
/// is full a box joins the rectangle it grows least. Rectangles may overlap: each is redrawn whole from
/// the frame's list, so a pixel drawn twice gets the same colour both times.
/// </summary>
internal sealed class DamageSet
{
    /// <summary>More rectangles would each cost a pass over the frame's list and a flush of the batch.</summary>
    public const int Most = 16;

    // Two boxes closer than this costs in pixels are one rectangle: a row of glyphs, a card and its label.
    private const long Slack = 64 * 64;

    private readonly PixelRect[] _rects = new PixelRect[Most];

    public int Count { get; private set; }

    public PixelRect this[int index] => _rects[index];

    public bool IsEmpty => Count == 0;

    /// <summary>
    /// The quads this frame put in between the last frame's, when that is all that changed: they are laid over
    /// the kept picture inside the one rectangle, with nothing cleared or drawn again beneath them. Count 0 otherwise.
    /// </summary>
    public (int Start, int Count) Laid { get; private set; }

    /// <summary>The one box around every rectangle.</summary>
    public PixelRect Bounds
    {
        get
        {
            var all = PixelRect.Empty;
            for (int i = 0; i < Count; i++) all = all.Union(_rects[i]);
            return all;
        }
    }

    /// <summary>The pixels the rectangles hold, counting an overlap once for each.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += AreaOf(_rects[i]);
            return area;
        }
    }

    public void Clear()
    {
        Count = 0;
        Laid = default;
    }

    /// <summary>The damage is these quads alone, laid over the kept picture in their one box.</summary>
    public void LayOver(int start, int count, PixelRect box)
    {
        Clear();
        if (box.IsEmpty) return;
        _rects[0] = box;
        Count = 1;
        Laid = (start, count);
    }

    public void Add(PixelRect box)
    {
        if (box.IsEmpty) return;
        // A merged box may now reach others, so look again until nothing more joins it.
        for (int i = 0; i < Count;)
        {
            var r = _rects[i];
            var union = r.Union(box);
            if (AreaOf(union) <= AreaOf(r) + AreaOf(box) + Slack)
            {
                box = union;
                _rects[i] = _rects[--Count];
                i = 0;
                continue;
            }
            i++;
        }
        if (Count < Most)
        {
            _rects[Count++] = box;
            return;
        }
        int best = 0;
        long least = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            var union = _rects[i].Union(box);
            long growth = AreaOf(union) - AreaOf(_rects[i]);
            if (growth < least)
            {
                least = growth;
                best = i;
            }
        }
        var grown = _rects[best].Union(box);
        _rects[best] = _rects[--Count];
        Add(grown);
    }

    /// <summary>
    /// Makes the rectangles one box when they hold nearly as many pixels as that box (overlaps counted
    /// twice): then one pass over the list costs less than several.
    /// </summary>
    public void Settle()
    {
        if (Count < 2) return;
        var bounds = Bounds;
        if (Area * 4 < AreaOf(bounds) * 3) return;
        _rects[0] = bounds;
        Count = 1;
    }

    private static long AreaOf(PixelRect r) => (long)r.Width * r.Height;
}
