namespace Rigsmith.Desktop.Window;

/// <summary>One glyph of a <see cref="FontTable"/>: its character, offsets, advance and texels on the page.</summary>
internal readonly record struct FontGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
