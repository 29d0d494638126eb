using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The 1920x1080 canvas fitted into a window: one uniform scale, centred, with bars on the two sides
/// (or top and bottom) that the canvas does not reach.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0x0; keep the maths finite.
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Engine.CanvasWidth, h / Engine.CanvasHeight);
        return new Letterbox(scale, (w - Engine.CanvasWidth * scale) / 2f, (h - Engine.CanvasHeight * scale) / 2f, w, h);
    }

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    /// <summary>Canvas coordinates to window pixels, as a matrix for drawing.</summary>
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(OffsetX, OffsetY);

    /// <summary>The window pixels the canvas covers; a pixel it only partly covers goes to the nearer side.</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels()
    {
        int x0 = (int)MathF.Round(OffsetX), y0 = (int)MathF.Round(OffsetY);
        int x1 = (int)MathF.Round(OffsetX + Engine.CanvasWidth * Scale), y1 = (int)MathF.Round(OffsetY + Engine.CanvasHeight * Scale);
        x0 = Math.Clamp(x0, 0, WindowWidth);
        y0 = Math.Clamp(y0, 0, WindowHeight);
        return (x0, y0, Math.Clamp(x1, x0, WindowWidth) - x0, Math.Clamp(y1, y0, WindowHeight) - y0);
    }
}
