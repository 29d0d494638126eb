namespace Rigsmith.Platform.Services;

/// <summary>A window's size in screen units, and the monitor it is on.</summary>
public readonly record struct WindowSize(int Width, int Height, int Monitor);
