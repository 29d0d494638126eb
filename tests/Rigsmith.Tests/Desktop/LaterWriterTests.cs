/*
 * Checks that LaterWriter calls its factory once, at the first write or when warmed, and not at
 * all when it is only flushed or disposed.
 */
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

public class LaterWriterTests
{
    [Fact]
    public void Opens_its_writer_once_at_the_first_write_and_writes_through_it()
    {
        int opened = 0;
        var inner = new StringWriter();
        using var writer = new LaterWriter(() =>
        {
            opened++;
            return inner;
        });
        // Nothing has been written yet, so there is nothing to flush and no reason to open.
        writer.Flush();
        Assert.Equal(0, opened);
        writer.Write('a');
        writer.Write("bc");
        writer.Write("def".AsSpan());
        writer.WriteLine("g");
        writer.WriteLine($"h{1}");
        writer.WriteLine();
        Assert.Equal(1, opened);
        Assert.Equal("abcdefg" + Environment.NewLine + "h1" + Environment.NewLine + Environment.NewLine, inner.ToString());
    }

    [Fact]
    public void Warming_opens_it_on_a_worker_and_disposing_one_never_opened_opens_nothing()
    {
        using var opened = new ManualResetEventSlim();
        var warmed = new LaterWriter(() =>
        {
            opened.Set();
            return new StringWriter();
        });
        warmed.Warm();
        // Warm opens on another thread, so the test waits for the signal. The factory sets it
        // before returning, so Dispose may meet an opening that is still finishing.
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)));
        warmed.Dispose();

        int count = 0;
        new LaterWriter(() => { count++; return new StringWriter(); }).Dispose();
        Assert.Equal(0, count);
    }
}
