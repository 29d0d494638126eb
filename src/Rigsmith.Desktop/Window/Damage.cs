using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The window pixels that may differ between two recorded frames. Where every quad is the same, a quad
/// that changed damages its old box and its new one. Where quads were added or dropped, the frames are
/// matched from both ends: the quads between the common start and the common end damage their boxes,
/// old and new. Quads put in between (a popup, its dimmer, a toast) are instead laid over the kept picture
/// where nothing else changed and nothing drawn after them meets them: beneath them it already holds every
/// pixel as it should. A pixel outside the damage is then drawn by the same quads in the same order in both
/// frames, so it keeps its colour. Any change of the frame's state damages the whole window. The boxes
/// are gathered into a few rectangles (<see cref="DamageSet"/>), each held to the window.
/// </summary>
internal static class Damage
{
    public static void Between(FrameList? before, FrameList now, DamageSet into)
    {
        into.Clear();
        var state = now.State;
        var window = PixelRect.Window(state.WindowWidth, state.WindowHeight);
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
        if (current.Length - end > start && Lay(before, now, start, end, window, into)) return;
        into.Clear();
        Add(into, before.Bounds[start..^end], window);
        Add(into, now.Bounds[start..^end], window);
        into.Settle();
    }

    // Drawn whole again: where quads went, and where a later quad meets the new ones (it lies over them). The
    // rest of the new quads' box is laid over the kept picture. False when that box falls into too many pieces.
    private static bool Lay(FrameList before, FrameList now, int start, int end, PixelRect window, DamageSet into)
    {
        var bounds = now.Bounds;
        int after = bounds.Length - end;
        var box = PixelRect.Empty;
        for (int i = start; i < after; i++) box = box.Union(bounds[i]);
        box = box.Intersect(window);
        Add(into, before.Bounds[start..^end], window);
        for (int i = after; i < bounds.Length; i++)
            if (bounds[i].Meets(box)) into.Add(bounds[i].Intersect(box));
        return into.LayOver(start, after - start, box);
    }

    /// <summary>The one box around all the damage, as one rectangle would hold it.</summary>
    public static PixelRect Between(FrameList? before, FrameList now)
    {
        var set = new DamageSet();
        Between(before, now, set);
        return set.Bounds;
    }

    private static void Add(DamageSet into, ReadOnlySpan<PixelRect> boxes, PixelRect window)
    {
        foreach (var box in boxes) into.Add(box.Intersect(window));
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));
}
