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
    private readonly PixelRect[] _laid = new PixelRect[Most];
    private readonly PixelRect[] _pieces = new PixelRect[Most];
    private bool[] _putIn = new bool[1024];

    // The matching's scratch, kept with the set so that a frame allocates nothing once the frames stop growing.
    internal QuadIndex OldQuads { get; } = new();

    internal QuadIndex NewQuads { get; } = new();

    /// <summary>Which of this frame's quads were put in, those of <see cref="Laid"/> among them.</summary>
    internal bool[] PutInFlags => _putIn;

    /// <summary>One flag a quad, for quads put in, at least <paramref name="count"/> long.</summary>
    internal bool[] PutIn(int count)
    {
        if (_putIn.Length < count) _putIn = new bool[count * 2];
        return _putIn;
    }

    /// <summary>The rectangles drawn again whole.</summary>
    public int Count { get; private set; }

    public PixelRect this[int index] => _rects[index];

    public bool IsEmpty => Count == 0 && LaidCount == 0;

    /// <summary>
    /// The quads this frame put in between the last frame's, laid over the kept picture in the rectangles
    /// <see cref="LaidAt"/> (apart from each other, and from the rectangles drawn whole unless one box is laid
    /// first), with nothing cleared or drawn again beneath them there. Count 0 when none are.
    /// </summary>
    public (int Start, int Count) Laid { get; private set; }

    public int LaidCount { get; private set; }

    public PixelRect LaidAt(int index) => _laid[index];

    /// <summary>The one box around every rectangle.</summary>
    public PixelRect Bounds
    {
        get
        {
            var all = PixelRect.Empty;
            for (int i = 0; i < Count; i++) all = all.Union(_rects[i]);
            for (int i = 0; i < LaidCount; i++) all = all.Union(_laid[i]);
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
            for (int i = 0; i < LaidCount; i++) area += AreaOf(_laid[i]);
            return area;
        }
    }

    public void Clear()
    {
        Count = LaidCount = 0;
        Laid = default;
    }

    /// <summary>
    /// Lays these quads over the kept picture in their box less the rectangles drawn whole; false, laying
    /// nothing, when that leaves more pieces than the set holds. Where the rectangles drawn whole hold little
    /// of the box (a pressed button under a panel that opens), the box is laid whole instead of in the four
    /// to sixteen pieces around them, each a pass over the frame's quads: the laying then goes before the
    /// rectangles drawn whole (the renderer lays first), which clear and draw again what it laid on them.
    /// Nothing is laid where one rectangle drawn whole holds all of the box.
    /// </summary>
    public bool LayOver(int start, int count, PixelRect box)
    {
        LaidCount = 0;
        Laid = default;
        if (box.IsEmpty) return true;
        long under = 0;
        for (int r = 0; r < Count; r++)
        {
            var held = _rects[r].Intersect(box);
            if (held == box) return true;
            under += AreaOf(held);
        }
        if (under * LaidWhole <= AreaOf(box))
        {
            _laid[0] = box;
            LaidCount = 1;
            Laid = (start, count);
            return true;
        }
        _laid[0] = box;
        int pieces = 1;
        for (int r = 0; r < Count; r++)
        {
            int kept = 0;
            for (int i = 0; i < pieces; i++)
            {
                var p = _laid[i];
                var cut = _rects[r];
                if (!p.Meets(cut))
                {
                    if (!Keep(p, ref kept)) return false;
                    continue;
                }
                // What is left of the piece around the cut: the bands above and below it, then beside it.
                if (!Keep(new PixelRect(p.X0, p.Y0, p.X1, cut.Y0), ref kept)
                    || !Keep(new PixelRect(p.X0, cut.Y1, p.X1, p.Y1), ref kept)
                    || !Keep(new PixelRect(p.X0, Math.Max(p.Y0, cut.Y0), cut.X0, Math.Min(p.Y1, cut.Y1)), ref kept)
                    || !Keep(new PixelRect(cut.X1, Math.Max(p.Y0, cut.Y0), p.X1, Math.Min(p.Y1, cut.Y1)), ref kept))
                    return false;
            }
            Array.Copy(_pieces, _laid, kept);
            pieces = kept;
        }
        LaidCount = pieces;
        Laid = pieces > 0 ? (start, count) : default;
        return true;
    }

    // At most an eighth of the box drawn whole anyway: laying over that eighth costs less than the passes saved.
    private const int LaidWhole = 8;

    private bool Keep(PixelRect piece, ref int kept)
    {
        if (piece.IsEmpty) return true;
        if (kept == Most) return false;
        _pieces[kept++] = piece;
        return true;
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
