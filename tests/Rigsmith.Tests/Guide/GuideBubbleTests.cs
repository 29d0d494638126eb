/*
 * Checks where the guide's bubble lies and what its step label says. One test plays the whole
 * order at three interface scales, reading the bubble's and the target's rectangles at every step.
 * The other starts a new run for each row of Content and compares the bubble with one piece of the
 * screen. Both go through GuideRun to reach a step.
 */
using System.Numerics;
using Rigsmith.Guide;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.Guide;

/// <summary>The guide's bubble never hides what the hand points at, stays on the canvas, and numbers each step once.</summary>
public class GuideBubbleTests
{
    /// <summary>
    /// The order matters: the scale test takes these steps one after another in a single run, and
    /// AdvanceTo can only play forward, failing after 400 rounds without a match.
    /// </summary>
    private static readonly GuideStep[] InOrder =
    [
        GuideStep.Accept, GuideStep.OpenOrders, GuideStep.WorkOnIt, GuideStep.DragToTable, GuideStep.FitPart,
        GuideStep.PickModel, GuideStep.Next, GuideStep.ChooseOS, GuideStep.PowerOn,
    ];

    /// <summary>
    /// Multiplies the node's size by the scale in its world matrix: a width of 200 at scale 1.5
    /// gives a half of 150 on either side of the centre. The absolute values keep Min below Max for
    /// a mirrored node. M11 and M22 are the plain scale as long as the node is not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(SceneNode node)
    {
        var m = node.WorldMatrix();
        var half = node.Size * new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22)) / 2;
        var c = node.WorldCentre();
        return (c - half, c + half);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void On_every_step_the_bubble_lies_on_the_canvas_off_its_target_and_shows_its_own_number(int scale)
    {
        var g = new GuideRun();
        UiScale.Choose(g.Run.Engine, scale);
        var labels = new List<string>();
        foreach (var step in InOrder)
        {
            g.AdvanceTo(step);
            g.Run.Frames(1);
            var bubble = Rect(g.Run.Node(GuideRun.Hint + "/Bubble"));
            var target = Rect(g.Expected(step));
            Assert.True(bubble.Min.X >= 0 && bubble.Min.Y >= 0 && bubble.Max.X <= Sizes.CanvasWidth && bubble.Max.Y <= Sizes.CanvasHeight,
                $"{step}: bubble {bubble} leaves the canvas");
            Assert.False(Overlap(bubble, target), $"{step}: bubble {bubble} covers its target {target}");
            labels.Add(g.Run.TextOf(GuideRun.Hint + "/Bubble/StepLabel"));
        }
        // Nine different labels with the first and last fixed below mean that no step repeats
        // another's number.
        Assert.Equal(InOrder.Length, labels.Distinct().Count());
        Assert.Equal("Step 1 of 9", labels[0]);
        Assert.Equal("Step 9 of 9", labels[^1]);
    }

    // What the player needs to see at each step at the usual size: the cards they read, the faces, the computer.
    public static TheoryData<GuideStep, string> Content => new()
    {
        { GuideStep.Accept, "NewOrderPanel/Card" },
        { GuideStep.OpenOrders, "Room/Technician" },
        { GuideStep.WorkOnIt, "AllOrders/Card" },
        { GuideStep.DragToTable, "Room/Technician" },
        { GuideStep.DragToTable, "Room/SystemDetection" },
        { GuideStep.FitPart, "CurrentProjectRequirementsPanel/Computer" },
        { GuideStep.FitPart, "CurrentProjectRequirementsPanel/ClientColumn" },
        { GuideStep.FitPart, "CurrentProjectRequirementsPanel/PartsList" },
        { GuideStep.PickModel, "CurrentProjectRequirementsPanel/ModelSelectionPanel/Card" },
        { GuideStep.Next, "CurrentProjectRequirementsPanel/Computer" },
        { GuideStep.Next, "CurrentProjectRequirementsPanel/PartsList" },
        { GuideStep.ChooseOS, "OSSelectionPanel/Card" },
        { GuideStep.PowerOn, "UbuntuOSPanel/UbuntuOS/PowerButton/Glow" },
    };

    [Theory]
    [MemberData(nameof(Content))]
    public void The_bubble_leaves_the_content_of_the_step_in_view(GuideStep step, string content)
    {
        var g = new GuideRun();
        g.AdvanceTo(step);
        g.Run.Frames(1);
        var bubble = Rect(g.Run.Node(GuideRun.Hint + "/Bubble"));
        Assert.False(Overlap(bubble, Rect(g.Run.Node(content))), $"{step}: bubble {bubble} covers {content}");
    }
}
