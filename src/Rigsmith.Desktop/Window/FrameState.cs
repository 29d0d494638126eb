namespace Rigsmith.Desktop.Window;

/// <summary>
/// What a recorded frame depends on besides its quads: the clear colour (RGBA as
/// <see cref="DrawCommand.Pack"/> makes them), the window and the canvas's place in it, and the textures'
/// version, which moves whenever a texture is sent or replaced. When any of it changes, every pixel may.
/// </summary>
internal readonly record struct FrameState(uint Clear, int WindowWidth, int WindowHeight, PixelRect Canvas, int Textures);
