using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.Input;

/// <summary>
/// The focus looks for the top-most panel every frame, and under the pad for the close button and the glyphs'
/// places too, so a steady frame with the ring up must not feed the collector.
/// </summary>
public sealed class KeyboardAllocationTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Frames_with_the_ring_up_allocate_nothing_once_warm(bool moving, bool pad)
    {
        var k = KeyboardRun.OverBenchStock();
        k.Run.Seconds(2.2);
        k.Press(Key.Enter);
        k.Run.Click("TopBar/AllOrdersButton");
        k.Run.Click("AllOrders/WorkOnIt");
        k.Run.Seconds(0.6);
        k.TabTo("Room/SystemToDrag");
        k.Press(Key.Enter);
        k.Run.Seconds(1);
        Assert.True(k.Run.Shown("CurrentProjectRequirementsPanel"));
        // The order clocks rewrite their texts once a second; stop them so only the keyboard is measured.
        var clocks = new List<Component>();
        k.Run.Engine.Root.GetComponentsInChildren(clocks);
        foreach (var clock in clocks)
            if (clock is Orders.OrderTimeline or Orders.AllOrder or Orders.CurrentProjectTimeline) clock.CancelInvoke();
        if (pad) k.Press(PadButton.Down);
        else k.Press(Key.Tab);

        Play(k, moving, pad);
        Play(k, moving, pad);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(k, moving, pad);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(k.Ring.ActiveInHierarchy);
        Assert.Equal(pad, k.Run.Node("KeyboardFocus/PadGlyphs/PressGlyph").ActiveInHierarchy);
    }

    private static void Play(KeyboardRun k, bool moving, bool pad)
    {
        for (int i = 0; i < 60; i++)
        {
            if (moving && pad) k.Run.Engine.Pad.Queue(i % 3 == 0 ? PadButton.Up : PadButton.Down);
            else if (moving) k.Run.Engine.Keys.Queue(i % 3 == 0 ? Key.ShiftTab : Key.Tab);
            k.Run.Engine.RunFrame();
        }
    }
}
