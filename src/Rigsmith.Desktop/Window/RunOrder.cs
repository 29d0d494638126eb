namespace Rigsmith.Desktop.Window;

/// <summary>
/// The order a pass hands its quads to OpenGL in: the frame's own order, except that a quad is brought
/// forward to join the run of the texture drawn just before it when nothing it skips meets it. Software
/// OpenGL charges tens of microseconds for each change of texture, and a screen's texts, on the fonts'
/// page, alternate with its pictures on another: the bench's list of parts changed texture forty times a
/// frame. Two quads whose boxes do not meet touch no pixel in common, so the pixels come out as in the
/// frame's order; two that meet keep their order.
/// </summary>
internal sealed class RunOrder
{
    // How far past the run's first quad a quad is looked for, and how many quads it may skip: a card's
    // rows are a few dozen quads, and each quad looked at is held against every one skipped.
    private const int Reach = 128;
    private const int MostSkipped = 24;

    private int[] _done = new int[256];
    private int _pass;
    private int[] _order = new int[256];
    private readonly PixelRect[] _skipped = new PixelRect[MostSkipped];

    /// <summary>
    /// Reorders <paramref name="picked"/> (places in the frame's list, ascending) into the order to draw
    /// them in; quads drawn with the same texture and clip (<see cref="Key"/>) go together where they may.
    /// </summary>
    public void Sort(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<PixelRect> bounds, Span<int> picked)
    {
        int count = picked.Length;
        if (count < 3) return;
        if (_order.Length < count) _order = new int[count * 2];
        if (_done.Length < commands.Length) _done = new int[commands.Length * 2];
        // A stamp a pass, so the flags of the last pass need no clearing.
        if (++_pass == int.MaxValue)
        {
            Array.Clear(_done);
            _pass = 1;
        }
        int emitted = 0, first = 0;
        while (emitted < count)
        {
            while (_done[picked[first]] == _pass) first++;
            int lead = picked[first];
            Take(lead, ref emitted);
            ulong key = Key(commands[lead]);
            int skipped = 0;
            for (int p = first + 1; p < count && p <= first + Reach; p++)
            {
                int q = picked[p];
                if (_done[q] == _pass) continue;
                if (Key(commands[q]) == key && !MeetsAny(bounds[q], skipped))
                {
                    Take(q, ref emitted);
                    continue;
                }
                if (skipped == MostSkipped) break;
                _skipped[skipped++] = bounds[q];
            }
        }
        _order.AsSpan(0, count).CopyTo(picked);
    }

    /// <summary>What a quad is drawn with: its texture, and whether it is held to the canvas or to the damage alone.</summary>
    public static ulong Key(in DrawCommand c) => c.Texture | (c.Has(DrawCommand.Outside) ? 1UL << 32 : 0);

    private void Take(int quad, ref int emitted)
    {
        _done[quad] = _pass;
        _order[emitted++] = quad;
    }

    private bool MeetsAny(PixelRect box, int skipped)
    {
        for (int i = 0; i < skipped; i++)
            if (_skipped[i].Meets(box)) return true;
        return false;
    }
}
