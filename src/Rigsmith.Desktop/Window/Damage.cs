using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The window pixels that may differ between two recorded frames. Where every quad is the same, a quad
/// that changed damages its old box and its new one. Where quads were added or dropped, the frames are
/// matched from both ends: the quads between the common start and the common end damage their boxes,
/// old and new. Between those ends the quads are matched in order, and quads put in (a popup, its
/// dimmer, a toast, a hand that moved) are laid over the kept picture instead, wherever nothing went and
/// nothing drawn after them meets them: beneath them it already holds every pixel as it should. A pixel
/// outside the damage is then drawn by the same quads in the same order in both frames, so it keeps its
/// colour. Any change of the frame's state damages the whole window. The boxes
/// are gathered into a few rectangles (<see cref="DamageSet"/>), each held to the window.
/// </summary>
internal static class Damage
{
    /// <summary>The damage between the two frames, with <paramref name="redraw"/> drawn again whole too (nothing laid over it).</summary>
    public static void Between(FrameList? before, FrameList now, DamageSet into, PixelRect redraw = default)
    {
        into.Clear();
        var state = now.State;
        var window = PixelRect.Window(state.WindowWidth, state.WindowHeight);
        into.Add(redraw.Intersect(window));
        if (before == null || before.State != state)
        {
            into.Add(window);
            return;
        }
        var old = before.Commands;
        var current = now.Commands;
        if (old.Length == current.Length)
        {
            if (MemoryMarshal.AsBytes(old).SequenceEqual(MemoryMarshal.AsBytes(current))) return;
            for (int i = 0; i < current.Length; i++)
            {
                if (Same(old[i], current[i])) continue;
                into.Add(before.Bounds[i].Intersect(window));
                into.Add(now.Bounds[i].Intersect(window));
            }
            into.Settle();
            return;
        }
        int start = 0, shorter = Math.Min(old.Length, current.Length);
        while (start < shorter && Same(old[start], current[start])) start++;
        int end = 0;
        while (end < shorter - start && Same(old[^(end + 1)], current[^(end + 1)])) end++;
        Match(before, now, start, end, window, into);
    }

    // More runs of quads put in than this are drawn as any change: each run is checked against every quad after it.
    private const int MostRuns = 8;

    // Between the common start and end, the two frames' quads are matched in order: a quad of the last
    // frame found further on in this one means the quads before it were put in; one of this frame found
    // further on in the last means quads went; neither, the old one went and the new one was put in.
    // Whatever went damages its box. What was put in is laid over the kept picture, except where a quad
    // drawn after it meets it (that one lies over it, so there all is drawn again).
    private static void Match(FrameList before, FrameList now, int start, int end, PixelRect window, DamageSet into)
    {
        var old = before.Commands;
        var current = now.Commands;
        var oldBounds = before.Bounds;
        var bounds = now.Bounds;
        int oldEnd = old.Length - end, newEnd = current.Length - end;
        into.OldQuads.Index(old, start, oldEnd);
        into.NewQuads.Index(current, start, newEnd);
        var putIn = into.PutIn(current.Length);
        putIn.AsSpan(start, current.Length - start).Clear();
        Span<(int From, int To)> runs = stackalloc (int, int)[MostRuns];
        int count = 0;
        bool many = false;
        int i = start, j = start;
        while (i < oldEnd || j < newEnd)
        {
            if (i < oldEnd && j < newEnd && Same(old[i], current[j]))
            {
                i++;
                j++;
                continue;
            }
            int further = i < oldEnd ? into.NewQuads.Find(old[i], j + 1) : newEnd;
            int went = j < newEnd ? into.OldQuads.Find(current[j], i + 1) : oldEnd;
            if (further >= 0 && (went < 0 || further - j <= went - i))
            {
                PutIn(putIn, runs, ref count, ref many, j, further);
                j = further;
                continue;
            }
            if (went >= 0)
            {
                Add(into, oldBounds, i, went, window);
                i = went;
                continue;
            }
            into.Add(oldBounds[i++].Intersect(window));
            PutIn(putIn, runs, ref count, ref many, j, ++j);
        }
        if (count == 0)
        {
            into.Settle();
            return;
        }
        var box = PixelRect.Empty;
        for (int r = 0; r < count; r++)
        {
            var run = PixelRect.Empty;
            for (int k = runs[r].From; k < runs[r].To; k++) run = run.Union(bounds[k]);
            run = run.Intersect(window);
            box = box.Union(run);
            if (many) continue;
            for (int k = runs[r].To; k < current.Length; k++)
                if (!putIn[k] && bounds[k].Meets(run)) into.Add(bounds[k].Intersect(run));
        }
        if (!many && into.LayOver(runs[0].From, runs[count - 1].To - runs[0].From, box))
        {
            // Nothing laid (a rectangle drawn whole holds what was put in): the rectangles may still be one box.
            if (into.LaidCount == 0) into.Settle();
            return;
        }
        into.Add(box);
        into.Settle();
    }

    private static void PutIn(bool[] putIn, Span<(int From, int To)> runs, ref int count, ref bool many, int from, int to)
    {
        for (int k = from; k < to; k++) putIn[k] = true;
        if (count > 0 && runs[count - 1].To == from) runs[count - 1].To = to;
        else if (count < runs.Length) runs[count++] = (from, to);
        else
        {
            many = true;
            runs[count - 1].To = to;
        }
    }

    /// <summary>The one box around all the damage, as one rectangle would hold it.</summary>
    public static PixelRect Between(FrameList? before, FrameList now)
    {
        var set = new DamageSet();
        Between(before, now, set);
        return set.Bounds;
    }

    // By places, not a slice: span code over our own structs is compiled at its first use in a run, in a click's frame.
    private static void Add(DamageSet into, ReadOnlySpan<PixelRect> boxes, int from, int to, PixelRect window)
    {
        for (int i = from; i < to; i++) into.Add(boxes[i].Intersect(window));
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) => DrawCommand.Same(a, b);
}
