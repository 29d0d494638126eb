using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;


namespace Rigsmith.Platform.Ads;

/// <summary>Lays out the overlay on the 1920x1080 canvas: the clip in the middle, the chips and the close button on top.</summary>
internal static class HouseAdOverlayView
{
    private static readonly Rgba Chip = new(0.06f, 0.07f, 0.1f, 0.72f);
    private static readonly Rgba Amber = Rgba.Hex("#F2C94C");
    private static readonly Rgba Ink = Rgba.Hex("#1F2430");
    private static readonly Rgba Ground = Rgba.Hex("#141A2E");

    // Glints on the turning gear (150, 350, 380 square), never outside it: software OpenGL pays for every
    // separate patch of the window that changes, so the clip's whole animation is the one patch of the gear.
    private static readonly (float X, float Y, float Size)[] SparkleSpots =
        [(380, 370, 72), (178, 612, 56), (262, 468, 44)];

    public static HouseAdOverlay Build(SceneNode parent, HouseAdLook look)
    {
        var node = new SceneNode("HouseAdOverlay", parent.Size.X, parent.Size.Y);
        // Built hidden so that nothing of it wakes up before an ad plays.
        node.SetActive(false);
        parent.Add(node);
        // An opaque ground under the clip, so the game never shows through whatever the backdrop is.
        var ground = node.AddComponent<Image>();
        ground.Picture = look.Plain ?? look.Backdrop;
        ground.Color = Ground;
        // The ad takes every press: nothing of the game below may react while it plays.
        ground.RaycastTarget = true;
        var overlay = node.AddComponent<HouseAdOverlay>();
        Picture(node, "Backdrop", look.Backdrop, 0, 0, parent.Size.X, parent.Size.Y, Rgba.White);

        overlay.Gear = Picture(node, "Gear", look.Gear, 150, 350, 380, 380, Rgba.White).Node;
        var sparkles = new Image[SparkleSpots.Length];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var (x, y, size) = SparkleSpots[i];
            sparkles[i] = Picture(node, "Sparkle" + (char)('A' + i), look.Sparkle, x, y, size, size, Rgba.White);
        }
        overlay.Sparkles = sparkles;

        // The words sit on the backdrop's light banner, beside the gear.
        var headline = Label(node, "Headline", look.Headline, 570, 300, 640, 260, 60, Ink, TextAlign.Left);
        headline.Wrap = true;
        Label(node, "Tagline", look.Tagline, 570, 590, 640, 160, 34, Ink, TextAlign.Left).Wrap = true;

        overlay.Badge = Panel(node, "Badge", look.Fill, 40, 36, 220, 68, Amber);
        Label(overlay.Badge, "BadgeText", "TEST AD", 0, 0, 220, 68, 30, Ink, TextAlign.Center);

        var chip = Panel(node, "CountdownChip", look.Fill, 1320, 36, 440, 88, Chip);
        overlay.Countdown = Label(chip, "Countdown", "", 0, 0, 440, 88, 36, Rgba.White, TextAlign.Center);

        var close = Panel(node, "Close", look.ButtonBody, 1784, 36, 96, 88, Chip);
        overlay.CloseButton = close.AddComponent<Button>();
        overlay.CloseButton.OnClick.Add(overlay.Close);
        if (look.CloseIcon != null) Picture(close, "Icon", look.CloseIcon, 22, 18, 52, 52, Rgba.White).PreserveAspect = true;
        else Label(close, "Icon", "X", 0, 0, 96, 88, 44, Rgba.White, TextAlign.Center);

        var track = Rect(node, "ProgressTrack", 0, 1064, parent.Size.X, 16);
        if (look.Plain != null) Picture(track, "Track", look.Plain, 0, 0, parent.Size.X, 16, Chip);
        overlay.Progress = Picture(track, "Progress", look.Plain ?? "", 0, 0, parent.Size.X, 16, Amber);
        overlay.Progress.Type = ImageType.FilledHorizontal;
        overlay.Progress.FillAmount = 0;
        return overlay;
    }

    private static SceneNode Rect(SceneNode parent, string name, float x, float y, float w, float h) =>
        parent.AddChild(name).SetRect(x, y, w, h);

    private static SceneNode Panel(SceneNode parent, string name, string? picture, float x, float y, float w, float h, Rgba color)
    {
        var node = Rect(parent, name, x, y, w, h);
        if (picture == null) return node;
        var image = node.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color;
        image.Type = ImageType.Sliced;
        image.SliceBorder = Math.Min(20, h / 2);
        return node;
    }

    private static Image Picture(SceneNode parent, string name, string picture, float x, float y, float w, float h, Rgba color)
    {
        var image = Rect(parent, name, x, y, w, h).AddComponent<Image>();
        image.Picture = picture;
        image.Color = color;
        return image;
    }

    private static Text Label(SceneNode parent, string name, string value, float x, float y, float w, float h, float size, Rgba color, TextAlign align)
    {
        var text = Rect(parent, name, x, y, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = true;
        text.Align = align;
        return text;
    }
}
