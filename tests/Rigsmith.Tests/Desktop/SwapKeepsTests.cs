/*
 * Pins the arithmetic used to find out whether a window keeps its pixels across a buffer swap: the
 * marked pixel, where it lies and after which frames it is read. ResizeSettling, tested last,
 * decides from the sizes passed frame by frame when to draw the whole window.
 */
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class SwapKeepsTests
{
    [Theory]
    [InlineData(0xFF1E242Bu)]
    [InlineData(0xFF000000u)]
    [InlineData(0xFFFFFFFFu)]
    public void The_mark_is_the_pixel_with_its_blue_one_step_off_and_nothing_else(uint corner)
    {
        uint mark = SwapKeeps.Marked(corner);
        // XOR leaves the changed bits: 0xFF1E242B becomes 0xFF1F242B. For 0xFFFFFFFF the blue byte
        // drops to 0xFE, so nothing carries into alpha.
        Assert.Equal(1u << 16, mark ^ corner);
        Assert.True(SwapKeeps.Holds(mark, mark));
        // A window that flips hands back the pixel as it was before the mark, or another frame's.
        Assert.False(SwapKeeps.Holds(mark, corner));
    }

    /// <summary>
    /// Frames 1 to 3 are checked, then multiples of 120.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(119, false)]
    [InlineData(120, true)]
    [InlineData(121, false)]
    [InlineData(240, true)]
    public void The_window_is_asked_after_the_first_frames_then_every_so_often(long frame, bool asked) =>
        Assert.Equal(asked, SwapKeeps.CheckAfter(frame));

    [Fact]
    public void The_marked_pixel_is_the_bottom_left_one() =>
        Assert.Equal(new PixelRect(0, 719, 1, 720), SwapKeeps.Corner(720));

    [Fact]
    public void Frames_after_a_resize_go_whole_until_the_size_has_held()
    {
        // The starting size counts as settled. With frames at 2, a new size draws whole twice,
        // counting the frame that brought it.
        var settling = new ResizeSettling(1280, 720, frames: 2);
        Assert.False(settling.DrawWhole(1280, 720));
        Assert.True(settling.DrawWhole(1600, 900));
        Assert.True(settling.DrawWhole(1600, 900));
        Assert.False(settling.DrawWhole(1600, 900));
        // A drag that goes on starts the count again at each new size.
        Assert.True(settling.DrawWhole(1610, 905));
        Assert.True(settling.DrawWhole(1620, 910));
        Assert.True(settling.DrawWhole(1620, 910));
        Assert.False(settling.DrawWhole(1620, 910));
    }
}
