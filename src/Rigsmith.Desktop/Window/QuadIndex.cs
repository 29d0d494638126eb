using System.Numerics;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A frame's quads found by what they are: where the first quad like a given one lies at or after a
/// place. Its own table of arrays rather than a dictionary keyed by the quad: the runtime compiles a
/// dictionary of our own struct only when it is first used, and leaves it unoptimised until it has been
/// called for a while, and a popup's closing was the first to use it (0.3 to 0.8 ms of that frame's
/// matching). Kept from frame to frame, so indexing allocates only while the frames grow.
/// </summary>
internal sealed class QuadIndex
{
    private DrawCommand[] _quads = new DrawCommand[256];
    private int[] _hashes = new int[256];
    // The quads of a bucket in ascending order, linked through _next; -1 ends a chain.
    private int[] _next = new int[256];
    private int[] _heads = new int[512];
    private int _mask = 511;
    private int _offset;

    /// <summary>Indexes a frame's quads from place <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public void Index(ReadOnlySpan<DrawCommand> frame, int from, int to)
    {
        _offset = from;
        int count = to - from;
        if (_quads.Length < count)
        {
            _quads = new DrawCommand[count * 2];
            _hashes = new int[count * 2];
            _next = new int[count * 2];
        }
        if (_heads.Length < count * 2)
        {
            // A power of two, so that the mask keeps every bucket.
            _heads = new int[(int)BitOperations.RoundUpToPowerOf2((uint)count * 4)];
            _mask = _heads.Length - 1;
        }
        // Copied and cleared by hand: span code over the quad struct is compiled at its first use in a run.
        for (int i = 0; i < count; i++) _quads[i] = frame[from + i];
        for (int i = 0; i < _heads.Length; i++) _heads[i] = -1;
        for (int i = count - 1; i >= 0; i--)
        {
            int hash = Hash(in _quads[i]);
            _hashes[i] = hash;
            ref int head = ref _heads[hash & _mask];
            _next[i] = head;
            head = i;
        }
    }

    /// <summary>The frame's place of the first quad like <paramref name="quad"/> at or after <paramref name="from"/>, or -1.</summary>
    public int Find(in DrawCommand quad, int from)
    {
        int hash = Hash(in quad);
        for (int at = _heads[hash & _mask]; at >= 0; at = _next[at])
            if (at + _offset >= from && _hashes[at] == hash && DrawCommand.Same(in _quads[at], in quad)) return at + _offset;
        return -1;
    }

    // The bits of every field, mixed; a table's size is a power of two, so the high bits are folded in.
    private static int Hash(in DrawCommand c)
    {
        uint h = 2166136261;
        h = Mix(h, c.Texture);
        h = Mix(h, Bits(c.U0));
        h = Mix(h, Bits(c.V0));
        h = Mix(h, Bits(c.U1));
        h = Mix(h, Bits(c.V1));
        h = Mix(h, Bits(c.TopLeft.X));
        h = Mix(h, Bits(c.TopLeft.Y));
        h = Mix(h, Bits(c.BottomLeft.X));
        h = Mix(h, Bits(c.BottomLeft.Y));
        h = Mix(h, Bits(c.BottomRight.X));
        h = Mix(h, Bits(c.BottomRight.Y));
        h = Mix(h, Bits(c.TopRight.X));
        h = Mix(h, Bits(c.TopRight.Y));
        h = Mix(h, c.Color);
        h = Mix(h, (uint)c.Flags);
        return (int)(h ^ (h >> 15) ^ (h >> 23));
    }

    private static uint Mix(uint h, uint word) => (h ^ word) * 16777619;

    private static uint Bits(float f) => (uint)BitConverter.SingleToInt32Bits(f);
}
