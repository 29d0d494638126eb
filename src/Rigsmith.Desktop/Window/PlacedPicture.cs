namespace Rigsmith.Desktop.Window;

/// <summary>A picture's texels on an atlas page, with its alpha bounds relative to its own corner.</summary>
internal readonly record struct PlacedPicture(string Name, int Page, int X, int Y, int Width, int Height, AlphaBounds Bounds);
