/*
 * Builds popups, headers, footers, list rows and full-canvas panels with the kit's Panels helpers
 * on a bare root node, and compares where they land with the Sizes constants. Each test makes its
 * own root through Canvas, so no state passes between tests. Edges are read back through Rect in
 * canvas coordinates, where Y grows downwards and Min is the top-left corner. Button bindings are
 * checked by type and method name, without pressing anything.
 */
using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Tests.Layout;

public class PanelsTests
{
    /// <summary>
    /// Handlers are named methods of a named type because OnClick.Calls is asked for a binding by
    /// those two names; a lambda would not carry them.
    /// </summary>
    private sealed class Target
    {
        public int Calls;
        public void Confirm() => Calls++;
        public void Cancel() => Calls += 10;
    }

    // Placed as the engine places its root: canvas coordinates from the top-left corner.
    private static SceneNode Canvas() =>
        new("Root", Sizes.CanvasWidth, Sizes.CanvasHeight) { LocalPosition = new Vector3(Sizes.CanvasWidth / 2, Sizes.CanvasHeight / 2, 0) };

    /// <summary>
    /// Takes half the node's own Size to each side of its world centre and ignores scale, so the
    /// result holds only while the node and its ancestors stand at scale 1. An 820 wide card
    /// centred on the canvas gives Min.X = CanvasWidth / 2 - 410.
    /// </summary>
    internal static (Vector2 Min, Vector2 Max) Rect(SceneNode node)
    {
        var c = node.WorldCentre();
        return (c - node.Size / 2, c + node.Size / 2);
    }

    [Theory]
    [InlineData(820, 440)]
    [InlineData(1600, 940)]
    [InlineData(1920, 1080)]
    public void Popup_is_hidden_and_centres_its_card_with_the_header_on_top_and_the_body_below_it(float w, float h)
    {
        var root = Canvas();
        var popup = Panels.Popup(root, "Dialog", "Title", w, h);

        // The popup stays inactive for the whole test, so the positions below must be right before
        // it is first shown.
        Assert.False(popup.Popup.ActiveSelf);
        Assert.True(popup.Popup.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(new Vector2(Sizes.CanvasWidth / 2, Sizes.CanvasHeight / 2), popup.Card.WorldCentre());
        var (card, cardMax) = Rect(popup.Card);
        var (header, headerMax) = Rect(popup.Header);
        var (body, bodyMax) = Rect(popup.Body);
        // These are the two top-left corners; with the equal right edges on the next line they
        // make the header span the card's full width.
        Assert.Equal(card, header);
        Assert.Equal(cardMax.X, headerMax.X);
        // The body's top is measured from the header's lower edge, while its other three sides are
        // inset from the card by Padding.
        Assert.Equal(headerMax.Y + Sizes.BodyTop, body.Y);
        Assert.Equal(card.X + Sizes.Padding, body.X);
        Assert.Equal(cardMax - new Vector2(Sizes.Padding), bodyMax);
        Assert.Equal("Title", popup.Title.Value);
        Assert.Equal(Sizes.TitleText, popup.Title.FontSize);
    }

    [Theory]
    [InlineData(900, Sizes.HeaderHeight)]
    [InlineData(1920, Sizes.BarHeight)]
    public void Close_button_sits_at_the_header_right_end_as_far_from_the_right_as_from_the_top(float w, float h)
    {
        var root = Canvas();
        var header = Ui.Node(root, "Header", 0, 0, w, h);
        var target = new Target();
        var close = Panels.CloseButton(header, "Close", target.Cancel);

        var (min, max) = Rect(close.Node);
        Assert.Equal(new Vector2(Sizes.CloseButton), close.Node.Size);
        // The header starts at the canvas origin, so w and h are also its right and lower edges.
        // Equal gaps above, below and to the right put each at (h - CloseButton) / 2, so a taller
        // header moves the button further left. The last argument is decimal places, which absorbs
        // float rounding.
        Assert.Equal(min.Y, w - max.X, 3);
        Assert.Equal(h - max.Y, min.Y, 3);
        Assert.True(close.OnClick.Calls(nameof(Target), nameof(Target.Cancel)));
    }

    [Fact]
    public void Footer_centres_its_buttons_on_the_card_lower_edge_and_binds_each_to_its_operation()
    {
        var root = Canvas();
        var popup = Panels.Popup(root, "Dialog", "Title", 820, 440);
        var target = new Target();
        var footer = Panels.Footer(popup.Card,
            new("No", "Stay", Palette.Primary, target.Cancel),
            new("Yes", "Quit", Palette.Danger, target.Confirm));

        Assert.Equal(["No", "Yes"], footer.Buttons.Select(b => b.Node.Name));
        var (left, leftMax) = Rect(footer.Buttons[0].Node);
        var (right, rightMax) = Rect(footer.Buttons[1].Node);
        var (card, cardMax) = Rect(popup.Card);
        // Equal space outside the first and last button is what proves the row is centred.
        Assert.Equal(left.X - card.X, cardMax.X - rightMax.X, 3);
        Assert.Equal(Sizes.Gap, right.X - leftMax.X, 3);
        Assert.Equal(Sizes.FooterBottom, cardMax.Y - leftMax.Y, 3);
        Assert.Equal(Sizes.ButtonHeight, footer.Buttons[0].Node.Size.Y);
        Assert.True(footer.Buttons[0].OnClick.Calls(nameof(Target), nameof(Target.Cancel)));
        Assert.True(footer.Buttons[1].OnClick.Calls(nameof(Target), nameof(Target.Confirm)));
        // The path names neither the card nor the footer row, although the footer is built from
        // the card. Either starting node may resolve it, but the result must be this very button.
        Assert.Same(footer.Buttons[1].Node, popup.Popup.FindPath("Dialog/Yes") ?? root.FindPath("Dialog/Yes"));
    }

    [Fact]
    public void Compact_footer_packs_its_buttons_against_the_right_padding()
    {
        var root = Canvas();
        var popup = Panels.Popup(root, "Dialog", "Title", 1240, 800);
        var target = new Target();
        var footer = Panels.CompactFooter(popup.Card,
            new("Decline", "Decline", Palette.Danger, target.Cancel, Width: 180),
            new("Accept", "Accept", Palette.Accept, target.Confirm, Width: 180));

        var (_, lastMax) = Rect(footer.Buttons[^1].Node);
        var (_, cardMax) = Rect(popup.Card);
        Assert.Equal(Sizes.Padding, cardMax.X - lastMax.X, 3);
        Assert.Equal(Sizes.CompactButtonHeight, footer.Buttons[0].Node.Size.Y);
        Assert.Equal(new Vector2(180, Sizes.CompactButtonHeight), footer.Buttons[1].Node.Size);
        // FooterTop counts from the card's top edge, so the row's canvas position is reduced by
        // the card's before comparing.
        Assert.Equal(Panels.FooterTop(popup.Card, Sizes.CompactButtonHeight), Rect(footer.Row).Min.Y - Rect(popup.Card).Min.Y, 3);
    }

    [Fact]
    public void List_row_spans_its_parent_with_the_label_as_child_0()
    {
        var root = Canvas();
        var list = Ui.Node(root, "List", 100, 100, 1000, 600);
        var first = Panels.ListRow(list, "First", 0, Sizes.ListRowHeight, "Order", 260);
        // A child added later must come after the label, which keeps index 0.
        first.Row.AddChild("After");
        var second = Panels.ListRow(list, "Second", Sizes.ListRowHeight + Sizes.SmallGap, Sizes.CompactRowHeight, "Sound", 300,
            Sizes.FigureText, "SoundLabel");

        Assert.Same(first.Label.Node, first.Row.Children[0]);
        Assert.Equal("Order", first.Label.Value);
        Assert.Equal(TextAlign.Left, first.Label.Align);
        Assert.Equal(list.Size.X, first.Row.Size.X);
        Assert.Equal("SoundLabel", second.Label.Node.Name);
        Assert.Equal(Sizes.FigureText, second.Label.FontSize);
        Assert.Equal(Rect(first.Row).Max.Y + Sizes.SmallGap, Rect(second.Row).Min.Y, 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Requirements")]
    public void Full_canvas_panel_is_hidden_covers_the_canvas_and_catches_presses(string? title)
    {
        var root = Canvas();
        var panel = Panels.FullCanvas(root, "Bench", Palette.Wall, title);

        Assert.False(panel.Panel.ActiveSelf);
        Assert.Equal(root.Size, panel.Panel.Size);
        Assert.True(panel.Background.RaycastTarget);
        Assert.Equal(Palette.Wall, panel.Background.Color);
        // Without a title there must be neither header nor title text; with one, both must exist.
        Assert.Equal(title == null, panel.Header == null);
        Assert.Equal(title, panel.Title?.Value);
        if (panel.Header != null) Assert.Equal(new Vector2(Sizes.CanvasWidth, Sizes.BarHeight), panel.Header.Size);
    }
}
