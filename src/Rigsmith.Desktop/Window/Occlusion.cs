using System.Numerics;
using Raylib_cs;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Image = Rigsmith.Platform.Widgets.Image;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Software OpenGL pays for every pixel of every quad, covered or not. Before a frame is drawn this walks
/// the tree in drawing order and notes every upright opaque rectangle (a plain fill, an opaque picture, the
/// solid core of a rounded panel) with its place in that order. Drawing then leaves out what a later opaque
/// rectangle hides and trims what it partly hides, and starts at the last one that covers the whole canvas.
/// What lies beneath a dimmer is not trimmed by what lies over it (nor by what lies over a later dimmer),
/// so that a popup opening over a screen, or over a panel over a screen, leaves the quads beneath as they were: the popup is then laid over the kept picture (<see cref="Damage"/>).
/// </summary>
internal sealed class Occlusion
{
    private const float Slack = 0.5f;

    private readonly TextureBook _textures;
    // Room for the fullest screen: growing the list in the house-ad's first frame cost it 0.6 ms.
    private readonly List<OpaqueRect> _opaque = new(256);
    private Cover _found;
    // Every dimmer's place in drawing order after the cover, in order.
    private readonly List<int> _dimmers = new(4);
    private int _order;
    // The first opaque rectangle after the node being drawn: the walk draws in order, so it only moves on.
    private int _after;
    private Vector2 _canvasMin, _canvasMax;

    public Occlusion(TextureBook textures) => _textures = textures;

    /// <summary>The frame's list that the quads go into; set by the renderer for each frame.</summary>
    public FrameList Into { get; set; } = new();

    /// <summary>The drawing order of the node being drawn; set by the renderer as it walks.</summary>
    public int Order { get; set; }

    /// <summary>The drawing order of the last translucent plain fill over the whole canvas after the cover (a dimmer), or -1.</summary>
    public int LastDimmer => _dimmers.Count > 0 ? _dimmers[^1] : -1;

    /// <summary>Notes this frame's opaque rectangles (in window pixels) and returns the top-most cover of the canvas.</summary>
    public Cover Find(Engine engine, in Matrix3x2 window, PointerInput? input)
    {
        _found = default;
        _dimmers.Clear();
        _order = 0;
        _after = 0;
        _opaque.Clear();
        _canvasMin = Vector2.Transform(Vector2.Zero, window);
        _canvasMax = Vector2.Transform(new Vector2(Engine.CanvasWidth, Engine.CanvasHeight), window);
        if (engine.Root.ActiveInHierarchy) Walk(engine.Root, window, 1f, input);
        if (engine.PersistentRoot.ActiveInHierarchy) Walk(engine.PersistentRoot, window, 1f, input);
        return _found;
    }

    // The same walk as the renderer's, so that both number the nodes alike.
    private void Walk(SceneNode node, in Matrix3x2 parent, float alpha, PointerInput? input)
    {
        int order = _order++;
        var world = Local(node) * parent;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f || Flat(world)) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Image { Enabled: true } image) continue;
            if (!Solid(image, node, world, alpha, input, out var rect, out bool whole, out bool plain))
            {
                if (IsDimmer(image, node, world, alpha, input)) _dimmers.Add(order);
                continue;
            }
            _opaque.Add(rect with { Order = order });
            if (!whole) continue;
            _found = new Cover(node, image, plain, Clear(image, node, input), order);
            _dimmers.Clear();
        }
        int count = node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf) Walk(child, world, alpha, input);
        }
    }

    private bool Solid(Image image, SceneNode node, in Matrix3x2 m, float alpha, PointerInput? input, out OpaqueRect rect, out bool whole, out bool plain)
    {
        rect = default;
        whole = plain = false;
        if (Tint(image, node, input).A * alpha < 0.999f) return false;
        // Upright and unmirrored only; a turned picture is never a cover in this game.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0) return false;
        float w = node.Size.X, h = node.Size.Y, insetX = 0, insetY = 0;
        if (w <= 0 || h <= 0) return false;
        if (image.Picture == null) plain = true;
        else
        {
            if (!_textures.TryPeek(image.Picture, out var sprite)) return false;
            if (image.Type == ImageType.FilledHorizontal && image.FillAmount < 1f) return false;
            if (image.Type == ImageType.Sliced)
            {
                // Corners keep their texel size, so the core's inset is the same in canvas pixels, while it is inside the border.
                float border = MathF.Min(image.SliceBorder, MathF.Min(sprite.Width, sprite.Height) / 2f);
                if (sprite.OpaqueInset > border || w < 2 * border || h < 2 * border) return false;
                insetX = insetY = sprite.OpaqueInset;
            }
            else
            {
                (w, h) = Fitted(sprite, image.PreserveAspect, w, h);
                if (sprite.OpaqueInset * 2 >= MathF.Min(sprite.Width, sprite.Height)) return false;
                insetX = sprite.OpaqueInset * w / sprite.Width;
                insetY = sprite.OpaqueInset * h / sprite.Height;
            }
            plain = sprite.White;
        }
        var a = Vector2.Transform(new Vector2(-w / 2 + insetX, -h / 2 + insetY), m);
        var b = Vector2.Transform(new Vector2(w / 2 - insetX, h / 2 - insetY), m);
        if (b.X <= a.X || b.Y <= a.Y) return false;
        rect = new OpaqueRect(0, a.X, a.Y, b.X, b.Y);
        whole = a.X <= _canvasMin.X + Slack && a.Y <= _canvasMin.Y + Slack && b.X >= _canvasMax.X - Slack && b.Y >= _canvasMax.Y - Slack;
        return true;
    }

    private bool IsDimmer(Image image, SceneNode node, in Matrix3x2 m, float alpha, PointerInput? input)
    {
        var tint = Tint(image, node, input);
        float a = tint.A * alpha;
        if (a <= 0f || a >= 0.999f || image.Type == ImageType.FilledHorizontal) return false;
        if (image.Picture != null && (!_textures.TryPeek(image.Picture, out var sprite) || !sprite.White)) return false;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0) return false;
        float w = node.Size.X, h = node.Size.Y;
        var p = Vector2.Transform(new Vector2(-w / 2, -h / 2), m);
        var q = Vector2.Transform(new Vector2(w / 2, h / 2), m);
        return p.X <= _canvasMin.X + Slack && p.Y <= _canvasMin.Y + Slack && q.X >= _canvasMax.X - Slack && q.Y >= _canvasMax.Y - Slack;
    }

    private static Color Clear(Image image, SceneNode node, PointerInput? input)
    {
        var c = Tint(image, node, input);
        return QuadDraw.Premultiplied(c.R, c.G, c.B, 1f);
    }

    /// <summary>
    /// Records a quad of the current node less what later opaque rectangles hide: nothing when one holds it
    /// whole, a narrower quad when one spans it and hides an end, and the uncovered bands around one that
    /// hides a large middle part. Turned quads are drawn as they are.
    /// </summary>
    public void Draw(Texture2D texture, float u0, float v0, float u1, float v1, float x0, float y0, float x1, float y1, in Matrix3x2 m, Color tint)
    {
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0)
        {
            QuadDraw.Draw(Into, texture, u0, v0, u1, v1, x0, y0, x1, y1, m, tint);
            return;
        }
        var quad = new Piece(x0 * m.M11 + m.M31, y0 * m.M22 + m.M32, x1 * m.M11 + m.M31, y1 * m.M22 + m.M32, u0, v0, u1, v1);
        if (_after > 0 && _opaque[_after - 1].Order > Order) _after = 0;
        while (_after < _opaque.Count && _opaque[_after].Order <= Order) _after++;
        Clip(texture, quad, _after, m, tint);
    }

    // Splits that leave bands thinner than this are not worth the extra quads.
    private const float MinBand = 8f;

    private void Clip(Texture2D texture, Piece q, int from, in Matrix3x2 m, Color tint)
    {
        // The rectangles come in drawing order.
        int above = int.MaxValue;
        foreach (int dimmer in _dimmers)
            if (dimmer > Order)
            {
                above = dimmer;
                break;
            }
        for (int i = from; i < _opaque.Count; i++)
        {
            var r = _opaque[i];
            if (r.Order >= above) break;
            if (r.Order <= Order || r.X0 >= q.X1 || r.X1 <= q.X0 || r.Y0 >= q.Y1 || r.Y1 <= q.Y0) continue;
            bool spansX = r.X0 <= q.X0 && r.X1 >= q.X1, spansY = r.Y0 <= q.Y0 && r.Y1 >= q.Y1;
            if (spansX && spansY) return;
            if (spansX && r.Y0 <= q.Y0)
            {
                q = q.Rows(r.Y1, q.Y1);
                continue;
            }
            if (spansX && r.Y1 >= q.Y1)
            {
                q = q.Rows(q.Y0, r.Y0);
                continue;
            }
            if (spansY && r.X0 <= q.X0)
            {
                q = q.Columns(r.X1, q.X1);
                continue;
            }
            if (spansY && r.X1 >= q.X1)
            {
                q = q.Columns(q.X0, r.X0);
                continue;
            }
            // Covered in the middle: draw the bands around the rectangle instead, if it hides enough to pay.
            float cx0 = MathF.Max(q.X0, r.X0), cy0 = MathF.Max(q.Y0, r.Y0), cx1 = MathF.Min(q.X1, r.X1), cy1 = MathF.Min(q.Y1, r.Y1);
            if ((cx1 - cx0) * (cy1 - cy0) < 0.25f * (q.X1 - q.X0) * (q.Y1 - q.Y0) || cx1 - cx0 < MinBand || cy1 - cy0 < MinBand) continue;
            if (cy0 > q.Y0) Clip(texture, q.Rows(q.Y0, cy0), i + 1, m, tint);
            if (cy1 < q.Y1) Clip(texture, q.Rows(cy1, q.Y1), i + 1, m, tint);
            var middle = q.Rows(cy0, cy1);
            if (cx0 > q.X0) Clip(texture, middle.Columns(q.X0, cx0), i + 1, m, tint);
            if (cx1 < q.X1) Clip(texture, middle.Columns(cx1, q.X1), i + 1, m, tint);
            return;
        }
        if (q.X1 <= q.X0 || q.Y1 <= q.Y0) return;
        QuadDraw.Draw(Into, texture, q.U0, q.V0, q.U1, q.V1,
            (q.X0 - m.M31) / m.M11, (q.Y0 - m.M32) / m.M22, (q.X1 - m.M31) / m.M11, (q.Y1 - m.M32) / m.M22, m, tint);
    }

    /// <summary>
    /// A node scaled to nothing on either side (a popup waiting at scale 0 to grow in), and all beneath it:
    /// every quad of it has no area, so software OpenGL draws no pixel of it, and it is left out of the frame
    /// as a faded one is. Drawn, its glyphs sat as a point in the middle of every frame, and a panel opening
    /// over them split the frame's damage around that point.
    /// </summary>
    public static bool Flat(in Matrix3x2 world) => world.GetDeterminant() == 0f;

    public static Matrix3x2 Local(SceneNode node) =>
        Matrix3x2.CreateScale(node.LocalScale.X, node.LocalScale.Y)
        * Matrix3x2.CreateRotation(node.LocalRotation.Z * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(node.LocalPosition.X, node.LocalPosition.Y);

    /// <summary>The picture's colour with its button's shade.</summary>
    public static Rgba Tint(Image image, SceneNode node, PointerInput? input)
    {
        var color = image.Color;
        var button = node.GetComponent<Button>();
        if (button is { IsActiveAndEnabled: true }) color = color.Times(ButtonTint.Of(button, input));
        return color;
    }

    /// <summary>The size a picture is drawn at in a w x h node: kept to its aspect when asked.</summary>
    public static (float W, float H) Fitted(Sprite sprite, bool preserveAspect, float w, float h)
    {
        if (preserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            float aspect = sprite.Width / sprite.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
        }
        return (w, h);
    }
}
