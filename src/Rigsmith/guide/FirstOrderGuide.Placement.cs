using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;

namespace Rigsmith.Guide;

public sealed partial class FirstOrderGuide
{
    /// <summary>Seconds of one bob of the hand towards its target.</summary>
    public const float TapPeriod = 1f;

    /// <summary>Seconds of one shown drag, from the computer to the table and a pause there.</summary>
    public const float DragPeriod = 2.6f;

    private const float Bob = 16, Overlap = 10, TipInset = 6, Margin = 12, HandGap = 14;
    private const float FadeIn = 0.25f, SearchStep = 8;

    private readonly SceneNode?[][] _keepClear = new SceneNode?[Enum.GetValues<GuideStep>().Length][];
    private readonly Box[] _keepBoxes = new Box[12];
    private GuideStep _placedStep;
    private Box _placedTarget;
    private Vector2 _bubbleAt;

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
        GuideStep.None => "",
        _ => StepLabels[(int)step - 1],
    };

    // One number per step, in the order a first order meets them.
    private static readonly string[] StepLabels = Numbered(9);

    private static string[] Numbered(int count)
    {
        var labels = new string[count];
        for (int i = 0; i < count; i++)
            labels[i] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Step {i + 1} of {count}");
        return labels;
    }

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
        float rotation = side switch { Side.Below => 0, Side.Above => 180, Side.Left => 90, _ => -90 };
        SetHand(tip + outward * (GuideHint.HandSize / 2 - TipInset), rotation, 1f);
        Pulse(edge - outward * Overlap, phase - MathF.Floor(phase));
        // The hand's whole bob, so that the bubble found once stays clear of it.
        var handCentre = edge + outward * (Bob / 2 - Overlap + GuideHint.HandSize / 2 - TipInset);
        var hand = Box.Around(handCentre, new Vector2(GuideHint.HandSize + Bob, GuideHint.HandSize + Bob));
        SetBubble(step, Box.Of(target), hand);
    }

    private static Side SideOf(GuideStep step, Vector2 centre) => step switch
    {
        GuideStep.OpenOrders or GuideStep.ChooseOS => Side.Below,
        GuideStep.PickModel => centre.Y < Centre.Y ? Side.Below : Side.Above,
        GuideStep.FitPart or GuideStep.Next => Side.Left,
        _ => Side.Right,
    };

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
        SetHand(at + new Vector2(0, GuideHint.HandSize / 2 - TipInset), -12, alpha);
        Pulse(p < press ? from : to, ring);
        // The hand travels the whole way between the two, so the bubble keeps off the path.
        var path = Box.Around(from, Vector2.Zero).Union(Box.Around(to, Vector2.Zero)).Grow(GuideHint.HandSize);
        SetBubble(GuideStep.DragToTable, Box.Of(manager!.SystemToDrag!), path);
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
        float scale = 0.4f + 0.9f * progress;
        node.LocalScale = new Vector3(scale, scale, 1);
        Ring.Color = Palette.Primary.WithAlpha(0.6f * (1f - progress));
    }

    /// <summary>
    /// Puts the bubble on the free spot nearest the target: inside the canvas under the top bar, clear of the
    /// target, the hand and what the step shows. Searched again only when the target moves.
    /// </summary>
    private void SetBubble(GuideStep step, Box target, Box hand)
    {
        if (Bubble == null) return;
        if (step != _placedStep || !target.Same(_placedTarget))
        {
            _placedStep = step;
            _placedTarget = target;
            _bubbleAt = FindBubbleSpot(target, hand, KeepClear(step));
        }
        Bubble.LocalPosition = new Vector3(_bubbleAt - Centre, 0);
    }

    private Vector2 FindBubbleSpot(Box target, Box hand, SceneNode?[] keep)
    {
        var half = new Vector2(GuideHint.BubbleWidth / 2, GuideHint.BubbleHeight / 2);
        float left = Margin + half.X, right = Sizes.CanvasWidth - Margin - half.X;
        float top = Sizes.BarHeight + Margin + half.Y, bottom = Sizes.CanvasHeight - Margin - half.Y;
        var avoidTarget = target.Grow(Margin);
        var avoidHand = hand.Grow(Margin / 2);
        int kept = 0;
        foreach (var node in keep)
            if (node is { ActiveInHierarchy: true } && kept < _keepBoxes.Length) _keepBoxes[kept++] = Box.Of(node).Grow(Margin / 2);
        Vector2 best = new(left, top);
        float bestScore = float.MaxValue;
        for (float y = top; y <= bottom; y += SearchStep)
        {
            for (float x = left; x <= right; x += SearchStep)
            {
                var spot = Box.Around(new Vector2(x, y), 2 * half);
                if (spot.Overlaps(avoidTarget) || spot.Overlaps(avoidHand)) continue;
                // Covering what the step shows costs far more than standing a little further off.
                float covered = 0;
                for (int k = 0; k < kept; k++) covered += spot.OverlapArea(_keepBoxes[k]);
                float score = covered * 100 + spot.Distance(target);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = new Vector2(x, y);
                }
            }
        }
        return best;
    }

    private SceneNode?[] KeepClear(GuideStep step) => _keepClear[(int)step];

    // What each step shows besides its target: the cards the player reads, the faces, the open computer.
    private void FindKeepClear(GameManager m)
    {
        var technician = Engine.Root.FindPath("Room/Technician");
        var bench = m.CurrentProjectRequirementsPanel;
        SceneNode?[] onBench = [bench?.Find("Computer"), bench?.Find("PartsList"), bench?.Find("ClientColumn"), bench?.Find("Tray")];
        SceneNode?[] power = new SceneNode?[_desktops.Length * 3];
        for (int i = 0; i < _desktops.Length; i++)
        {
            var screen = _desktops[i]?.PowerButton;
            power[3 * i] = screen?.Find("Glow");
            power[3 * i + 1] = screen?.Find("Hint");
            power[3 * i + 2] = screen?.Find("System");
        }
        _keepClear[(int)GuideStep.None] = [];
        _keepClear[(int)GuideStep.Accept] = [m.NewOrderPanel?.Find("Card")];
        _keepClear[(int)GuideStep.OpenOrders] = [technician];
        _keepClear[(int)GuideStep.WorkOnIt] = [m.AllOrders?.Find("Card")];
        _keepClear[(int)GuideStep.DragToTable] = [technician, m.SystemToDrag, m.SystemDetection];
        _keepClear[(int)GuideStep.FitPart] = onBench;
        _keepClear[(int)GuideStep.PickModel] = [_bench?.ModelSelectionPanel?.Find("Card")];
        _keepClear[(int)GuideStep.Next] = onBench;
        _keepClear[(int)GuideStep.ChooseOS] = [m.OSSelectionPanel?.Find("Card")];
        _keepClear[(int)GuideStep.PowerOn] = power;
    }
}
