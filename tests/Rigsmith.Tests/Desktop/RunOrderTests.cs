using System.Numerics;
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

/// <summary>
/// A pass may hand its quads to OpenGL in another order than the frame's only where that cannot change a
/// pixel: two quads whose boxes meet always keep their order.
/// </summary>
public sealed class RunOrderTests
{
    private static DrawCommand Quad(uint texture, bool outside = false) =>
        new(texture, 0, 0, 1, 1, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0xFFFFFFFF, outside ? DrawCommand.Outside : 0);

    private static int[] Sorted(DrawCommand[] commands, PixelRect[] bounds, int[]? picked = null)
    {
        var order = picked ?? Enumerable.Range(0, commands.Length).ToArray();
        new RunOrder().Sort(commands, bounds, order);
        return order;
    }

    // How many runs of one texture and clip the quads go out in.
    private static int Runs(DrawCommand[] commands, IEnumerable<int> order) =>
        order.Select(i => RunOrder.Key(commands[i])).Aggregate((Count: 0, Last: (ulong?)null),
            (s, k) => (s.Last == k ? s.Count : s.Count + 1, k)).Count;

    private static void AssertKeepsEveryMeetingPairInOrder(PixelRect[] bounds, int[] picked, int[] order)
    {
        Assert.Equal(picked.Order(), order.Order());
        var at = new Dictionary<int, int>();
        for (int p = 0; p < order.Length; p++) at[order[p]] = p;
        foreach (int a in picked)
            foreach (int b in picked)
                if (a < b && bounds[a].Meets(bounds[b]))
                    Assert.True(at[a] < at[b], $"quad {a} meets quad {b} and was drawn after it");
    }

    [Fact]
    public void A_list_of_rows_goes_out_a_texture_at_a_time_with_each_row_under_its_texts_and_pictures()
    {
        // Each row: a card (texture 1), a picture on it (texture 2), a label on it beside the picture (texture 1).
        var commands = new List<DrawCommand>();
        var bounds = new List<PixelRect>();
        for (int row = 0; row < 6; row++)
        {
            int y = row * 60;
            commands.Add(Quad(1)); bounds.Add(new PixelRect(0, y, 400, y + 50));
            commands.Add(Quad(2)); bounds.Add(new PixelRect(10, y + 5, 50, y + 45));
            commands.Add(Quad(1)); bounds.Add(new PixelRect(60, y + 10, 300, y + 40));
        }
        var c = commands.ToArray();
        var b = bounds.ToArray();

        var order = Sorted(c, b);

        AssertKeepsEveryMeetingPairInOrder(b, Enumerable.Range(0, c.Length).ToArray(), order);
        Assert.Equal(13, Runs(c, Enumerable.Range(0, c.Length)));
        Assert.Equal(2, Runs(c, order));
    }

    [Fact]
    public void A_quad_over_one_of_another_texture_stays_after_it()
    {
        var c = new[] { Quad(1), Quad(2), Quad(1), Quad(1) };
        var b = new[] { new PixelRect(0, 0, 100, 100), new PixelRect(10, 10, 50, 50), new PixelRect(40, 40, 60, 60), new PixelRect(70, 70, 90, 90) };

        // The third lies partly over the second: it waits; the fourth meets neither and joins the first.
        Assert.Equal([0, 3, 1, 2], Sorted(c, b));
    }

    [Fact]
    public void The_letterbox_bars_and_the_canvas_go_in_runs_of_their_own_even_with_one_texture()
    {
        var c = new[] { Quad(1), Quad(1, outside: true), Quad(1), Quad(1, outside: true) };
        var b = new[] { new PixelRect(100, 0, 200, 100), new PixelRect(0, 0, 50, 100), new PixelRect(300, 0, 400, 100), new PixelRect(450, 0, 500, 100) };

        Assert.Equal([0, 2, 1, 3], Sorted(c, b));
    }

    [Theory]
    [InlineData(1, 60, 3)]
    [InlineData(2, 300, 3)]
    [InlineData(3, 300, 8)]
    [InlineData(4, 700, 4)]
    public void Random_frames_keep_every_pair_that_meets_in_order_and_never_go_out_in_more_runs(int seed, int count, int textures)
    {
        var random = new Random(seed);
        var c = new DrawCommand[count];
        var b = new PixelRect[count];
        for (int i = 0; i < count; i++)
        {
            int x = random.Next(0, 1200), y = random.Next(0, 700);
            c[i] = Quad((uint)random.Next(1, textures + 1), outside: random.Next(20) == 0);
            b[i] = new PixelRect(x, y, x + random.Next(2, 160), y + random.Next(2, 90));
        }
        // A pass draws only the quads that meet its damage: a subset, ascending.
        var picked = Enumerable.Range(0, count).Where(_ => random.Next(4) != 0).ToArray();

        var order = Sorted(c, b, picked.ToArray());

        AssertKeepsEveryMeetingPairInOrder(b, picked, order);
        Assert.True(Runs(c, order) <= Runs(c, picked));
    }

    [Fact]
    public void One_sorter_serves_pass_after_pass_of_any_size()
    {
        var sorter = new RunOrder();
        foreach (int count in new[] { 5, 600, 3, 2000, 40 })
        {
            var c = Enumerable.Range(0, count).Select(i => Quad((uint)(i % 3))).ToArray();
            var b = Enumerable.Range(0, count).Select(i => new PixelRect(i * 3 % 1280, i / 400 * 10, i * 3 % 1280 + 2, i / 400 * 10 + 2)).ToArray();
            var order = Enumerable.Range(0, count).ToArray();
            sorter.Sort(c, b, order);
            Assert.Equal(Enumerable.Range(0, count), order.Order());
            Assert.True(Runs(c, order) <= Runs(c, Enumerable.Range(0, count)));
            // Every box stands apart, so only the reach of the look-ahead splits the runs.
            if (count >= 40) Assert.True(Runs(c, order) * 4 <= count, $"{Runs(c, order)} runs for {count} quads");
        }
    }
}
