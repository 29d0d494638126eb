using System.Numerics;
using Raylib_cs;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Widgets;
using Image = Rigsmith.Platform.Widgets.Image;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Draws the screen each frame: the canvas root, then the persistent root, depth first in child order,
/// pictures then texts, fitted into the window with letterbox bars. Software OpenGL pays for every pixel
/// of every quad, so what later opaque pictures hide is left out (<see cref="Occlusion"/>), drawing starts
/// at the top-most opaque full-canvas picture, and a plain one becomes the clear colour. The walk records
/// the frame's quads (<see cref="FrameList"/>) instead of drawing them, and allocates nothing. Most frames
/// record what the last one did: only the pixels where the two lists differ (<see cref="Damage"/>, a few
/// rectangles apart) are drawn again: straight into the window where it keeps its last picture across the
/// swap (<see cref="SwapKeeps"/>), else into a kept picture of the window (<see cref="RetainedFrame"/>),
/// which then goes to the window whole. With a full redraw every frame is drawn entirely, straight into the window.
/// </summary>
internal sealed class Renderer : IDisposable
{
    public static readonly Color Bars = new(43, 36, 30, 255);
    public static readonly Color Wall = new(243, 233, 220, 255);

    private readonly TextureBook _textures;
    private readonly TextPainter _texts;
    private readonly ILog _log;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Sprite _white;
    // One picture read from a file at a time, such as the share sheet's screenshot.
    private readonly FilePictures _files;
    private PointerInput? _input;
    private readonly Occlusion _occlusion;
    private int _coverOrder;
    private int _order;
    private Image? _skipImage;
    private readonly Presenting _presenting;
    // Made once the second frame has found the window does not keep its picture (or at once when asked for).
    private RetainedFrame? _retained;
    private bool _windowKeeps, _asked;
    // The last frame's mark in the window's corner, while it waits to be looked for (see SwapKeeps).
    private uint? _mark;
    private long _frames;
    private ResizeSettling? _settling;
    // This frame's list and the last one's, swapped after each frame.
    private FrameList _frame = new();
    private FrameList? _last;
    private readonly DamageSet _damage = new();

    public Renderer(TextureBook textures, TextPainter texts, ILog log, Presenting presenting = Presenting.Damage)
    {
        _textures = textures;
        _texts = texts;
        _log = log;
        _white = TextureBook.Fill;
        _files = new FilePictures(log);
        _occlusion = new Occlusion(textures);
        _presenting = presenting;
        _asked = presenting != Presenting.Damage;
        if (presenting == Presenting.KeptPicture) _retained = new RetainedFrame();
    }

    /// <summary>How a frame reaches the window.</summary>
    public enum Presenting
    {
        /// <summary>Every frame drawn whole, straight into the window.</summary>
        WholeFrames,
        /// <summary>The damage drawn into a kept picture of the window, which then goes to the window whole.</summary>
        KeptPicture,
        /// <summary>
        /// The damage drawn straight into the window where it holds the last frame's picture after the swap
        /// (<see cref="SwapKeeps"/>), else through a kept picture.
        /// </summary>
        Damage,
    }

    /// <summary>Nodes drawn in the last frame, for measuring.</summary>
    public int DrawnNodes { get; private set; }

    /// <summary>The box around the window pixels the last frame drew again (all of them with a full redraw).</summary>
    public PixelRect LastDamage { get; private set; }

    public void DrawFrame(Engine engine, Letterbox box)
    {
        DrawnNodes = 0;
        _input = engine.Input;
        var window = box.Matrix;
        var cover = _occlusion.Find(engine, window, _input);
        _coverOrder = cover.Node != null ? cover.Order : 0;
        _order = 0;
        var clear = cover.Plain ? cover.Clear : Wall;
        var frame = _frame;
        frame.Clear();
        _occlusion.Into = frame;
        _skipImage = cover.Plain ? cover.Image : null;
        if (engine.Root.ActiveInHierarchy) DrawNode(engine.Root, window, 1f);
        if (engine.PersistentRoot.ActiveInHierarchy) DrawNode(engine.PersistentRoot, window, 1f);
        var (x, y, w, h) = box.CanvasPixels();
        frame.Outside = true;
        RecordBars(frame, box, x, y, w, h);
        frame.Outside = false;
        // Clearing is cheaper than painting a full-canvas colour. The textures' version is read after the
        // walk: drawing a picture may have sent its page.
        frame.State = new FrameState(QuadDraw.Pack(clear), box.WindowWidth, box.WindowHeight, new PixelRect(x, y, x + w, y + h), _textures.Version + _files.Version);
        Present(frame);
        var previous = _last;
        _last = frame;
        _frame = previous ?? new FrameList();
    }

    private void Present(FrameList frame)
    {
        var state = frame.State;
        var window = PixelRect.Window(state.WindowWidth, state.WindowHeight);
        // The start's first frames go straight to the window, as a full redraw does, until the window has
        // shown whether it keeps its picture: the kept picture, where one is needed, is made and drawn whole
        // in the frame after, so that the first frame waits for neither its making nor its copy.
        bool marked = Look(state.WindowWidth, state.WindowHeight);
        if (_presenting == Presenting.WholeFrames || _last == null || !_asked)
        {
            LastDamage = window;
            FrameReplay.Draw(frame, window);
            return;
        }
        if (_windowKeeps)
        {
            PresentInPlace(frame, window, marked ? SwapKeeps.Corner(state.WindowHeight) : default);
            return;
        }
        _retained ??= new RetainedFrame();
        var damage = _damage;
        if (_retained.Fit(state.WindowWidth, state.WindowHeight)) Damage.Between(_last, frame, damage);
        else
        {
            damage.Clear();
            damage.Add(window);
        }
        LastDamage = damage.Bounds;
        if (damage.IsEmpty)
        {
            _retained.Present();
            return;
        }
        if (damage.Area * LargeDamage >= (long)state.WindowWidth * state.WindowHeight)
        {
            // Most of the window: drawn once, into the kept picture, which then goes to the window.
            _retained.BeginRedraw();
            Replay(frame, damage, topDown: true);
            _retained.EndRedraw();
            _retained.Present();
            return;
        }
        // A little of it: the window gets the last picture and the damage drawn straight over it, and only
        // then is the kept picture brought up to date, so the window's drawing does not wait for software
        // OpenGL to finish the kept picture first; it is done long before the next frame reads it.
        _retained.Present();
        Replay(frame, damage, topDown: false);
        _retained.BeginRedraw();
        Replay(frame, damage, topDown: true);
        _retained.EndRedraw();
    }

    /// <summary>
    /// Just before the swap, after any screenshot of the frame: marks the window's corner where it is to be
    /// looked for in the next frame, after the first frames and then every so often (see <see cref="SwapKeeps"/>).
    /// </summary>
    public void BeforeSwap()
    {
        _frames++;
        if (_presenting != Presenting.Damage || (_asked && !_windowKeeps) || _last == null) return;
        if (!_asked || SwapKeeps.CheckAfter(_frames)) _mark = SwapKeeps.Mark(_last.State.WindowHeight);
        if (_mark != null || _asked) return;
        // A window whose pixel cannot be read cannot be asked: it is taken not to keep its picture.
        _asked = true;
        _log.Write("The window's pixels cannot be read back: what changed is drawn into a kept picture of it");
    }

    // Before a frame draws anything: is the last one's mark still in the window? True when it is and the
    // frame goes on drawing into the window, which then draws the marked pixel again.
    private bool Look(int width, int height)
    {
        if (_mark is not { } mark) return false;
        _mark = null;
        // A window that changed size since holds nothing to judge by: it is asked again later.
        if (width != _last!.State.WindowWidth || height != _last.State.WindowHeight) return false;
        bool holds = SwapKeeps.Holds(mark, SwapKeeps.ReadCorner());
        if (!_asked)
        {
            _asked = true;
            _windowKeeps = holds;
            _settling = new ResizeSettling(width, height);
            _log.Write(holds ? "The window keeps its picture across the swap: what changed is drawn straight into it"
                : "The window does not keep its picture across the swap: what changed is drawn into a kept picture of it");
            return holds;
        }
        if (holds || !_windowKeeps) return holds;
        // A window that kept its picture at first and no longer does: from now on, through a kept picture.
        _windowKeeps = false;
        _log.Write("The window stopped keeping its picture across the swap: what changed is drawn into a kept picture of it from now on");
        return false;
    }

    // The window holds the last frame: only the damage is drawn, and a frame that changes nothing draws nothing.
    private void PresentInPlace(FrameList frame, PixelRect window, PixelRect marked)
    {
        if (_settling!.DrawWhole(frame.State.WindowWidth, frame.State.WindowHeight))
        {
            LastDamage = window;
            FrameReplay.Draw(frame, window);
            return;
        }
        var damage = _damage;
        Damage.Between(_last, frame, damage, marked);
        LastDamage = damage.Bounds;
        if (!damage.IsEmpty) Replay(frame, damage, topDown: false);
    }

    // Drawn twice, damage costs its pixels twice: past a sixteenth of the window that costs more than the
    // wait it saves (the house-ad's sparkles hold a fifth of it).
    private const int LargeDamage = 16;

    // Laid first: a box laid whole may reach into the rectangles drawn whole, which then wipe it there.
    private static void Replay(FrameList frame, DamageSet damage, bool topDown)
    {
        var (start, count) = damage.Laid;
        for (int i = 0; i < damage.LaidCount; i++) FrameReplay.Lay(frame, damage.LaidAt(i), start, count, damage.PutInFlags, topDown);
        for (int i = 0; i < damage.Count; i++) FrameReplay.Draw(frame, damage[i], topDown);
    }

    public void Dispose()
    {
        _retained?.Dispose();
        _files.Dispose();
    }

    private void RecordBars(FrameList frame, Letterbox box, int x, int y, int w, int h)
    {
        if (x > 0) Bar(frame, 0, 0, x, box.WindowHeight);
        if (x + w < box.WindowWidth) Bar(frame, x + w, 0, box.WindowWidth, box.WindowHeight);
        if (y > 0) Bar(frame, 0, 0, box.WindowWidth, y);
        if (y + h < box.WindowHeight) Bar(frame, 0, y + h, box.WindowWidth, box.WindowHeight);
    }

    private void Bar(FrameList frame, int x0, int y0, int x1, int y1) =>
        QuadDraw.Draw(frame, _white.Texture, _white.X, _white.Y, _white.X + _white.Width, _white.Y + _white.Height, x0, y0, x1, y1, Matrix3x2.Identity, Bars);

    private void DrawNode(SceneNode node, in Matrix3x2 parent, float alpha)
    {
        // Numbered as the occlusion walk numbers them; whatever comes before the cover is hidden.
        int order = _order++;
        bool hidden = order < _coverOrder;
        var world = Occlusion.Local(node) * parent;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f || Occlusion.Flat(world)) return;
        if (!hidden)
        {
            DrawnNodes++;
            _occlusion.Order = order;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c == _skipImage) continue;
                if (c is Image image) DrawImage(image, node, world, alpha);
                else if (c is Text text) _texts.Draw(_occlusion.Into, text, node.Size, world, alpha);
            }
        }
        int count = node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf) DrawNode(child, world, alpha);
        }
    }

    private void DrawImage(Image image, SceneNode node, in Matrix3x2 m, float alpha)
    {
        var color = Occlusion.Tint(image, node, _input);
        var tint = QuadDraw.Premultiplied(color.R, color.G, color.B, color.A * alpha);
        if (tint.A == 0) return;
        float w = node.Size.X, h = node.Size.Y;
        if (w <= 0 || h <= 0) return;
        var picture = image.Picture;
        if (picture == null)
        {
            var white = _white;
            _occlusion.Draw(white.Texture, white.X, white.Y, white.X + white.Width, white.Y + white.Height, -w / 2, -h / 2, w / 2, h / 2, m, tint);
            return;
        }
        if (!_textures.TryGet(picture, out var sprite))
        {
            // Its page is still being painted or read: nothing this frame. Sending the page redraws every pixel.
            if (_textures.IsComing(picture)) return;
            if (!_files.TryGet(picture, out sprite))
            {
                if (_missing.Add(picture)) _log.Write("No picture named '" + picture + "'; drawing a placeholder");
                var white = _white;
                QuadDraw.Draw(_occlusion.Into, white.Texture, white.X, white.Y, white.X + white.Width, white.Y + white.Height, -w / 2, -h / 2, w / 2, h / 2, m, QuadDraw.Premultiplied(1f, 0.2f, 0.8f, alpha));
                return;
            }
        }
        if (sprite.White && image.Type == ImageType.Simple && !image.PreserveAspect) sprite = _white;
        switch (image.Type)
        {
            case ImageType.Sliced:
                NineSlice.Draw(_occlusion, sprite, image.SliceBorder, w, h, m, tint);
                break;
            case ImageType.FilledHorizontal when image.SliceBorder > 0:
                DrawSlicedFill(_occlusion, sprite, image.SliceBorder, w, h, image.FillAmount, m, tint);
                break;
            case ImageType.FilledHorizontal:
                DrawFitted(_occlusion, sprite, image.PreserveAspect, w, h, image.FillAmount, m, tint);
                break;
            default:
                DrawFitted(_occlusion, sprite, image.PreserveAspect, w, h, 1f, m, tint);
                break;
        }
    }

    // A sliced fill keeps its rounded ends: the nine-slice is laid over the filled share, from the left.
    private static void DrawSlicedFill(Occlusion occlusion, Sprite sprite, float border, float w, float h, float fill, in Matrix3x2 m, Color tint)
    {
        if (fill <= 0f) return;
        float filled = w * MathF.Min(fill, 1f);
        var left = Matrix3x2.CreateTranslation((filled - w) / 2, 0) * m;
        NineSlice.Draw(occlusion, sprite, border, filled, h, left, tint);
    }

    private static void DrawFitted(Occlusion occlusion, Sprite sprite, bool preserveAspect, float w, float h, float fill, in Matrix3x2 m, Color tint)
    {
        (w, h) = Occlusion.Fitted(sprite, preserveAspect, w, h);
        if (fill <= 0f) return;
        float x0 = -w / 2, y0 = -h / 2;
        float u0 = sprite.X, v0 = sprite.Y, u1 = sprite.X + sprite.Width * fill, v1 = sprite.Y + sprite.Height;
        float x1 = x0 + w * fill, y1 = h / 2;
        // Only the painted middle: the fully clear border would cost its pixels and show nothing.
        float du = w / sprite.Width, dv = h / sprite.Height;
        float cu0 = MathF.Max(u0, sprite.ContentLeft), cv0 = MathF.Max(v0, sprite.ContentTop);
        float cu1 = MathF.Min(u1, sprite.ContentRight), cv1 = MathF.Min(v1, sprite.ContentBottom);
        if (cu1 <= cu0 || cv1 <= cv0) return;
        occlusion.Draw(sprite.Texture, cu0, cv0, cu1, cv1,
            x0 + (cu0 - u0) * du, y0 + (cv0 - v0) * dv, x1 - (u1 - cu1) * du, y1 - (v1 - cv1) * dv, m, tint);
    }
}
