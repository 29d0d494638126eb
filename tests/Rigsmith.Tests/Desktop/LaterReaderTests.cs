/*
 * Checks that LaterReader calls its factory at the first read, serves all later reads from that
 * one reader, and opens nothing when disposed unread.
 */
using Rigsmith.Desktop.Hosting;

namespace Rigsmith.Tests.Desktop;

public class LaterReaderTests
{
    [Fact]
    public void Opens_its_reader_at_the_first_read_and_reads_it_through()
    {
        int opened = 0;
        using var reader = new LaterReader(() =>
        {
            opened++;
            return new StringReader("ab\ncd");
        });
        Assert.Equal(0, opened);
        // Peek already opens the reader but consumes nothing, so the Read below still begins at
        // 'a'.
        Assert.Equal('a', (char)reader.Peek());
        var buffer = new char[2];
        Assert.Equal(2, reader.Read(buffer, 0, 2));
        Assert.Equal("ab", new string(buffer));
        Assert.Equal("", reader.ReadLine());
        Assert.Equal("cd", reader.ReadToEnd());
        Assert.Equal(-1, reader.Read());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Disposing_one_never_read_opens_nothing()
    {
        int opened = 0;
        new LaterReader(() => { opened++; return new StringReader(""); }).Dispose();
        Assert.Equal(0, opened);
    }
}
