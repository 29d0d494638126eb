namespace Rigsmith.Desktop.Window;

/// <summary>
/// A whole atlas before it goes to the graphics card: every page's pixels, where each picture sits,
/// and the glyph tables of the fonts on it. This is what the painting cache keeps between starts.
/// </summary>
internal sealed record AtlasPixels(int PageSize, byte[][] Pages, PlacedPicture[] Pictures, FontTable[] Fonts);
