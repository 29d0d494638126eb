using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>Every picture painted at start-up, in atlas order, with the failures of painters that broke.</summary>
internal sealed record PaintedArt(string[] Names, SKBitmap?[] Painted, string?[] Failures);
