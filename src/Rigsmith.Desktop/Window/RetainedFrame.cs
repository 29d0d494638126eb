using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The last frame's picture, kept in a texture the size of the window. A frame redraws only its damage
/// into it, then copies the whole of it to the window in one opaque quad: far cheaper for software OpenGL
/// than drawing every picture and glyph again, and the window always gets a complete picture.
/// </summary>
internal sealed unsafe class RetainedFrame : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Makes ready for a window of this size: false when the texture had to be made anew (nothing in it is kept).</summary>
    public bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Dispose();
        _target = ColourOnly(width, height);
        return false;
    }

    // raylib's own render texture carries a depth buffer too, as large again in software OpenGL's memory;
    // the game draws in two dimensions with depth testing off, so it would never be read.
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (complete) return new RenderTexture2D { Id = framebuffer, Texture = texture };
        Rlgl.UnloadTexture(texture.Id);
        Rlgl.UnloadFramebuffer(framebuffer);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>
    /// Draws what follows into the kept picture, until <see cref="EndRedraw"/>. OpenGL fills a texture from
    /// its bottom row up, the window from the top; Mesa rasterises the two alike only when they are
    /// alike, so the picture is kept top down: by clip control where the driver has it (then every pixel
    /// is what a full redraw into the window makes it), else by a turned projection, which turns the
    /// quads' winding too (hence no back-face culling meanwhile) and may settle an edge that runs exactly
    /// through pixel centres on its other side.
    /// </summary>
    public void BeginRedraw()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        if (ClipOrigin.Works)
        {
            ClipOrigin.Upper();
            return;
        }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _target.Texture.Width, 0, _target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void EndRedraw()
    {
        // Ending draws what is still batched, so the origin goes back only after.
        Raylib.EndTextureMode();
        if (ClipOrigin.Works) ClipOrigin.Lower();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Copies the kept picture to the window, blending off: every pixel is replaced.</summary>
    public void Present()
    {
        var texture = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Kept top down, as the window is: drawn as it is.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
