/*
 * Checks that text fits the space it is given, first on the built ledger panel and then on
 * TextLayout alone. The panel test records one purchase, opens the ledger and lays out each card's
 * texts again with the Wide metrics. The second test uses a font of equal glyphs, so that the
 * expected line breaks can be counted by hand.
 */
using Rigsmith.Desktop.Window;
using Rigsmith.Ledger;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Ledger;

public class LedgerCardFitTests
{
    private const string Content = "LedgerPanel/Card/Body/Content";

    // A stand-in for the game's bold font, on the wide side: every glyph 0.7 em, a line 1.2 em.
    private const float GlyphEm = 0.7f, LineEm = 1.2f;
    /// <summary>
    /// Widths are given for size 10, so a glyph is 7 wide there and 14 at font size 20.
    /// </summary>
    private static readonly GlyphMetrics Wide = new(10, GlyphMetrics.GameCodepoints(),
        Enumerable.Repeat(10 * GlyphEm, GlyphMetrics.GameCodepoints().Length).ToArray());

    [Theory]
    [InlineData("Samsung_970_EVO_Plus_2TB_NVMe")]
    [InlineData("Ultrawideextremeoverclockededition")]
    [InlineData("Twin_Fan_OC\nLimited_Edition_Boxed")]
    [InlineData("i7_9800K")]
    public void The_part_most_bought_stays_inside_its_card_whatever_its_name(string item)
    {
        var store = PrefsStore.InMemory();
        // The only event is a purchase, so TopPart has a name to show while the other cards are
        // measured with no delivery or expiry behind them.
        store.Record(new LedgerEvent(new DateTime(2026, 12, 20, 9, 0, 0), WorkshopLedger.Purchase, 0, -57, 0, Item: item, Category: "Processor",
            MoneyAfter: 393, StarsAfter: 18));
        var run = new GameRun(store);
        run.Frames(1);
        run.Click("TopBar/LedgerButton");

        foreach (var card in new[] { "OnTime", "Expiry", "BestClient", "TopPart" })
        {
            var tile = run.Node(Content + "/" + card);
            foreach (var part in new[] { "Figure", "Caption" })
            {
                var node = tile.Find(part)!;
                var text = node.GetComponent<Text>()!;
                var layout = new TextLayout();
                layout.Measure(text.Value, text.Version, text.FontSize, node.Size.X, text.Wrap, Wide, text.MaxLines);
                Assert.All(layout.LineWidths, w => Assert.True(w <= node.Size.X, $"{card}/{part}: a line of {w} in {node.Size.X}"));
                // Two lines at font size 20 need 2 * 20 * 1.2 = 48 units of height.
                Assert.True(layout.Lines.Length * text.FontSize * LineEm <= node.Size.Y,
                    $"{card}/{part}: {layout.Lines.Length} lines in {node.Size.Y}");
                // Positions run from the tile's centre to the part's centre, so centre plus half
                // the part's size is compared with half the tile's size.
                Assert.True(node.LocalPosition.X + node.Size.X / 2 <= tile.Size.X / 2 && node.LocalPosition.Y + node.Size.Y / 2 <= tile.Size.Y / 2,
                    $"{card}/{part} reaches past its card");
            }
        }
        // Underscores are shown as spaces, so "i7_9800K" has to begin with "i7 9". The first four
        // characters must survive any cutting.
        Assert.StartsWith(item.Replace('_', ' ')[..4], run.TextOf(Content + "/TopPart/Figure"));
    }

    /// <summary>
    /// Each glyph is 10 wide. At 70, "one two" fills its line exactly; "three four" would need 100
    /// on the last line allowed, so it becomes "three…" at 60. At width 10 only the ellipsis fits.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60, true, 2, new[] { "hello", "world" })]
    [InlineData("one two three four", 70, true, 2, new[] { "one two", "three…" })]
    [InlineData("abcdefghij", 60, false, 1, new[] { "abcde…" })]
    [InlineData("abcdefghij", 100, false, 1, new[] { "abcdefghij" })]
    [InlineData("a\nb\nc", 100, false, 2, new[] { "a", "b…" })]
    [InlineData("wide words", 10, true, 1, new[] { "…" })]
    public void A_text_held_to_lines_is_cut_with_an_ellipsis_that_fits(string value, float width, bool wrap, int maxLines, string[] expected)
    {
        // Code points 32 to 126 make 95 glyphs, and the ellipsis brings the count to the 96
        // widths.
        var mono = new GlyphMetrics(10, Enumerable.Range(32, 95).Append('…').ToArray(), Enumerable.Repeat(10f, 96).ToArray());
        var layout = new TextLayout();
        layout.Measure(value, 1, 10, width, wrap, mono, maxLines);
        Assert.Equal(expected, layout.Lines);
        Assert.All(layout.LineWidths, w => Assert.True(w <= Math.Max(width, 10)));
    }
}
