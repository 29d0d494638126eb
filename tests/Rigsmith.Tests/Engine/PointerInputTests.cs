/*
 * Checks how queued pointer and back-key events reach buttons, selectables and other components
 * through the engine's input. Tests build nodes with the fixture and run at least one frame, the
 * first being number 0, before they queue anything. Queued events wait for a later RunFrame, so
 * where the frames fall between a down, its moves and its up is part of what is tested. Click
 * handlers and probes write into the fixture's shared log with the frame number, and many
 * assertions compare that log in order; the drag tests compare node positions instead.
 */
using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.EngineLayer;

public sealed class PointerInputTests
{
    /// <summary>
    /// A 200x100 button centred here covers x 860 to 1060 and y 490 to 590, which leaves Outside at
    /// (100, 100) well clear of it.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Outside = new(100, 100);

    private readonly EngineFixture _fx = new();

    private PointerInput Input => _fx.Engine.Input;

    /// <summary>A 200x100 button at the canvas centre; each click writes the node reported as selected.</summary>
    private Button AddButton(string name, SceneNode? parent = null)
    {
        var node = _fx.AddNode(name, parent, 200, 100);
        var button = node.AddComponent<Button>();
        // Added before a handler of the test's own, so this entry is logged first, even when a
        // later handler throws. The selected node and the frame are read when the click runs, not
        // when the button is built.
        button.OnClick.Add(() => _fx.Log.Add($"{name} clicked, selected {Input.CurrentSelected?.Name ?? "none"}@{_fx.Frame}"));
        return button;
    }

    private void Tap(Vector2 at)
    {
        // Both events are queued before the frame runs, so press and release are handed out within
        // one frame.
        Input.QueueDown(at);
        Input.QueueUp(at);
        _fx.Engine.RunFrame();
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once_with_the_button_selected_while_its_handlers_run()
    {
        var button = AddButton("ok");
        button.OnClick.Add(() => _fx.Log.Add($"second handler, selected {Input.CurrentSelected?.Name}"));
        _fx.Engine.RunFrame();

        Tap(Centre);
        // The extra frames would show a click that repeats or a selection that outlives its
        // handlers.
        _fx.Engine.RunFrames(3);

        Assert.Equal(new[] { "ok clicked, selected ok@1", "second handler, selected ok" }, _fx.Log);
        Assert.Null(Input.CurrentSelected);
    }

    [Fact]
    public void Events_a_handler_queues_are_handed_out_in_the_same_frame_and_one_that_throws_leaves_the_rest_for_the_next()
    {
        var button = AddButton("ok");
        bool queueMore = true, thrown = false;
        // Three clicks take three paths here: the first queues more events, the second throws, the
        // third does nothing.
        button.OnClick.Add(() =>
        {
            if (queueMore)
            {
                // Cleared before the clicks it queues arrive; otherwise each click would queue two
                // more and the frame would not run out of events.
                queueMore = false;
                Input.QueueDown(Centre);
                Input.QueueUp(Centre);
                Input.QueueDown(Centre);
                Input.QueueUp(Centre);
            }
            else if (!thrown)
            {
                // Set before throwing, so the click left for the next frame gets through.
                thrown = true;
                throw new InvalidOperationException("a handler that fails");
            }
        });
        _fx.Engine.RunFrame();

        // The first click queues two more presses; the first of them clicks again in this frame and throws.
        Input.QueueDown(Centre);
        Input.QueueUp(Centre);
        Assert.Throws<InvalidOperationException>(() => _fx.Engine.RunFrame());
        // The second entry belongs to the click that failed: the logging handler had already run
        // when the next one threw.
        Assert.Equal(new[] { "ok clicked, selected ok@1", "ok clicked, selected ok@1" }, _fx.Log);

        // The press after the failing one comes in the next frame, and none of those before it comes back.
        _fx.Engine.RunFrames(3);
        // The leftover press is logged at frame 2, so the failed frame still used up number 1.
        Assert.Equal(new[] { "ok clicked, selected ok@1", "ok clicked, selected ok@1", "ok clicked, selected ok@2" }, _fx.Log);
    }

    [Fact]
    public void A_press_held_over_several_frames_clicks_on_the_frame_of_the_release()
    {
        AddButton("ok");
        _fx.Engine.RunFrame();

        Input.QueueDown(Centre);
        // These are frames 1 to 4 with the pointer held down, which puts the release in frame 5.
        _fx.Engine.RunFrames(4);
        Assert.True(Input.IsDown);
        Assert.Empty(_fx.Log);
        Input.QueueUp(Centre);
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "ok clicked, selected ok@5" }, _fx.Log);
        Assert.False(Input.IsDown);
    }

    /// <summary>
    /// The first point of a path is the press, the last the release, and those between are moves.
    /// From the centre the button reaches 100 sideways and 50 up or down, so an offset of (90, 40)
    /// is still on it and (101, 0) is just past its edge. Leaving and coming back before the
    /// release still clicks.
    /// </summary>
    public static TheoryData<Vector2[], int> PressPaths => new()
    {
        { new[] { Centre, Centre }, 1 },
        { new[] { Centre, Outside }, 0 },
        { new[] { Outside, Centre }, 0 },
        { new[] { Centre, Outside, Centre + new Vector2(90, 40) }, 1 },
        { new[] { Centre, Centre + new Vector2(101, 0) }, 0 },
    };

    [Theory]
    [MemberData(nameof(PressPaths))]
    public void Only_a_release_on_the_button_that_was_pressed_clicks(Vector2[] path, int clicks)
    {
        AddButton("ok");
        _fx.Engine.RunFrame();

        Input.QueueDown(path[0]);
        // A path of two points gives an empty range here, so no move is queued.
        foreach (var p in path[1..^1]) Input.QueueMove(p);
        Input.QueueUp(path[^1]);
        _fx.Engine.RunFrame();

        Assert.Equal(clicks, _fx.Log.Count);
        Assert.Null(Input.CurrentSelected);
    }

    /// <summary>
    /// The first refusal is in force before the press; the others come between press and release.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "not interactable", "made not interactable while pressed", "button disabled while pressed", "node hidden while pressed",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_button_that_cannot_be_pressed_does_not_click(string refusal)
    {
        var button = AddButton("ok");
        if (refusal == "not interactable") button.Interactable = false;
        _fx.Engine.RunFrame();

        Input.QueueDown(Centre);
        // The press gets a frame of its own, so that the change below meets a button that is
        // already pressed.
        _fx.Engine.RunFrame();
        // "not interactable" matches no case, as it was applied before the press.
        switch (refusal)
        {
            case "made not interactable while pressed": button.Interactable = false; break;
            case "button disabled while pressed": button.Enabled = false; break;
            case "node hidden while pressed": button.Node.SetActive(false); break;
        }
        Input.QueueUp(Centre);
        _fx.Engine.RunFrame();

        Assert.Empty(_fx.Log);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_stops_presses_meant_for_what_is_behind_it()
    {
        AddButton("behind");
        // It has the same size and place as "behind" and comes later among the siblings, so it
        // lies on top. The empty log shows that neither button clicked.
        AddButton("front").Interactable = false;
        _fx.Engine.RunFrame();

        Tap(Centre);

        Assert.Empty(_fx.Log);
    }

    [Fact]
    public void The_topmost_button_takes_the_press_later_siblings_and_children_being_on_top()
    {
        var first = AddButton("first");
        AddButton("second");
        var child = AddButton("child", first.Node);
        // Shrunk so that it reaches only 20 to each side of the centre; a tap 80 to the right then
        // misses it and lands on its parent.
        child.Node.Size = new Vector2(40, 40);
        _fx.Engine.RunFrame();

        Tap(Centre);
        // Puts "first" after "second", which brings its child to the top as well. Before this,
        // "second" covered both, although the child is nested deeper.
        first.Node.SetSiblingIndex(1);
        Tap(Centre);
        Tap(Centre + new Vector2(80, 0));

        Assert.Equal(
            new[] { "second clicked, selected second@1", "child clicked, selected child@2", "first clicked, selected first@3" },
            _fx.Log);
    }

    [Fact]
    public void A_press_on_a_picture_inside_a_button_clicks_the_button()
    {
        var button = AddButton("ok");
        var icon = _fx.AddNode("icon", button.Node, 50, 50);
        // The picture now takes the hit itself, so the click must find its way up to the button on
        // the parent node. Without this the tap could reach the button directly and prove nothing.
        icon.AddComponent<Image>().RaycastTarget = true;
        _fx.Engine.RunFrame();

        Tap(Centre);

        Assert.Equal(new[] { "ok clicked, selected ok@1" }, _fx.Log);
    }

    /// <summary>
    /// A null group means that no CanvasGroup is added. The picture alone then decides: it stops
    /// the press as a raycast target and lets it by otherwise. A group can lift that stop with
    /// false, while true leaves it in place.
    /// </summary>
    [Theory]
    [InlineData(false, null, 1)]
    [InlineData(true, null, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 1)]
    public void A_cover_stops_presses_when_its_picture_is_a_raycast_target_unless_its_group_lets_them_through(
        bool raycastTarget, bool? groupBlocks, int clicks)
    {
        AddButton("behind");
        // Added after the button, so it lies over it, and large enough to cover the tap at the
        // centre.
        var cover = _fx.AddNode("cover", width: 1920, height: 1080);
        cover.AddComponent<Image>().RaycastTarget = raycastTarget;
        if (groupBlocks is { } blocks) cover.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        _fx.Engine.RunFrame();

        Tap(Centre);

        Assert.Equal(clicks, _fx.Log.Count);
    }

    [Fact]
    public void A_group_that_lets_presses_through_makes_its_own_buttons_unpressable()
    {
        var panel = _fx.AddNode("panel", width: 600, height: 600);
        // The setting counts for the whole branch, so the button inside misses the press although
        // nothing lies over it.
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        AddButton("inside", panel);
        _fx.Engine.RunFrame();

        Tap(Centre);

        Assert.Empty(_fx.Log);
    }

    /// <summary>A component of the game's own that declares how its node takes presses.</summary>
    private sealed class Declared(PointerReach reach) : Component, IPointerTarget
    {
        public PointerReach PointerReach { get; } = reach;
    }

    /// <summary>
    /// With the button behind the cover only Stops keeps the press from it, and with the button
    /// inside only IgnoresBranch does. Stops therefore holds back what lies behind but leaves the
    /// node's own children pressable, and IgnoresBranch does the reverse.
    /// </summary>
    [Theory]
    [InlineData(PointerReach.PassesThrough, false, 1)]
    [InlineData(PointerReach.Stops, false, 0)]
    [InlineData(PointerReach.IgnoresBranch, false, 1)]
    [InlineData(PointerReach.PassesThrough, true, 1)]
    [InlineData(PointerReach.Stops, true, 1)]
    [InlineData(PointerReach.IgnoresBranch, true, 0)]
    public void Any_component_can_declare_how_its_node_takes_presses(PointerReach reach, bool buttonInside, int clicks)
    {
        var cover = _fx.AddNode("cover", width: 600, height: 600);
        cover.AddComponent(new Declared(reach));
        AddButton("ok", buttonInside ? cover : null);
        // The cover was added first and would lie under the button, so it is moved after it. A
        // button inside the cover is on top already, being its child.
        if (!buttonInside) cover.SetSiblingIndex(1);
        _fx.Engine.RunFrame();

        Tap(Centre);

        Assert.Equal(clicks, _fx.Log.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_selectable_follows_the_pointer_while_pressed_and_stays_put_after_release(float parentScale)
    {
        var table = _fx.AddNode("table", width: 1000, height: 600);
        // Pointer positions are not in the scaled parent's units: at scale 2 a pointer step of
        // (30, 40) is a local step of (15, 20), and at 0.5 it is (60, 80). Comparing world centres
        // gives one expectation for all three scales.
        table.LocalScale = new Vector3(parentScale, parentScale, 1);
        var part = _fx.AddNode("part", table, 60, 60);
        var selectable = part.AddComponent<Selectable>();
        _fx.Engine.RunFrame();
        var start = part.WorldCentre();

        Input.QueueDown(start);
        Input.QueueMove(start + new Vector2(30, 40));
        _fx.Engine.RunFrame();
        Assert.True(selectable.IsSelected);
        // Offsets count from the press, so the part must end at (-50, 90) from its start, not at
        // the sum of both moves.
        Input.QueueMove(start + new Vector2(-50, 90));
        _fx.Engine.RunFrame();
        var dropped = part.WorldCentre();
        Input.QueueUp(start + new Vector2(-50, 90));
        // Queued after the release in the same frame, so it shows that the drag ends with the up
        // event itself and not at the end of the frame.
        Input.QueueMove(start + new Vector2(300, 300));
        _fx.Engine.RunFrame();

        Near(start + new Vector2(-50, 90), dropped);
        Near(dropped, part.WorldCentre());
        Assert.False(selectable.IsSelected);
    }

    [Fact]
    public void A_selectable_that_does_not_select_on_touch_stays_put_until_the_game_selects_it()
    {
        var part = _fx.AddNode("part", width: 60, height: 60);
        var selectable = part.AddComponent<Selectable>();
        selectable.SelectOnTouch = false;
        _fx.Engine.RunFrame();

        Input.QueueDown(Centre);
        Input.QueueMove(Centre + new Vector2(30, 0));
        _fx.Engine.RunFrame();
        Assert.Equal(Vector3.Zero, part.LocalPosition);

        // The pointer is still down, as no release was queued, so the part can follow it from here
        // on.
        selectable.Select();
        Input.QueueMove(Centre + new Vector2(30, 25));
        _fx.Engine.RunFrame();

        // The drag counts from where the pointer was when the part was selected, (30, 0) from the
        // centre, so the move to (30, 25) shifts it by (0, 25).
        Assert.Equal(new Vector3(0, 25, 0), part.LocalPosition);
    }

    [Fact]
    public void Moving_the_pointer_without_a_press_drags_nothing()
    {
        var part = _fx.AddNode("part", width: 60, height: 60);
        part.AddComponent<Selectable>();
        _fx.Engine.RunFrame();

        // Brings the pointer onto the part first, so that the next move would drag it if a press
        // were not needed.
        Input.QueueMove(Centre);
        Input.QueueMove(Centre + new Vector2(100, 100));
        _fx.Engine.RunFrame();

        Assert.Equal(Vector3.Zero, part.LocalPosition);
    }

    /// <summary>
    /// Allows for float rounding in the scaled positions, which an exact comparison would not.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// The pad reaches 50 each way from the centre, so the second row releases far outside it and
    /// must still be reported.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, 300f)]
    public void The_pressed_node_is_told_of_the_release_wherever_the_pointer_is_then(float releaseDx, float releaseDy)
    {
        var pad = _fx.AddNode("pad", width: 100, height: 100);
        pad.AddComponent(new HandlerProbe(_fx.Log, "pad"));
        _fx.Engine.RunFrame();

        Input.QueueDown(Centre);
        _fx.Engine.RunFrame();
        Input.QueueUp(Centre + new Vector2(releaseDx, releaseDy));
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "pad pointer down@1", "pad pointer up@2" }, _fx.Log);
    }

    [Fact]
    public void A_release_over_a_node_that_was_not_pressed_is_not_reported_to_it()
    {
        var pad = _fx.AddNode("pad", width: 100, height: 100);
        pad.AddComponent(new HandlerProbe(_fx.Log, "pad"));
        _fx.Engine.RunFrame();

        // The press lands on nothing, so no node is waiting for the release when it comes over the
        // pad.
        Input.QueueDown(Outside);
        Input.QueueUp(Centre);
        _fx.Engine.RunFrame();

        Assert.Empty(_fx.Log);
    }

    [Fact]
    public void The_back_key_reads_pressed_only_in_the_frame_after_it_was_queued()
    {
        var a = _fx.AddRecorder(_fx.AddNode("reader"), "a");
        // Reads the key during Update, so each frame leaves one entry, either "back" or "-".
        a.WhenUpdate = () => a.Write(Input.BackPressed ? "back" : "-");
        _fx.Engine.RunFrames(2);

        Input.QueueBack();
        // Queueing alone changes nothing; the key shows in frame 2, the next one run, and is gone
        // again in frame 3.
        Assert.False(Input.BackPressed);
        _fx.Engine.RunFrames(3);

        Assert.Equal(new long[] { 2 }, _fx.FramesOf("a back"));
        Assert.Equal(new long[] { 0, 1, 3, 4 }, _fx.FramesOf("a -"));
    }
}
