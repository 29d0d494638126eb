using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using SkiaSharp;

namespace Rigsmith.Desktop.Art;

/// <summary>
/// The one painting kit of every painter: the workshop palette as Skia colours, shading, paints and
/// gradients here; fills and shadows, shapes and lettering in the other parts of the class.
/// </summary>
internal static partial class ArtUiKit
{
    public static readonly SKColor Wall = Sk(Palette.Wall);
    public static readonly SKColor Wood = Sk(Palette.Wood);
    public static readonly SKColor WoodEdge = Sk(Palette.WoodEdge);
    public static readonly SKColor Navy = Sk(Palette.Header);
    public static readonly SKColor Blue = Sk(Palette.Primary);
    public static readonly SKColor Green = Sk(Palette.Accept);
    public static readonly SKColor Red = Sk(Palette.Danger);
    public static readonly SKColor Orange = Sk(Palette.Warning);
    public static readonly SKColor Gold = Sk(Palette.Star);
    public static readonly SKColor MoneyGreen = Sk(Palette.Money);
    public static readonly SKColor Ink = Sk(Palette.Text);
    public static readonly SKColor Teal = Sk(Palette.Teal);
    public static readonly SKColor Purple = Sk(Palette.Purple);
    public static readonly SKColor Pink = Sk(Palette.Pink);
    public static readonly SKColor Sky = Sk(Palette.Sky);
    public static readonly SKColor LightGrey = Sk(Palette.Line);
    public static readonly SKColor MidGrey = Sk(Palette.MidGrey);
    public static readonly SKColor DarkGrey = Sk(Palette.DarkGrey);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Slate = Sk(Palette.SecondaryText);

    // Shading colours more than one picture shares: the parts' gold contacts and solder, their dark boards, bare steel.
    public static readonly SKColor ContactGold = new(0xD9, 0xAE, 0x45);
    public static readonly SKColor Solder = new(0xC9, 0xA4, 0x4A);
    public static readonly SKColor BoardBlack = new(0x1C, 0x1F, 0x26);
    public static readonly SKColor Steel = new(0xC9, 0xCE, 0xD6);

    /// <summary>A palette colour as the painters use it.</summary>
    public static SKColor Sk(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Moves towards white for t &gt; 0 and towards black for t &lt; 0; the alpha stays.</summary>
    public static SKColor Shade(SKColor c, float t) =>
        Mix(c, (t >= 0 ? SKColors.White : SKColors.Black).WithAlpha(c.Alpha), Math.Abs(t));

    /// <summary>The colour a fraction t of the way from a to b, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(255 * a));

    public static SKShader VGrad(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, SKShaderTileMode.Clamp);

    public static SKShader HGrad(float x0, float x1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, SKShaderTileMode.Clamp);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    /// <summary>A paint that erases what is under it, for cut-outs inside a layer.</summary>
    public static SKPaint Eraser(float strokeWidth = 0) => new()
    {
        IsAntialias = true,
        BlendMode = SKBlendMode.Clear,
        Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
        StrokeWidth = strokeWidth,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKRect Rect(float x, float y, float w, float h) => SKRect.Create(x, y, w, h);

    private static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(x + ((y - x) * t), 0, 255);

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255), 0, 255);
}
