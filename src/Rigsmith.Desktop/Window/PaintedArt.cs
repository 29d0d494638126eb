using SkiaSharp;

namespace Rigsmith.Desktop.Window;

/// <summary>Every picture painted at start-up, in atlas order, with its alpha bounds and the failures of painters that broke.</summary>
internal sealed record PaintedArt(string[] Names, SKBitmap?[] Painted, AlphaBounds[] Bounds, string?[] Failures);
