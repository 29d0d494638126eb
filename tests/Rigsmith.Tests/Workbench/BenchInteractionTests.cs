/*
 * Drives the workshop with queued pointer input and stepped frames to check the drag of the
 * client's computer onto the table, the blinking place there, and the technician and case pickers.
 * Drag tests go through Working, which brings up the computer and the zone, and then DragTo;
 * picker tests mostly start from an opened requirements panel. Timed effects are pinned by
 * asserting shortly before and shortly after their limit, so the order of the time steps and
 * asserts matters.
 */
using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Workbench;
using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Workbench;

public class BenchInteractionTests
{
    private const string Drag = "Room/SystemToDrag", Zone = "Room/SystemDetection", Place = "Room/SystemCPU";

    /// <summary>The current project is on offer: the client's computer and the drop zone are shown.</summary>
    private static BenchRun Working()
    {
        var b = BenchRun.With();
        b.Run.Click("TopBar/AllOrdersButton");
        b.Run.Click("AllOrders/WorkOnIt");
        b.Run.Frames(1);
        return b;
    }

    /// <summary>
    /// Presses at the computer's centre and walks the pointer to the target with a frame after each
    /// move, so the drag is seen as a path and not one jump. If the computer is hidden on the way,
    /// it returns at once and queues no release, even with release true; a caller that needs the
    /// pointer up must then queue it.
    /// </summary>
    private static void DragTo(BenchRun b, Vector2 to, bool release = true)
    {
        var input = b.Run.Engine.Input;
        var from = b.Run.Node(Drag).WorldCentre();
        input.QueueDown(from);
        b.Run.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            // i = 1 puts the pointer a tenth of the way and i = 10 exactly on the target.
            input.QueueMove(Vector2.Lerp(from, to, i / 10f));
            b.Run.Frames(1);
            // Touching the zone takes the computer off at once, while it is still held.
            if (!b.Run.Shown(Drag)) return;
        }
        if (!release) return;
        input.QueueUp(to);
        b.Run.Frames(1);
    }

    [Fact]
    public void Released_off_the_table_the_computer_glides_back_to_its_start_in_a_fifth_of_a_second()
    {
        var b = Working();
        var start = b.Run.Node(Drag).LocalPosition;
        DragTo(b, new Vector2(1700, 300));
        var node = b.Run.Node(Drag);
        Assert.True(node.ActiveInHierarchy);
        Assert.NotEqual(start, node.LocalPosition);
        // At 0.1 s the glide is still under way; another 0.11 s makes 0.21 s, just past the fifth
        // of a second.
        b.Run.Seconds(0.1);
        Assert.NotEqual(start, node.LocalPosition);
        b.Run.Seconds(0.11);
        Assert.Equal(start, node.LocalPosition);
        Assert.False(b.Run.Shown(BenchRun.Panel));

        // A second drag from another spot shows that the first one did not overwrite the
        // remembered start.
        DragTo(b, new Vector2(1500, 400));
        b.Run.Seconds(0.25);
        Assert.Equal(start, node.LocalPosition);
    }

    [Fact]
    public void Dropped_on_the_table_the_computer_vanishes_and_the_requirements_open_half_a_second_later()
    {
        var b = Working();
        var start = b.Run.Node(Drag).LocalPosition;
        DragTo(b, b.Run.Node(Zone).WorldCentre(), release: false);
        Assert.False(b.Run.Shown(Drag));
        Assert.False(b.Run.Shown(Zone));
        // The position is already reset while the computer is hidden, so its next appearance
        // begins at the start.
        Assert.Equal(start, b.Run.Node(Drag).LocalPosition);
        var place = b.Run.Node(Place);
        Assert.Equal(Rgba.White, place.GetComponent<Image>()!.Color);
        Assert.True(place.GetComponent<Button>()!.Enabled);
        // DragTo left early when the zone was touched, so the pointer is still down and is
        // released here.
        b.Run.Engine.Input.QueueUp(b.Run.Node(Zone).WorldCentre());

        // 0.45 s and then 0.1 s more bracket the half second: the panel must be absent at the
        // first check and open at the second.
        b.Run.Seconds(0.45);
        Assert.False(b.Run.Shown(BenchRun.Panel));
        b.Run.Seconds(0.1);
        Assert.True(b.Run.Shown(BenchRun.Panel));
        Assert.False(b.Run.Shown("Room/SystemToPrepare"));

        b.Close();
        b.Run.Click("TopBar/AllOrdersButton");
        b.Run.Click("AllOrders/WorkOnIt");
        Assert.True(b.Run.Shown(Drag));
        Assert.Equal(start, b.Run.Node(Drag).LocalPosition);
    }

    [Fact]
    public void The_place_on_the_table_comes_with_the_zone_and_stays_through_the_half_second_after_the_drop()
    {
        var b = BenchRun.With();
        Assert.False(b.Run.Shown(Place));
        b.Run.Click("TopBar/AllOrdersButton");
        b.Run.Click("AllOrders/WorkOnIt");
        b.Run.Frames(1);
        Assert.True(b.Run.Shown(Zone) && b.Run.Shown(Place));

        DragTo(b, b.Run.Node(Zone).WorldCentre(), release: false);
        Assert.False(b.Run.Shown(Zone));
        b.Run.Seconds(0.45);
        Assert.True(b.Run.Shown(Place));
        Assert.False(b.Run.Shown(BenchRun.Panel));
        // Its press opens the requirements without waiting out the rest.
        b.Run.Click(Place);
        Assert.True(b.Run.Shown(BenchRun.Panel));
        Assert.False(b.Run.Shown(Place));
        // 0.45 s plus 0.2 s goes past the half second, so a delayed opening still pending after
        // the early press would have run by now; the place must stay hidden.
        b.Run.Seconds(0.2);
        Assert.False(b.Run.Shown(Place));

        b.Close();
        b.Run.Click("TopBar/AllOrdersButton");
        b.Run.Click("AllOrders/WorkOnIt");
        b.Run.Frames(1);
        Assert.True(b.Run.Shown(Place));
        // Hidden with the zone by anything but a drop, it goes with it.
        b.Run.Engine.FindFirst<Orders.GameManager>()!.ShowOrderSpecifications();
        Assert.False(b.Run.Shown(Zone) || b.Run.Shown(Place));
    }

    [Fact]
    public void The_place_on_the_table_blinks_between_half_and_seven_tenths_and_keeps_its_pulse_scale_after_the_drop()
    {
        var b = Working();
        var place = b.Run.Node(Place);
        var image = place.GetComponent<Image>()!;
        var alphas = new List<float>();
        // Only changes of alpha are collected, so frames that hold a value add nothing and the
        // test does not fix the blink's rate. The loop ends at eleven changes; a blink that
        // stopped earlier would keep it running.
        float last = image.Color.A;
        while (alphas.Count < 11)
        {
            b.Run.Frames(1);
            if (image.Color.A != last) alphas.Add(last = image.Color.A);
        }
        // The alpha first falls to 0.5, then swings between 0.5 and 0.7 in tenths. Rounding to
        // four places absorbs float error from repeated steps.
        float[] expected = [0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.6f, 0.7f, 0.6f, 0.5f, 0.6f, 0.7f];
        Assert.Equal(expected, alphas.Select(a => MathF.Round(a, 4)));
        Assert.True(place.LocalScale.X < 1f);

        DragTo(b, b.Run.Node(Zone).WorldCentre(), release: false);
        // The scale is read right after the drop, whatever point the pulse had reached, and must
        // be the same a second later.
        var scale = place.LocalScale;
        b.Run.Seconds(1);
        Assert.Equal(scale, place.LocalScale);
        Assert.Equal(Rgba.White, image.Color);
    }

    [Fact]
    public void Picking_the_third_technician_stores_it_marks_it_alone_and_keeps_the_picker_open()
    {
        var b = BenchRun.With().Open();
        b.Run.Click(BenchRun.Panel + "/ClientColumn/TechnicianButton");
        Assert.True(b.Run.Shown("TechnicianSelection"));
        b.Run.Click("TechnicianSelection/Card/Technicians/Technician2");
        // The third technician has index 2, and the default of -1 would show a key that was never
        // written.
        Assert.Equal(2, b.Store.GetInt(TechnicianSelection.Key, -1));
        // The first child of each technician's node is its mark, so this reads the marks in list
        // order.
        var marks = b.Run.Node("TechnicianSelection/Card/Technicians").Children.Select(t => t.GetChild(0).ActiveSelf);
        Assert.Equal([false, false, true, false], marks);
        Assert.True(b.Run.Shown("TechnicianSelection"));
        Assert.Equal(Pictures.Technician(2), b.Run.Node("Room/Technician").GetComponent<Image>()!.Picture);
        b.Run.Click("TechnicianSelection/Card/Done");
        Assert.False(b.Run.Shown("TechnicianSelection"));
    }

    [Fact]
    public void Picking_a_case_dresses_the_bench_closes_the_picker_and_beeps_and_a_restart_brings_the_first_back()
    {
        var b = BenchRun.With().Open();
        b.Run.Click(BenchRun.Panel + "/ClientColumn/CaseButton");
        Assert.True(b.Run.Shown("CPUCaseSelection"));
        // The count is compared with its value before the click, because opening the picker may
        // already have played the sound.
        int beeps = SoundSettings.BeepSound!.PlayCount;
        b.Run.Click("CPUCaseSelection/Card/Cases/Tile3/Case3");
        Assert.False(b.Run.Shown("CPUCaseSelection"));
        Assert.Equal(beeps + 1, SoundSettings.BeepSound!.PlayCount);
        var cpuCase = BenchRun.Panel + "/ClientColumn/CaseCard/CPUCase";
        Assert.Equal(Pictures.Case(3), b.Run.Node(cpuCase).GetComponent<Image>()!.Picture);

        // The restarted game is a separate run, so the check reads its nodes through the returned
        // object and not through b.Run.
        var again = b.Run.Restart();
        again.Frames(1);
        Assert.Equal(Pictures.Case(0), again.Node(cpuCase).GetComponent<Image>()!.Picture);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_technician_off_the_list_changes_nothing_in_the_workshop(int stored)
    {
        var store = Platform.Store.PrefsStore.InMemory();
        store.SetInt(TechnicianSelection.Key, stored);
        var run = new Game.GameRun(store);
        run.Frames(2);
        Assert.Equal(Pictures.Technician(0), run.Node("Room/Technician").GetComponent<Image>()!.Picture);
        // The picture falls back to the first technician, but the stored number is left as it was
        // and not corrected.
        Assert.Equal(stored, store.GetInt(TechnicianSelection.Key, 0));
    }

    /// <summary>
    /// Calls the operations directly, without choosing anything first. The two pickers differ: the
    /// technician picker stays open and stores no key, while the case picker closes.
    /// </summary>
    [Fact]
    public void The_picker_and_drop_operations_bear_a_press_with_nothing_selected()
    {
        var b = BenchRun.With().Open();
        var cases = b.Run.Engine.FindFirst<CPUCaseSelection>()!;
        var technicians = b.Run.Engine.FindFirst<TechnicianSelection>()!;
        technicians.ShowSelectionTechnician();
        technicians.SelectTechnician();
        Assert.True(b.Run.Shown("TechnicianSelection"));
        Assert.False(b.Store.Snapshot().ContainsKey(TechnicianSelection.Key));
        cases.ShowSelectionCPUCase();
        cases.SelectCPUCase();
        Assert.False(b.Run.Shown("CPUCaseSelection"));
        b.Bench.Add_Part();
        b.Bench.AddSpecificModel();
        Assert.False(b.ModelsShown);
    }
}
