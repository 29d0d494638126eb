using System.Numerics;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

/// <summary>The frame matching's look-up of quads by what they are, against a plain search of the same list.</summary>
public sealed class QuadIndexTests
{
    private static DrawCommand Quad(int kind, float x) =>
        new((uint)(kind % 3), 0, 0, 1, 1, new Vector2(x, 0), new Vector2(x, 10), new Vector2(x + 10, 10), new Vector2(x + 10, 0), 0xFF000000u | (uint)kind, 0);

    private static int Plain(DrawCommand[] quads, int offset, in DrawCommand quad, int from)
    {
        for (int i = Math.Max(0, from - offset); i < quads.Length; i++)
            if (DrawCommand.Same(quads[i], quad)) return i + offset;
        return -1;
    }

    [Theory]
    [InlineData(1, 12, 0)]
    [InlineData(2, 400, 37)]
    [InlineData(3, 3000, 5)]
    public void Finds_the_first_like_quad_at_or_after_a_place_as_a_plain_search_does(int seed, int count, int offset)
    {
        var random = new Random(seed);
        // Few kinds, so most quads have twins further on; a kind's place tells its twins apart by nothing.
        var quads = Enumerable.Range(0, count).Select(_ => Quad(random.Next(count / 4 + 1), random.Next(8) * 10)).ToArray();
        var index = new QuadIndex();
        // Indexed larger first, then this one: the tables are kept and must hold nothing of the last frame.
        index.Index(Enumerable.Range(0, 5000).Select(i => Quad(i, -1)).ToArray(), 0, 5000);
        // The frame's quads before the offset are not indexed: only those from it on.
        var frame = Enumerable.Range(0, offset).Select(i => Quad(i % 7, 0)).Concat(quads).ToArray();
        index.Index(frame, offset, frame.Length);

        for (int probe = 0; probe < 500; probe++)
        {
            var quad = random.Next(5) == 0 ? Quad(count + probe, 3) : quads[random.Next(count)];
            int from = offset + random.Next(-2, count + 2);
            Assert.Equal(Plain(quads, offset, quad, from), index.Find(quad, from));
        }
    }

    [Fact]
    public void Quads_are_alike_by_every_field_and_a_float_by_its_bits()
    {
        var a = Quad(1, 5);
        Assert.True(DrawCommand.Same(a, Quad(1, 5)));
        Assert.False(DrawCommand.Same(a, Quad(1, 6)));
        Assert.False(DrawCommand.Same(a, Quad(4, 5)));
        var zero = new DrawCommand(1, 0f, 0, 1, 1, default, default, default, default, 0, 0);
        var negativeZero = new DrawCommand(1, -0f, 0, 1, 1, default, default, default, default, 0, 0);
        Assert.False(DrawCommand.Same(zero, negativeZero));
    }
}
