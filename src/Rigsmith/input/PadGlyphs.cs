using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

/// <summary>
/// While the last input came from a pad: its A glyph on the focused button, its B glyph on the top panel's
/// close button and the shoulder glyphs at the ends of the row they step through, in the pad's family. A
/// pointer move or a key hides them. Runs after <see cref="KeyboardFocus"/>, so it shows this frame's focus.
/// </summary>
public sealed class PadGlyphs : Component
{
    /// <summary>The size of a face button's glyph and of a shoulder's, in canvas units.</summary>
    public static readonly Vector2 FaceSize = new(56, 56);
    public static readonly Vector2 ShoulderSize = new(88, 50);

    public KeyboardFocus? Focus;

    public Image? Press;
    public Image? Back;
    public Image? Previous;
    public Image? Next;

    private string? _name;
    private PadFamily _family;

    /// <summary>The family the glyphs are drawn in, from the last pad's name.</summary>
    public PadFamily Family => _family;

    protected override void Update()
    {
        bool show = Focus is { Mode: InputMode.Pad };
        if (show && !ReferenceEquals(_name, Engine.Pad.Name))
        {
            _name = Engine.Pad.Name;
            _family = PadFamilies.Of(_name);
            SetPictures();
        }
        var focused = show ? Focus!.Focused : null;
        Place(Press, focused, Corner.TopLeft);
        Place(Back, show ? Focus!.CloseButton() : null, Corner.BottomLeft);
        var row = show ? Focus!.ShoulderRow() : null;
        Place(Previous, row, Corner.LeftEnd);
        Place(Next, row, Corner.RightEnd);
        // Over the ring, which goes to the end of its row whenever it moves.
        var parent = Node.Parent!;
        if (show && parent.GetChild(parent.ChildCount - 1) != Node) Node.SetSiblingIndex(parent.ChildCount - 1);
    }

    private void SetPictures()
    {
        if (Press != null) Press.Picture = InputPictures.Press(_family);
        if (Back != null) Back.Picture = InputPictures.Back(_family);
        if (Previous != null) Previous.Picture = InputPictures.PreviousRow(_family);
        if (Next != null) Next.Picture = InputPictures.NextRow(_family);
    }

    private enum Corner { TopLeft, BottomLeft, LeftEnd, RightEnd }

    private static void Place(Image? glyph, SceneNode? on, Corner corner)
    {
        if (glyph == null) return;
        var node = glyph.Node;
        bool show = on != null;
        if (node.ActiveSelf != show) node.SetActive(show);
        if (on == null) return;
        var (centre, half) = SpatialFocus.Rect(on);
        var size = node.Size / 2;
        var at = corner switch
        {
            // On the button's corner, where the ring meets it, clear of its label.
            Corner.TopLeft => centre + new Vector2(-half.X + size.X * 0.1f, -half.Y + size.Y * 0.1f),
            Corner.BottomLeft => centre + new Vector2(-half.X - size.X * 0.2f, half.Y),
            Corner.LeftEnd => centre + new Vector2(-half.X - size.X - 4, 0),
            _ => centre + new Vector2(half.X + size.X + 4, 0),
        };
        at = Vector2.Clamp(at, size, new Vector2(Engine.CanvasWidth, Engine.CanvasHeight) - size);
        node.LocalPosition = new Vector3(at.X - Engine.CanvasWidth / 2, at.Y - Engine.CanvasHeight / 2, node.LocalPosition.Z);
    }
}
