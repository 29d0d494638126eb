/*
 * Plays a new player's first order through GuideRun and compares the guide with the screen.
 * AdvanceTo plays the steps before the one under test, Expected finds the node a player would
 * press without asking the guide, and Do or Click then acts on it. Other tests cover how the guide
 * ends or waits: skipping, delivery, an older save, a declined client and a covering panel. Tests
 * that need a second run of the game build a new GuideRun on the first one's store. The private
 * helpers at the end do the geometry and hit testing.
 */
using System.Numerics;
using Rigsmith.Guide;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Guide;

/// <summary>The first-order guide points at each step of a new player's first order and never stands in the way.</summary>
public class FirstOrderGuideTests
{
    public static TheoryData<GuideStep> Steps() =>
    [
        GuideStep.Accept, GuideStep.OpenOrders, GuideStep.WorkOnIt, GuideStep.DragToTable, GuideStep.FitPart,
        GuideStep.PickModel, GuideStep.Next, GuideStep.ChooseOS, GuideStep.PowerOn,
    ];

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_points_at_its_node_and_the_hint_goes_as_soon_as_the_step_is_done(GuideStep step)
    {
        var g = new GuideRun();
        g.AdvanceTo(step);
        // Looked up before the step is done, because Expected searches the screen anew on each
        // call. For FitPart it takes the first pressable row, which can be a different row once a
        // part has been chosen.
        var target = g.Expected(step);
        Assert.True(g.HintShown);
        Assert.Same(target, g.Guide.Target);

        // Over a whole bob (or drag) the fingertip never strays from the target (or from the drag's path).
        for (int frame = 0; frame < 160; frame++)
        {
            g.Run.Frames(1);
            var tip = g.Fingertip();
            float off = step == GuideStep.DragToTable
                ? DistanceToSegment(tip, target.WorldCentre(), g.Run.Node("Room/SystemDetection").WorldCentre())
                : GuideRun.DistanceOutside(target, tip);
            Assert.True(off <= 17, $"fingertip {tip} is {off} px off {target}");
        }

        g.Do(step);
        // No settling time is given here: the press and its release share one frame, and the hint
        // must be gone when that frame ends.
        Assert.False(g.HintShown);
        Assert.NotSame(target, g.Guide.Target);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_bubble_and_its_skip_button_cover_nothing_the_player_can_press(GuideStep step)
    {
        var g = new GuideRun();
        g.AdvanceTo(step);
        var skip = g.Run.Node(GuideRun.Skip);
        var bubble = g.Run.Node(GuideRun.Hint + "/Bubble");
        var (bubbleMin, bubbleMax) = Rect(bubble);
        Assert.True(bubbleMin.X >= 0 && bubbleMin.Y >= 0 && bubbleMax.X <= Sizes.CanvasWidth && bubbleMax.Y <= Sizes.CanvasHeight);

        var buttons = new List<Button>();
        g.Run.Engine.Root.GetComponentsInChildren(buttons);
        // A button counts if a press at its centre would land on it or on a child of it. One lying
        // behind an open panel cannot be pressed, so an overlap there does no harm.
        var under = buttons
            .Where(b => b.Node != skip && b.IsActiveAndEnabled && b.Interactable && Reachable(g, b.Node) && Overlap(Rect(b.Node), Rect(skip)))
            .Select(b => b.Node.PathFromRoot()).ToList();
        // The list holds paths rather than nodes, so a failure names the covered buttons.
        Assert.Empty(under);
    }

    [Theory]
    [InlineData(GuideStep.Accept)]
    [InlineData(GuideStep.OpenOrders)]
    [InlineData(GuideStep.PowerOn)]
    public void A_press_where_the_hand_lies_over_the_button_reaches_the_button(GuideStep step)
    {
        var g = new GuideRun();
        g.AdvanceTo(step);
        var target = g.Expected(step);
        // Wait for the hand to dip onto the button, then press on a point both cover.
        Vector2? shared = null;
        for (int frame = 0; frame < 120 && shared == null; frame++)
        {
            // The search stops at the first frame where the fingertip lies in both the hand and
            // the target. If 120 frames bring no such point, shared stays null and the next assert
            // fails instead of the press being tried elsewhere.
            g.Run.Frames(1);
            var tip = g.Fingertip();
            if (g.Hand.Contains(tip) && GuideRun.DistanceOutside(target, tip) == 0) shared = tip;
        }
        Assert.NotNull(shared);
        var hit = g.Run.Engine.HitTest(shared.Value);
        // The hit may be a child of the button, such as its label, so a node below the target
        // counts as the target too.
        Assert.True(hit != null && (hit == target || IsBelow(hit, target)), $"{hit} took the press");

        g.Click(shared.Value);
        switch (step)
        {
            case GuideStep.Accept: Assert.Single(g.Run.Clients.Orders); break;
            case GuideStep.OpenOrders: Assert.True(g.Run.Shown("AllOrders")); break;
            // Power has no panel to look for here, so the press is proved by the button's parent
            // node going inactive.
            default: Assert.False(g.Expected(GuideStep.PowerOn).Parent!.ActiveInHierarchy); break;
        }
    }

    [Fact]
    public void The_drag_goes_through_the_hand_while_it_lies_on_the_computer()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.DragToTable);
        var computer = g.Expected(GuideStep.DragToTable);
        // At the start of each shown drag the hand presses on the computer's centre.
        while (!g.Hand.Contains(computer.WorldCentre())) g.Run.Frames(1);
        Assert.Same(computer, g.Run.Engine.HitTest(computer.WorldCentre()));
        // Drag presses at once, without the wait that Click makes first, so the hand still lies
        // over the computer when the press goes down.
        g.Drag(computer.WorldCentre(), g.Run.Node("Room/SystemDetection").WorldCentre());
        g.Run.Seconds(0.6);
        Assert.True(g.Run.Shown("CurrentProjectRequirementsPanel"));
    }

    [Fact]
    public void Skip_hides_the_guide_for_good_and_presses_nothing_under_it()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.OpenOrders);
        g.Run.Click(GuideRun.Skip);
        Assert.False(g.HintShown);
        Assert.True(g.Guide.Done);
        Assert.Equal(1, g.Run.Store.GetInt(FirstOrderGuide.DoneKey, 0));
        // AllOrdersButton is the target at this step. Its panel staying closed shows that the
        // press on Skip did not go through to it.
        Assert.False(g.Run.Shown("AllOrders"));
        Assert.Single(g.Run.Clients.Orders);
        g.Run.Seconds(5);
        Assert.False(g.HintShown);

        // A new run on the same store stands for the next start of the game, so what keeps the
        // guide away must come from the saved values.
        var again = new GuideRun(g.Run.Store);
        again.Run.Seconds(10);
        again.Run.Click("TopBar/AllOrdersButton");
        again.Run.Seconds(2);
        Assert.False(again.HintShown);
        Assert.True(again.Guide.Done);
    }

    [Fact]
    public void After_the_first_delivery_the_guide_never_comes_back()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.PowerOn);
        // Read while the order is sure to be in the list. The number picks the desktop path below:
        // 0 for Ubuntu, 1 for Windows, 2 for MACOS.
        var os = g.Run.Clients.Orders[0].OS;
        g.Do(GuideStep.PowerOn);
        g.Settle();
        Assert.False(g.HintShown);
        var desktop = new[] { "UbuntuOSPanel/UbuntuOS", "WindowsOSPanel/WindowsOS", "MACOSPanel/MACOS" }[os];
        // 17.5 and 3.5 seconds, 21 in all, pass before the login screen is pressed.
        g.Run.Seconds(3.5 * 5 + 3.5);
        Press(g, desktop + "/LoginScreen/SignIn");
        foreach (var app in new[] { "Chrome", "Drivers", "Wallpapers", "Cleaner", "Game" })
        {
            // The row number is the app's place in the same order as the loop: Chrome is in Row0,
            // Game in Row4.
            Press(g, desktop + "/DesktopScreen/DesktopInstallation/Body/Row" + Array.IndexOf(["Chrome", "Drivers", "Wallpapers", "Cleaner", "Game"], app) + "/" + app + "DownloadButton");
            g.Run.Seconds(2.6);
            Press(g, desktop + "/DesktopScreen/" + app + "InstallationPanel/Body/" + app + "InstallingDoneButton");
        }
        // Installing the apps does not end the guide. The key must still be unset here and become
        // 1 with the delivery below.
        Assert.Equal(0, g.Run.Store.GetInt(FirstOrderGuide.DoneKey, 0));
        Press(g, desktop + "/DesktopScreen/DeliverButton");
        Assert.True(g.Run.Shown("OrderCompletionPanel"));
        Assert.Equal(1, g.Run.Store.GetInt(FirstOrderGuide.DoneKey, 0));

        // The next order, and the next run of the game, go unguided.
        g.Run.Click("OrderCompletionPanel/Card/Footer/OK");
        // Longer than the 69 seconds a next client can take, so the guide has had its chance to
        // start again.
        g.Run.Seconds(75);
        Assert.False(g.HintShown);
        var again = new GuideRun(g.Run.Store);
        again.Run.Seconds(3);
        // Either a client is waiting or an order is open, so the hidden hint is not just due to an
        // empty screen.
        Assert.True(again.Run.Shown("NewOrderPanel") || again.Run.Clients.Orders.Count > 0);
        Assert.False(again.HintShown);
        Assert.True(again.Guide.Done);
    }

    [Theory]
    [InlineData("GuideDone", 1)]
    [InlineData("RateCount", 1)]
    [InlineData("IsAppRated", 1)]
    [InlineData("Stars", 9)]
    public void A_save_that_shows_a_delivery_already_gets_no_guide(string key, int value)
    {
        // A single key goes into an otherwise empty store, so each mark must be enough to end the
        // guide without the others.
        var store = PrefsStore.InMemory();
        store.SetInt(key, value);
        var g = new GuideRun(store);
        g.Run.Seconds(3);
        // The popup is what the guide's first step points at. With it open, the missing hint can
        // be put down to the save.
        Assert.True(g.Run.Shown("NewOrderPanel"));
        Assert.False(g.HintShown);
        Assert.True(g.Guide.Done);
    }

    [Fact]
    public void A_declined_first_client_leaves_the_guide_waiting_for_the_next_one()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.Accept);
        g.Run.Click("NewOrderPanel/Decline");
        Assert.False(g.HintShown);
        g.Run.Seconds(5);
        Assert.False(g.HintShown);
        while (!g.Run.Shown("NewOrderPanel")) g.Run.Seconds(1);
        g.Settle();
        Assert.Equal(GuideStep.Accept, g.Guide.Step);
        // Asks for the key itself, not its value: turning a client away must not write anything
        // there, not even 0.
        Assert.False(g.Run.Store.HasKey(FirstOrderGuide.DoneKey));
    }

    [Fact]
    public void A_panel_over_the_target_hides_the_hint_until_it_closes()
    {
        var g = new GuideRun();
        g.AdvanceTo(GuideStep.OpenOrders);
        g.Run.Click("TopBar/SettingsButton");
        Assert.True(g.Run.Shown("SettingsPanel"));
        Assert.False(g.HintShown);
        // The hint went in the frame of the click. Waiting out the settling time shows that it
        // does not return while the panel is open.
        g.Settle();
        Assert.False(g.HintShown);
        g.Run.Manager.CloseSettingsPanel();
        g.Settle();
        Assert.Equal(GuideStep.OpenOrders, g.Guide.Step);
        Assert.True(g.HintShown);
    }

    [Theory]
    [InlineData(GuideStep.Accept)]
    [InlineData(GuideStep.FitPart)]
    [InlineData(GuideStep.PowerOn)]
    public void A_steady_frame_with_the_hint_showing_allocates_nothing(GuideStep step)
    {
        var g = new GuideRun();
        g.AdvanceTo(step);
        // The order clocks rewrite their texts once a second; stop them so only the guide is measured.
        var clocks = new List<Component>();
        g.Run.Engine.Root.GetComponentsInChildren(clocks);
        foreach (var clock in clocks)
            if (clock is Orders.OrderTimeline or Orders.AllOrder or Orders.CurrentProjectTimeline or global::Rigsmith.OSDesktops.OSDesktop) clock.CancelInvoke();
        // The first 120 frames warm up, so that work done once, such as compiling methods on first
        // use, is not counted in the 120 that follow.
        g.Run.Frames(120);
        // Counts this thread's allocations, so tests running on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Run.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without the hint on screen the zero above would prove nothing about drawing it.
        Assert.True(g.HintShown);
    }

    /// <summary>
    /// Turns away a client whose popup is open before clicking, so that the popup does not stand
    /// between the click and its button.
    /// </summary>
    private static void Press(GuideRun g, string path)
    {
        if (g.Run.Shown("NewOrderPanel")) g.Run.Click("NewOrderPanel/Decline");
        g.Run.Click(path);
    }

    private static bool Reachable(GuideRun g, SceneNode node)
    {
        var hit = g.Run.Engine.HitTest(node.WorldCentre());
        return hit == node || (hit != null && IsBelow(hit, node));
    }

    /// <summary>
    /// Starts at the parent, so a node does not count as below itself. Callers test for equality
    /// separately.
    /// </summary>
    private static bool IsBelow(SceneNode n, SceneNode ancestor)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Rect(SceneNode n)
    {
        var c = n.WorldCentre();
        return (c - n.Size / 2, c + n.Size / 2);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Projects p onto the line through a and b and clamps t to the ends. For a (0,0), b (10,0) and
    /// p (13,4), t is 1.3, clamped to 1, and the distance to (10,0) is 5. The ends must differ, or
    /// the division is 0 by 0.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
