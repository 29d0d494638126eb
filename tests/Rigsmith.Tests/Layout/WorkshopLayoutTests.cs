/*
 * Builds the whole game screen in a fresh GameRun for each test and walks its scene tree to check
 * shared layout rules: text size, pieces inside cards and windows, button handlers and the child
 * order of order rows. Below supplies the nodes and PanelsTests.Rect their corners. The sweeps
 * gather the paths of offending nodes and assert that the list is empty, so one failure names them
 * all.
 */
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Layout;

/// <summary>The built workshop screen keeps the rules every panel shares.</summary>
public class WorkshopLayoutTests
{
    /// <summary>
    /// Walks depth first, a child before its own descendants, and leaves out the starting node. It
    /// does not filter on whether a node is shown.
    /// </summary>
    private static IEnumerable<SceneNode> Below(SceneNode node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var n in Below(child)) yield return n;
        }
    }

    [Fact]
    public void No_text_on_the_screen_is_smaller_than_the_smallest_size()
    {
        var run = new GameRun();
        var small = Below(run.Engine.Root)
            .Where(n => n.GetComponent<Text>() is { } t && t.FontSize < Sizes.MinText)
            .Select(n => n.PathFromRoot()).ToList();
        Assert.Empty(small);
    }

    [Fact]
    public void Every_piece_of_every_popup_lies_inside_its_card()
    {
        var run = new GameRun();
        // Only a direct child named "Card" counts. Root children without one give null, which
        // OfType drops.
        var cards = run.Engine.Root.Children.Select(p => p.Children.FirstOrDefault(c => c.Name == "Card")).OfType<SceneNode>().ToList();
        // Without a known card in the list, a renamed node could leave nothing to measure and the
        // loop below would pass on nothing.
        Assert.Contains(cards, c => c.Parent!.Name == "ShopPanel");
        var outside = new List<string>();
        foreach (var card in cards)
        {
            var (min, max) = PanelsTests.Rect(card);
            foreach (var node in Below(card))
            {
                var (a, b) = PanelsTests.Rect(node);
                // Half a unit of slack absorbs rounding: with a card edge at 100, a piece ending
                // at 100.5 passes and one at 100.6 is reported.
                if (a.X < min.X - 0.5f || a.Y < min.Y - 0.5f || b.X > max.X + 0.5f || b.Y > max.Y + 0.5f) outside.Add(node.PathFromRoot());
            }
        }
        Assert.Empty(outside);
    }

    [Theory]
    [InlineData("UbuntuOSPanel")]
    [InlineData("WindowsOSPanel")]
    [InlineData("MACOSPanel")]
    public void Every_piece_of_a_desktop_lies_on_the_canvas_and_every_window_s_content_inside_the_window(string panel)
    {
        var run = new GameRun();
        var desktop = run.Node(panel);
        var canvas = (Min: System.Numerics.Vector2.Zero, Max: new System.Numerics.Vector2(Sizes.CanvasWidth, Sizes.CanvasHeight));
        var outside = new List<string>();
        var windows = 0;
        foreach (var node in Below(desktop))
        {
            // Plain containers draw nothing, so only nodes with an image or a text have to stay on
            // the canvas.
            if (node.GetComponent<Image>() == null && node.GetComponent<Text>() == null) continue;
            if (!Inside(PanelsTests.Rect(node), canvas)) outside.Add(node.PathFromRoot());
            // A window is recognised as a drawn node named Body that has a Header.
            if (node.Name != "Body" || node.Find("Header") == null) continue;
            windows++;
            var body = PanelsTests.Rect(node);
            // Inside a window plain containers are measured as well, against the body instead of
            // the canvas.
            outside.AddRange(Below(node).Where(n => !Inside(PanelsTests.Rect(n), body)).Select(n => n.PathFromRoot()));
        }
        // The downloads, five installations, two list tools and the wallpaper chooser.
        Assert.Equal(9, windows);
        Assert.Empty(outside);
    }

    private static bool Inside((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    [Fact]
    public void Every_button_is_bound_to_a_named_operation_a_play_script_can_press()
    {
        var run = new GameRun();
        var buttons = new List<Button>();
        run.Engine.Root.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        // A lambda's method name contains '<', so this catches buttons bound to a lambda as well
        // as buttons with no handler.
        var unnamed = buttons
            .Where(b => b.OnClick.Handlers.Count == 0 || b.OnClick.Handlers.Any(h => h.Method.Name.Contains('<')))
            .Select(b => b.Node.PathFromRoot()).ToList();
        Assert.Empty(unnamed);
    }

    [Theory]
    [InlineData("AllOrders/NextOrder")]
    [InlineData("AllOrders/QueueOrder/Order0")]
    [InlineData("AllOrders/QueueOrder/Order4")]
    public void An_order_row_keeps_label_background_bar_and_remaining_time_where_the_list_reads_them(string path)
    {
        var run = new GameRun();
        var row = run.Node(path);
        // The row is read by position: child 0 is the label and child 1 the background, whose
        // child 0 is the bar, whose child 0 is the remaining time. Reordering the nodes breaks
        // this even if the row looks the same.
        Assert.NotNull(row.Children[0].GetComponent<Text>());
        var background = row.Children[1];
        Assert.NotNull(background.GetComponent<Image>());
        var bar = background.Children[0].GetComponent<Image>()!;
        Assert.Equal(ImageType.FilledHorizontal, bar.Type);
        Assert.NotNull(bar.Node.Children[0].GetComponent<Text>());
    }
}
