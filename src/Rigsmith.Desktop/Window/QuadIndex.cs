using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A frame's quads found by what they are: where the first quad like a given one lies at or after a
/// place. Kept from frame to frame, so indexing allocates only while the frames grow.
/// </summary>
internal sealed class QuadIndex
{
    private readonly Dictionary<DrawCommand, int> _first = new(Bytes.Instance);
    private int[] _next = new int[256];
    private int _offset;

    /// <summary>Indexes <paramref name="quads"/>, whose first lies at <paramref name="offset"/> in its frame.</summary>
    public void Index(ReadOnlySpan<DrawCommand> quads, int offset)
    {
        _first.Clear();
        _offset = offset;
        if (_next.Length < quads.Length) _next = new int[quads.Length * 2];
        for (int i = quads.Length - 1; i >= 0; i--)
        {
            ref int first = ref CollectionsMarshal.GetValueRefOrAddDefault(_first, quads[i], out bool had);
            _next[i] = had ? first : -1;
            first = i;
        }
    }

    /// <summary>The frame's place of the first quad like <paramref name="quad"/> at or after <paramref name="from"/>, or -1.</summary>
    public int Find(in DrawCommand quad, int from)
    {
        if (!_first.TryGetValue(quad, out int at)) return -1;
        while (at >= 0 && at + _offset < from) at = _next[at];
        return at < 0 ? -1 : at + _offset;
    }

    // Two quads are alike exactly when their bytes are (every field is four bytes).
    private sealed class Bytes : IEqualityComparer<DrawCommand>
    {
        public static readonly Bytes Instance = new();

        public bool Equals(DrawCommand a, DrawCommand b) => DrawCommand.Same(a, b);

        public int GetHashCode(DrawCommand c)
        {
            var words = MemoryMarshal.Cast<DrawCommand, int>(new ReadOnlySpan<DrawCommand>(in c));
            var hash = new HashCode();
            foreach (int w in words) hash.Add(w);
            return hash.ToHashCode();
        }
    }
}
