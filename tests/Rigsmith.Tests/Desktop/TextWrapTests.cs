/*
 * Pins how text is split into lines and measured. TextWrap.Lines takes its widths from
 * GlyphMetrics, so most tests use Mono, where a character is as wide as the font size and the
 * expected breaks can be counted by hand. The last two tests cover the metrics themselves: the
 * fallback for missing characters, scaling, and the set of characters in the game font.
 */
using Rigsmith.Desktop.Window;

namespace Rigsmith.Tests.Desktop;

public class TextWrapTests
{
    /// <summary>Every printable ASCII character is as wide as the font size; '?' stands in for the rest.</summary>
    private static readonly GlyphMetrics Mono = new(10, Enumerable.Range(32, 95).ToArray(), Enumerable.Repeat(10f, 95).ToArray());

    /// <summary>
    /// At size 10, "hello world" is 110 wide: it fits 110 exactly but breaks at 60. A word with no
    /// space to break at is cut by characters, four to a line at 40. Spaces at a break are dropped,
    /// while leading and inner ones that fit stay. Width 0 turns wrapping off, and newlines break
    /// even without wrapping.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60, true, new[] { "hello", "world" })]
    [InlineData("hello world", 110, true, new[] { "hello world" })]
    [InlineData("hello world", 60, false, new[] { "hello world" })]
    [InlineData("one two three", 70, true, new[] { "one two", "three" })]
    [InlineData("abcdefghij", 40, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a  b", 20, true, new[] { "a", "b" })]
    [InlineData("a\nb", 1000, false, new[] { "a", "b" })]
    [InlineData("x\r\ny", 1000, true, new[] { "x", "y" })]
    [InlineData("a\n\nb", 1000, true, new[] { "a", "", "b" })]
    [InlineData("50$   Purchased", 1000, true, new[] { "50$   Purchased" })]
    [InlineData("  indented", 1000, true, new[] { "  indented" })]
    [InlineData("", 100, true, new[] { "" })]
    [InlineData("no width given", 0, true, new[] { "no width given" })]
    [InlineData("New order: Gaming PC with SSD", 120, true, new[] { "New order:", "Gaming PC", "with SSD" })]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextWrap.Lines(text, Mono, 10, width, wrap));

    [Fact]
    public void Wrapped_lines_never_exceed_the_width_unless_one_character_does()
    {
        const string text = "The client wants a quiet office computer with lots of memory and a fast disk";
        foreach (float width in new[] { 15f, 55f, 100f, 333f })
        {
            // Width 15 is the tightest case: one character of 10 fits and a second does not.
            foreach (var line in TextWrap.Lines(text, Mono, 10, width, wrap: true))
                Assert.True(Mono.Measure(line, 10) <= Math.Max(width, 10), $"'{line}' is wider than {width}");
        }
    }

    [Fact]
    public void Wrapping_scales_with_the_font_size()
    {
        // At size 5 the eleven characters take 55 and fit in 60; at size 10 they take 110 and
        // break.
        Assert.Equal(["hello world"], TextWrap.Lines("hello world", Mono, 5, 60, wrap: true));
        Assert.Equal(["hello", "world"], TextWrap.Lines("hello world", Mono, 10, 60, wrap: true));
    }

    [Fact]
    public void Characters_the_font_lacks_measure_as_its_question_mark()
    {
        // The advances hold at the base size 20. A missing character counts as '?', 7 wide, and
        // 'a' at size 30 gives 5 * 30 / 20 = 7.5.
        var metrics = new GlyphMetrics(20, [(int)'?', 'a', '•'], [7f, 5f, 3f]);
        Assert.Equal(metrics.IndexOf('?'), metrics.IndexOf('€'));
        Assert.Equal(metrics.IndexOf('?'), metrics.IndexOf('\u00e9'));
        Assert.Equal(7f + 5f + 3f, metrics.Measure("\u4e2da•", 20));
        Assert.Equal(7.5f, metrics.Advance('a', 30));
    }

    [Fact]
    public void The_game_font_has_latin_1_and_the_typographic_marks()
    {
        var codepoints = GlyphMetrics.GameCodepoints();
        foreach (char c in "Aé€•…—–ÿ ") Assert.Contains((int)c, codepoints);
        // Codepoint 10 is the newline, which breaks a line and needs no glyph.
        Assert.DoesNotContain(10, codepoints);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
    }
}
