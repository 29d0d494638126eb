namespace Rigsmith.Platform.Services;

/// <summary>Screen pixels, 8-bit red, green, blue and alpha, rows from the top.</summary>
public sealed record CapturedPicture(int Width, int Height, byte[] Rgba);
