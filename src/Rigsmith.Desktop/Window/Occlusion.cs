using System.Numerics;
using Raylib_cs;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;
using Image = Rigsmith.Platform.Widgets.Image;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Finds the last picture in drawing order that is opaque and covers the whole canvas: everything drawn
/// before it is hidden. When it is a plain colour, that colour can be the frame's clear instead of a quad.
/// </summary>
internal sealed class Occlusion
{
    private const float Slack = 0.5f;

    private readonly TextureBook _textures;
    private Cover _found;

    public Occlusion(TextureBook textures) => _textures = textures;

    /// <summary>The top-most cover of this frame; its node is null when nothing covers the canvas.</summary>
    public Cover Find(Engine engine, PointerInput? input)
    {
        _found = default;
        if (engine.Root.ActiveInHierarchy) Walk(engine.Root, Matrix3x2.Identity, 1f, input);
        if (engine.PersistentRoot.ActiveInHierarchy) Walk(engine.PersistentRoot, Matrix3x2.Identity, 1f, input);
        return _found;
    }

    private void Walk(SceneNode node, in Matrix3x2 parent, float alpha, PointerInput? input)
    {
        var world = Local(node) * parent;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image { Enabled: true } image && Covers(image, node, world, alpha, input, out var plain, out var clear))
                _found = new Cover(node, image, plain, clear);
        int count = node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf) Walk(child, world, alpha, input);
        }
    }

    private bool Covers(Image image, SceneNode node, in Matrix3x2 m, float alpha, PointerInput? input, out bool plain, out Color clear)
    {
        plain = false;
        clear = default;
        var color = Tint(image, node, input);
        if (color.A * alpha < 0.999f) return false;
        float w = node.Size.X, h = node.Size.Y;
        if (image.Picture == null) plain = true;
        else
        {
            if (!_textures.TryPeek(image.Picture, out var sprite) || !sprite.Opaque) return false;
            if (image.Type == ImageType.FilledHorizontal && image.FillAmount < 1f) return false;
            if (image.Type != ImageType.Sliced) (w, h) = Fitted(sprite, image.PreserveAspect, w, h);
            plain = sprite.White;
        }
        // Upright and unmirrored only; a turned picture never covers the canvas in this game.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0) return false;
        var a = Vector2.Transform(new Vector2(-w / 2, -h / 2), m);
        var b = Vector2.Transform(new Vector2(w / 2, h / 2), m);
        if (a.X > Slack || a.Y > Slack || b.X < Engine.CanvasWidth - Slack || b.Y < Engine.CanvasHeight - Slack) return false;
        clear = QuadDraw.Premultiplied(color.R, color.G, color.B, 1f);
        return true;
    }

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

    public static bool IsAncestor(SceneNode node, SceneNode of)
    {
        for (var n = of.Parent; n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }
}
