using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;

namespace Rigsmith.Guide;

public sealed partial class FirstOrderGuide
{
    /// <summary>Seconds of one bob of the hand towards its target.</summary>
    public const float TapPeriod = 1f;

    /// <summary>Seconds of one shown drag, from the computer to the table and a pause there.</summary>
    public const float DragPeriod = 2.6f;

    private const float Bob = 16, Overlap = 10, TipInset = 6, Margin = 12, HandGap = 14;
    private const float FadeIn = 0.25f;

    // Where the hand turns to point from each side, in degrees, and its slant while it carries the computer.
    private const float PointUp = 0, PointDown = 180, PointRight = 90, PointLeft = -90, CarrySlant = -12;

    // The bubbles set by hand beside the panels that leave no room beyond the hand, from the target's centre.
    private static readonly Vector2 AcceptBubble = new(205, -162), WorkOnItBubble = new(285, 162), NextBubble = new(-440, -13);
    private const float ChooseOSAcross = 260, ChooseOSBelow = 175, ChooseOSSwitch = 1200, DragBubbleAbove = 290;

    // The tap ring grows from this scale by this much, starting at this opacity.
    private const float RingStart = 0.4f, RingGrowth = 0.9f, RingAlpha = 0.6f;

    private static readonly Vector2 Centre = new(Sizes.CanvasWidth / 2, Sizes.CanvasHeight / 2);

    private enum Side { Below, Above, Left, Right }

    private static string CaptionOf(GuideStep step) => step switch
    {
        GuideStep.Accept => "Accept your first order",
        GuideStep.OpenOrders => "Open your orders",
        GuideStep.WorkOnIt => "Start work on the order",
        GuideStep.DragToTable => "Drag the computer to the table",
        GuideStep.FitPart => "Tap a part to fit it",
        GuideStep.PickModel => "Pick the ordered model",
        GuideStep.Next => "All fitted! Press Next",
        GuideStep.ChooseOS => "Install the ordered system",
        GuideStep.PowerOn => "Press the power button",
        _ => "",
    };

    private static string StepLabelOf(GuideStep step) => step switch
    {
        GuideStep.Accept => "Step 1 of 7",
        GuideStep.OpenOrders or GuideStep.WorkOnIt => "Step 2 of 7",
        GuideStep.DragToTable => "Step 3 of 7",
        GuideStep.FitPart or GuideStep.PickModel => "Step 4 of 7",
        GuideStep.Next => "Step 5 of 7",
        GuideStep.ChooseOS => "Step 6 of 7",
        GuideStep.PowerOn => "Step 7 of 7",
        _ => "",
    };

    /// <summary>Lays the hint out over the target for the time t since it appeared; moves nodes only, allocates nothing.</summary>
    private void Place(GuideStep step, SceneNode target, float t)
    {
        if (Fade != null) Fade.Alpha = MathF.Min(1f, t / FadeIn);
        if (step == GuideStep.DragToTable && manager?.SystemDetection is { } zone)
        {
            PlaceDrag(target.WorldCentre(), zone.WorldCentre(), t);
            return;
        }
        var centre = target.WorldCentre();
        var size = target.Size;
        var side = SideOf(step, centre);
        var outward = side switch
        {
            Side.Below => Vector2.UnitY,
            Side.Above => -Vector2.UnitY,
            Side.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        float extent = side is Side.Below or Side.Above ? size.Y / 2 : size.X / 2;
        var edge = centre + outward * extent;
        float phase = t / TapPeriod;
        float bob = Bob * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
        var tip = edge + outward * (bob - Overlap);
        float rotation = side switch { Side.Below => PointUp, Side.Above => PointDown, Side.Left => PointRight, _ => PointLeft };
        SetHand(tip + outward * (GuideHint.HandSize / 2 - TipInset), rotation, 1f);
        Pulse(edge - outward * Overlap, phase - MathF.Floor(phase));
        SetBubble(centre + BubbleOffset(step, side, centre, size));
    }

    private static Side SideOf(GuideStep step, Vector2 centre) => step switch
    {
        GuideStep.OpenOrders or GuideStep.ChooseOS => Side.Below,
        GuideStep.PickModel => centre.Y < Centre.Y ? Side.Below : Side.Above,
        GuideStep.FitPart or GuideStep.Next => Side.Left,
        _ => Side.Right,
    };

    // Each bubble sits where the screen has nothing to press: beyond the hand, or beside it where the panel leaves room.
    private static Vector2 BubbleOffset(GuideStep step, Side side, Vector2 centre, Vector2 size)
    {
        float across = GuideHint.HandSize + HandGap;
        switch (step)
        {
            case GuideStep.Accept: return new Vector2(size.X / 2 + AcceptBubble.X, AcceptBubble.Y);
            case GuideStep.WorkOnIt: return new Vector2(size.X / 2 + WorkOnItBubble.X, WorkOnItBubble.Y);
            case GuideStep.Next: return new Vector2(-size.X / 2 + NextBubble.X, NextBubble.Y);
            case GuideStep.ChooseOS:
                return new Vector2(centre.X < ChooseOSSwitch ? ChooseOSAcross : -ChooseOSAcross, size.Y / 2 + ChooseOSBelow);
        }
        return side switch
        {
            Side.Below => new Vector2(0, size.Y / 2 + across + GuideHint.BubbleHeight / 2),
            Side.Above => new Vector2(0, -(size.Y / 2 + across + GuideHint.BubbleHeight / 2)),
            Side.Left => new Vector2(-(size.X / 2 + across + GuideHint.BubbleWidth / 2), 0),
            _ => new Vector2(size.X / 2 + across + GuideHint.BubbleWidth / 2, 0),
        };
    }

    // The hand presses on the computer, carries it to the table, waits there and fades, over and over.
    private void PlaceDrag(Vector2 from, Vector2 to, float t)
    {
        float p = t % DragPeriod;
        const float press = 0.35f, carried = 1.75f, rest = 2.2f;
        Vector2 at;
        float alpha = 1f, ring;
        if (p < press)
        {
            at = from;
            alpha = p / press;
            ring = p / press;
        }
        else if (p < carried)
        {
            float s = (p - press) / (carried - press);
            at = Vector2.Lerp(from, to, s * s * (3 - 2 * s));
            ring = 1f;
        }
        else
        {
            at = to;
            ring = MathF.Min(1f, (p - carried) / (rest - carried));
            if (p > rest) alpha = 1f - (p - rest) / (DragPeriod - rest);
        }
        SetHand(at + new Vector2(0, GuideHint.HandSize / 2 - TipInset), CarrySlant, alpha);
        Pulse(p < press ? from : to, ring);
        SetBubble(to + new Vector2(0, -DragBubbleAbove));
    }

    private void SetHand(Vector2 centre, float rotation, float alpha)
    {
        if (Hand == null) return;
        var node = Hand.Node;
        node.LocalPosition = new Vector3(centre - Centre, 0);
        node.LocalRotation = new Vector3(0, 0, rotation);
        Hand.Color = Rgba.White.WithAlpha(alpha);
    }

    // A ring that grows and fades from where the fingertip lands; progress from 0 to 1.
    private void Pulse(Vector2 at, float progress)
    {
        if (Ring == null) return;
        var node = Ring.Node;
        node.LocalPosition = new Vector3(at - Centre, 0);
        float scale = RingStart + RingGrowth * progress;
        node.LocalScale = new Vector3(scale, scale, 1);
        Ring.Color = Palette.Primary.WithAlpha(RingAlpha * (1f - progress));
    }

    private void SetBubble(Vector2 centre)
    {
        if (Bubble == null) return;
        float halfW = GuideHint.BubbleWidth / 2, halfH = GuideHint.BubbleHeight / 2;
        float x = Math.Clamp(centre.X, Margin + halfW, Sizes.CanvasWidth - Margin - halfW);
        float y = Math.Clamp(centre.Y, Sizes.BarHeight + Margin + halfH, Sizes.CanvasHeight - Margin - halfH);
        Bubble.LocalPosition = new Vector3(x - Centre.X, y - Centre.Y, 0);
    }
}
