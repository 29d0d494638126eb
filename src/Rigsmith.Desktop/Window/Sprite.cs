using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>A picture's place on an atlas page: the page's texture and the picture's texels on it.</summary>
internal readonly record struct Sprite(Texture2D Texture, float X, float Y, float Width, float Height);
