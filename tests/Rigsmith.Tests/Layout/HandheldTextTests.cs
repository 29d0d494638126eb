using System.Numerics;
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;
using Rigsmith.Tests.Input;
using Xunit.Abstractions;

namespace Rigsmith.Tests.Layout;

/// <summary>
/// On a handheld's 1280x800 screen (and the window's 1280x720) at 100% UI scale, every text is at least 12
/// window pixels tall: its font size on the canvas times every scale above it, times the letterbox's.
/// </summary>
public class HandheldTextTests(ITestOutputHelper output)
{
    public const float MinPixels = 12;

    public static TheoryData<int, int> Windows => new() { { 1280, 800 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_canvas_shows_and_no_text_is_drawn_under_12_pixels(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        // The canvas fits whole inside the window, bars only beside it: the letterbox cuts nothing.
        Assert.Equal((0, (height - 720) / 2, 1280, 720), box.CanvasPixels());

        var run = new GameRun();
        var texts = new List<Text>();
        run.Engine.Root.GetComponentsInChildren(texts);
        run.Engine.PersistentRoot.GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        var smallest = texts.MinBy(t => t.FontSize)!;
        output.WriteLine($"smallest: {smallest.FontSize} on the canvas = {smallest.FontSize * box.Scale:F2} px ({smallest.Node.PathFromRoot()})");
        Assert.All(texts, t => Assert.True(t.FontSize * box.Scale >= MinPixels - 0.01f,
            $"{t.Node.PathFromRoot()} \"{t.Value}\" is {t.FontSize} on the canvas, {t.FontSize * box.Scale:F1} px at {width}x{height}"));
    }

    public static TheoryData<string> Screens => new()
    {
        "new client", "workshop", "all orders", "shop", "settings", "ledger", "exit", "room", "bench", "models", "cases", "desktop",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_text_of_a_screen_is_at_least_12_pixels_as_drawn_and_inside_the_canvas(string screen)
    {
        var box = Letterbox.Fit(1280, 800);
        var k = KeyboardRun.OverBenchStock();
        k.Reach(screen);
        k.Run.Seconds(1);
        var shown = new List<(Text Text, float Pixels)>();
        Walk(k.Run.Engine.Root, shown, box.Scale);
        Walk(k.Run.Engine.PersistentRoot, shown, box.Scale);
        Assert.NotEmpty(shown);
        var (text, pixels) = shown.MinBy(s => s.Pixels);
        output.WriteLine($"{screen}: smallest {pixels:F2} px ({text.Node.PathFromRoot()} \"{text.Value}\")");
        foreach (var (t, px) in shown)
        {
            Assert.True(px >= MinPixels - 0.01f, $"{t.Node.PathFromRoot()} \"{t.Value}\" is drawn {px:F1} px tall");
            var (centre, half) = Rigsmith.Input.SpatialFocus.Rect(t.Node);
            Assert.True(centre.X - half.X >= -1 && centre.Y - half.Y >= -1 && centre.X + half.X <= Engine.CanvasWidth + 1 && centre.Y + half.Y <= Engine.CanvasHeight + 1,
                $"{t.Node.PathFromRoot()} \"{t.Value}\" reaches outside the canvas");
        }
    }

    // Shown, drawn, non-empty texts with the height the renderer draws them at: their size times the node's world scale.
    private static void Walk(SceneNode node, List<(Text, float)> into, float canvasScale)
    {
        // A node shrunk to nothing (a prompt that has not grown in yet) draws nothing below it.
        if (!node.ActiveInHierarchy || node.LocalScale.X == 0 || node.LocalScale.Y == 0) return;
        if (node.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 } text && VisibleAlpha(node))
            into.Add((text, text.FontSize * MathF.Abs(node.WorldMatrix().M22) * canvasScale));
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), into, canvasScale);
    }

    private static bool VisibleAlpha(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0 }) return false;
        return node.GetComponent<Text>()!.Color.A > 0;
    }
}
