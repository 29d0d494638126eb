using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class SwapKeepsTests
{
    [Theory]
    [InlineData(0xFF1E242Bu, 0xFF1E242Bu, true)]
    // A flipping window hands back another buffer: the first frame's pixel is gone.
    [InlineData(0xFF1E242Bu, 0xFF000000u, false)]
    [InlineData(0xFF1E242Bu, 0u, false)]
    [InlineData(0xFF1E242Bu, 0xFF1E242Cu, false)]
    // Black is what a buffer nobody drew may hold, so it proves nothing; a pixel that could not be read neither.
    [InlineData(0xFF000000u, 0xFF000000u, false)]
    [InlineData(0u, 0u, false)]
    public void The_window_keeps_only_when_the_first_frames_pixel_is_still_there(uint drawn, uint after, bool keeps) =>
        Assert.Equal(keeps, SwapKeeps.Holds(drawn, after));

    [Fact]
    public void Frames_after_a_resize_go_whole_until_the_size_has_held()
    {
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
