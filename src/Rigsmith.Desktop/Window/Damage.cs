using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The window pixels that may differ between two recorded frames. Where every quad is the same, a quad
/// that changed damages its old box and its new one. Where quads were added or dropped, the frames are
/// matched from both ends: the quads between the common start and the common end damage their boxes,
/// old and new. A pixel outside the damage is then drawn by the same quads in the same order in both
/// frames, so it keeps its colour. Any change of the frame's state damages the whole window.
/// </summary>
internal static class Damage
{
    public static PixelRect Between(FrameList? before, FrameList now)
    {
        var state = now.State;
        var window = PixelRect.Window(state.WindowWidth, state.WindowHeight);
        if (before == null || before.State != state) return window;
        var old = before.Commands;
        var current = now.Commands;
        var damage = PixelRect.Empty;
        if (old.Length == current.Length)
        {
            if (MemoryMarshal.AsBytes(old).SequenceEqual(MemoryMarshal.AsBytes(current))) return PixelRect.Empty;
            for (int i = 0; i < current.Length; i++)
                if (!Same(old[i], current[i])) damage = damage.Union(before.Bounds[i]).Union(now.Bounds[i]);
            return damage.Intersect(window);
        }
        int start = 0, shorter = Math.Min(old.Length, current.Length);
        while (start < shorter && Same(old[start], current[start])) start++;
        int end = 0;
        while (end < shorter - start && Same(old[^(end + 1)], current[^(end + 1)])) end++;
        damage = Union(before.Bounds[start..^end]).Union(Union(now.Bounds[start..^end]));
        return damage.Intersect(window);
    }

    private static PixelRect Union(ReadOnlySpan<PixelRect> boxes)
    {
        var all = PixelRect.Empty;
        foreach (var box in boxes) all = all.Union(box);
        return all;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));
}
