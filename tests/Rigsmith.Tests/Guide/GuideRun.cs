using System.Numerics;
using Rigsmith.Guide;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Guide;

/// <summary>A new player's first order, played headless step by step, with the guide watching.</summary>
internal sealed class GuideRun
{
    public const string Hint = "FirstOrderGuide/GuideHint";
    public const string Skip = Hint + "/Bubble/SkipGuide";
    private const string Bench = "CurrentProjectRequirementsPanel";
    private static readonly string[] Choices = ["Ubuntu", "Windows", "MACOS"];
    private static readonly string[] Desktops = ["UbuntuOSPanel/UbuntuOS", "WindowsOSPanel/WindowsOS", "MACOSPanel/MACOS"];

    public GuideRun(PrefsStore? store = null, int seed = 1)
    {
        Run = new GameRun(store, seed);
        Run.Frames(1);
    }

    public GameRun Run { get; }

    public FirstOrderGuide Guide => Run.Node("FirstOrderGuide").GetComponent<FirstOrderGuide>()!;

    public bool HintShown => Run.Shown(Hint);

    public SceneNode Hand => Run.Node(Hint + "/Hand");

    /// <summary>Waits out a popup's first moment, when its buttons take no press, then the guide's settling time.</summary>
    public void Settle()
    {
        Run.AwaitPresses();
        Run.Seconds(FirstOrderGuide.Settle + 0.1);
    }

    /// <summary>The node a player must press (or drag) at that step, found from the screen, not from the guide.</summary>
    public SceneNode Expected(GuideStep step) => step switch
    {
        GuideStep.Accept => Run.Node("NewOrderPanel/Card/Footer/Accept"),
        GuideStep.OpenOrders => Run.Node("TopBar/AllOrdersButton"),
        GuideStep.WorkOnIt => Run.Node("AllOrders/NextOrder/WorkOnIt"),
        GuideStep.DragToTable => Run.Node("Room/SystemToDrag"),
        GuideStep.FitPart => FirstPressable(Bench + "/PartsDetailsContent"),
        GuideStep.PickModel => FirstPressable(Bench + "/ModelSelectionPanel/ModelContent"),
        GuideStep.Next => Run.Node(Bench + "/NextButton"),
        GuideStep.ChooseOS => Run.Node("OSSelectionPanel/" + Choices[Run.Clients.Orders[0].OS]),
        GuideStep.PowerOn => Run.Node(Desktops[Run.Clients.Orders[0].OS] + "/PowerButton/Power"),
        _ => throw new ArgumentOutOfRangeException(nameof(step)),
    };

    private SceneNode FirstPressable(string list) =>
        Run.Node(list).Children.First(r => r.ActiveInHierarchy && r.GetComponent<Button>() is { Interactable: true });

    /// <summary>Does what the step asks, as a player would, on the node found from the screen.</summary>
    public void Do(GuideStep step)
    {
        var target = Expected(step);
        if (step == GuideStep.DragToTable) Drag(target.WorldCentre(), Run.Node("Room/SystemDetection").WorldCentre());
        else Click(target.WorldCentre());
    }

    public void Click(Vector2 at)
    {
        Run.AwaitPresses();
        Run.Engine.Input.QueueDown(at);
        Run.Engine.Input.QueueUp(at);
        Run.Engine.RunFrame();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        var input = Run.Engine.Input;
        input.QueueDown(from);
        Run.Engine.RunFrame();
        for (int i = 1; i <= 12; i++)
        {
            input.QueueMove(Vector2.Lerp(from, to, i / 12f));
            Run.Engine.RunFrame();
        }
        input.QueueUp(to);
        Run.Engine.RunFrame();
    }

    /// <summary>Plays the order as the guide leads until it points at that step; a second client is turned away.</summary>
    public void AdvanceTo(GuideStep step)
    {
        Run.Seconds(2.1);
        for (int guard = 0; guard < 400; guard++)
        {
            Run.Seconds(0.25);
            if (Guide.Step == step) return;
            if (Guide.Step != GuideStep.None) Do(Guide.Step);
            else if (Run.Shown("NewOrderPanel") && Run.Clients.Orders.Count > 0) Run.Click("NewOrderPanel/Decline");
        }
        Assert.Fail("the guide never reached " + step);
    }

    /// <summary>Where the hand's fingertip is on the canvas.</summary>
    public Vector2 Fingertip()
    {
        var m = Hand.WorldMatrix();
        return Vector2.Transform(new Vector2(0, -(GuideHint.HandSize / 2 - 6)), m);
    }

    /// <summary>How far a point lies outside a node's rectangle (0 inside).</summary>
    public static float DistanceOutside(SceneNode node, Vector2 p)
    {
        var c = node.WorldCentre();
        var half = node.Size / 2;
        float dx = MathF.Max(0, MathF.Abs(p.X - c.X) - half.X), dy = MathF.Max(0, MathF.Abs(p.Y - c.Y) - half.Y);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
