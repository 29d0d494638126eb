/*
 * Gives ScreenRead.TurnOver a frame whose bytes depend on their row and column, then compares each
 * pixel with the mirrored row of an unturned frame.
 */
using Rigsmith.Desktop.Window;
using Xunit;

namespace Rigsmith.Tests.Desktop;

public class ScreenReadTests
{
    // Each pixel holds its row number in red and green, its column in blue, and a see-through alpha.
    private static byte[] Rows(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                // The casts wrap at 256, so values repeat in the largest case: row 300 holds 44 in
                // red and 52 in green.
                pixels[at] = (byte)y;
                pixels[at + 1] = (byte)(y * 7);
                pixels[at + 2] = (byte)x;
                pixels[at + 3] = (byte)(x + y);
            }
        return pixels;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 5)]
    [InlineData(1280, 720)]
    public void Turns_the_rows_over_and_makes_every_pixel_opaque(int width, int height)
    {
        var read = Rows(width, height);
        ScreenRead.TurnOver(read, width * 4, height);
        // TurnOver changes its buffer in place, so the expected rows come from a fresh one.
        var bottomFirst = Rows(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // With a height of 5, row 0 comes from row 4 and row 2 from itself.
                int at = (y * width + x) * 4, from = ((height - 1 - y) * width + x) * 4;
                Assert.Equal(bottomFirst[from], read[at]);
                Assert.Equal(bottomFirst[from + 1], read[at + 1]);
                Assert.Equal(bottomFirst[from + 2], read[at + 2]);
                Assert.Equal(255, read[at + 3]);
            }
    }
}
