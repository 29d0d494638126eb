namespace Rigsmith.Desktop.Window;

/// <summary>What drawing a font needs once its glyphs sit on an atlas page: the page and every glyph's place and metrics.</summary>
internal sealed record FontTable(bool Bold, string Source, int BaseSize, int Padding, float MetricsBaseSize, int Page, FontGlyph[] Glyphs);
