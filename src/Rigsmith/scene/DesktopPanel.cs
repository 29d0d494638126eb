/*
 * Builds a single-colour screen with a title across it and returns it switched off, so nothing
 * shows until the caller activates the node.
 */
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>A simulated desktop of one operating system, over the whole canvas.</summary>
public static class DesktopPanel
{
    public static SceneNode Build(SceneNode root, string name, string title, Rgba wallpaper)
    {
        var panel = Ui.Fill(root, name);
        panel.SetActive(false);
        var back = panel.AddComponent<Image>();
        back.Picture = Pictures.White;
        back.Color = wallpaper;
        // The backdrop takes pointer hits itself, over its whole area.
        back.RaycastTarget = true;
        var screen = Ui.Fill(panel, "Screen");
        Ui.Label(screen, "Title", title, 0, 420, 1920, 120, Palette.Title + 24, Rgba.White, bold: true);
        return panel;
    }
}
