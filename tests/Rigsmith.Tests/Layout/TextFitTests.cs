using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Layout;

/// <summary>
/// Every text of every panel, the full-canvas ones included, fits its box and its card and stays on the
/// canvas, at each UI scale: measured with the window's font and line breaking (<see cref="TextFitMeasure"/>).
/// </summary>
public class TextFitTests
{
    // A whole line of DejaVu Sans, ascender to descender, in ems.
    private const float LinePerEm = 1.17f;

    // Less than a pixel of the canvas is rounding, not a text that does not fit.
    private const float Slack = 0.75f;

    private static (Vector2 Min, Vector2 Max) Rect(SceneNode node)
    {
        var m = node.WorldMatrix();
        var half = node.Size * new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22)) / 2;
        var c = node.WorldCentre();
        return (c - half, c + half);
    }

    // The box a text is drawn on: the nearest node above it that shows a picture one can see (a card, a tile, a
    // button; not a faint hit area) and holds the text's centre. A caption set beside or under its icon belongs
    // to what holds them both.
    private static SceneNode? Container(SceneNode node)
    {
        var (min, max) = Rect(node);
        var centre = (min + max) / 2;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<Image>() is not { Picture: not null } image || image.Color.A < 0.2f || n.Size.X <= 0 || n.Size.Y <= 0) continue;
            var (bmin, bmax) = Rect(n);
            if (centre.X >= bmin.X && centre.X <= bmax.X && centre.Y >= bmin.Y && centre.Y <= bmax.Y) return n;
        }
        return null;
    }

    private static void Check(SceneNode panel, List<string> faults)
    {
        var texts = new List<Text>();
        panel.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Value.Length == 0 || text.FontSize <= 0 || !text.Node.ActiveInHierarchy) continue;
            var metrics = TextFitMeasure.Metrics(text.Bold);
            Assert.True(metrics != null, "the game's font (DejaVu Sans) was not found on this machine");
            var node = text.Node;
            var (min, max) = Rect(node);
            float scale = node.Size.X > 0 ? (max.X - min.X) / node.Size.X : 1;
            var (lines, widest) = TextFitMeasure.Measure(text.Value, text.FontSize, node.Size.X, text.Wrap, metrics!);
            float width = widest * scale;
            float left = text.Align switch
            {
                TextAlign.Left => min.X,
                TextAlign.Right => max.X - width,
                _ => (min.X + max.X - width) / 2,
            };
            float right = left + width;
            float half = lines * text.FontSize * LinePerEm * scale / 2, centreY = (min.Y + max.Y) / 2;
            string what = $"{node.PathFromRoot()} \"{text.Value}\" ({text.FontSize:0} px, {width:0} px wide)";
            if (width > max.X - min.X + Slack) faults.Add($"{what} is wider than its box ({max.X - min.X:0} px)");
            if (left < -Slack || right > Sizes.CanvasWidth + Slack || centreY - half < -Slack || centreY + half > Sizes.CanvasHeight + Slack)
                faults.Add($"{what} leaves the canvas");
            if (Container(node) is { } box)
            {
                var (bmin, bmax) = Rect(box);
                if (left < bmin.X - Slack || right > bmax.X + Slack)
                    faults.Add($"{what} runs past {box.PathFromRoot()} ({bmin.X:0}..{bmax.X:0}; text {left:0}..{right:0})");
            }
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_text_of_every_panel_fits_its_box_and_stays_on_the_canvas(int scale)
    {
        var run = new GameRun();
        run.Seconds(2.1);
        run.Click("NewOrderPanel/Accept");
        UiScale.Choose(run.Engine, scale);
        run.Frames(2);
        var faults = new List<string>();
        // What shows at rest, then each panel on its own over it, as it opens in play.
        Check(run.Engine.Root, faults);
        foreach (var panel in run.Engine.Root.Children.ToList())
        {
            if (panel.ActiveSelf) continue;
            panel.SetActive(true);
            run.Frames(2);
            ShowScreens(panel);
            run.Frames(1);
            Check(panel, faults);
            panel.SetActive(false);
            run.Frames(1);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {scale}%:\n" + string.Join("\n", faults.Distinct()));
    }

    // A desktop is a stack of screens of which one shows at a time; each is checked as if it were on top.
    private static void ShowScreens(SceneNode panel)
    {
        foreach (var child in panel.Children)
        {
            if (child.Children.Count > 0 && child.Size == panel.Size) ShowScreens(child);
            child.SetActive(true);
        }
    }
}
