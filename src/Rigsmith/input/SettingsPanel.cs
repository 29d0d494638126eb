using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Input;

/// <summary>Settings: the sound switch with its two icons, full screen, "Reduce motion" and the UI scale.</summary>
public static class SettingsPanel
{
    public sealed record Parts(SceneNode Popup, Image VolumeIcon, DisplaySettings Display);

    // The card's height before its switch rows, one row per switch; the labels' widths.
    private const int Switches = 3;
    private const float Width = 760, BaseHeight = 660, SoundLabelWidth = 300, ScaleLabelWidth = 240, SwitchLabelWidth = 360;
    private const float RowHeight = 140, SwitchRowHeight = Sizes.ListRowHeight, SwitchWidth = 160, ScaleButtonWidth = 116;

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var popup = Panels.Popup(root, "SettingsPanel", "Settings", Width, BaseHeight + Switches * (SwitchRowHeight + Sizes.SmallGap));
        var body = popup.Body;
        var row = Panels.ListRow(body, "SoundRow", Sizes.Gap, RowHeight, "Sound", SoundLabelWidth, Sizes.FigureText, "SoundLabel").Row;
        float toggle = Sizes.ButtonHeight;
        var volume = Ui.IconButton(row, "VolumeButton", Pictures.IconVolumeOn, row.Size.X - Sizes.RowInset - toggle,
            (RowHeight - toggle) / 2, toggle, Palette.Primary, manager.ToggleMusic);

        // Always shown, so that the saved full screen is restored at start and F11 is saved while the panel is shut.
        var display = Ui.Node(root, "DisplaySettings", 0, 0, 0, 0).AddComponent<DisplaySettings>();
        float top = Sizes.Gap + RowHeight + Sizes.SmallGap;
        display.FullScreenSwitch = Switch(body, "FullScreenRow", "Full screen", top, display.ToggleFullScreen);
        top += SwitchRowHeight + Sizes.SmallGap;
        display.ReduceMotionSwitch = Switch(body, "ReduceMotionRow", "Reduce motion", top, display.ToggleReduceMotion);
        top += SwitchRowHeight + Sizes.SmallGap;
        display.ScaleButtons = ScaleChoices(body, top, display);

        float half = (body.Size.X - Sizes.Gap) / 2, linksTop = top + SwitchRowHeight + Sizes.Gap;
        Ui.Button(body, "RateButton", "Rate", 0, linksTop, half, Sizes.ButtonHeight, Palette.Warning, manager.Rate, Pictures.IconStar);
        Ui.Button(body, "LikeButton", "Like", half + Sizes.Gap, linksTop, half, Sizes.ButtonHeight, Palette.Primary, manager.Like, DialogPictures.IconLike);
        Panels.Footer(popup.Card,
            new FooterButton("Share", "Share", Palette.Accept, manager.Share),
            new FooterButton("Close", "Close", Palette.Header, manager.CloseSettingsPanel));
        return new Parts(popup.Popup, volume.Node.Find("Icon")!.GetComponent<Image>()!, display);
    }

    // "UI scale" with one button a choice, side by side at the row's right end.
    private static Button[] ScaleChoices(SceneNode body, float y, DisplaySettings display)
    {
        var row = Panels.ListRow(body, "UiScaleRow", y, SwitchRowHeight, "UI scale", ScaleLabelWidth, Sizes.BodyText).Row;
        var choices = UiScale.Choices;
        float h = Sizes.CompactButtonHeight, w = ScaleButtonWidth;
        float left = row.Size.X - Sizes.RowInset - choices.Length * w - (choices.Length - 1) * Sizes.SmallGap;
        var buttons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            buttons[i] = Ui.Button(row, "Scale" + choices[i], choices[i] + "%", left + i * (w + Sizes.SmallGap), (SwitchRowHeight - h) / 2, w, h,
                Palette.MidGrey, display.ChooseScale);
        }
        return buttons;
    }

    // A row with its label and an On/Off switch at its right end; the switch's node is the row's child 1.
    private static Button Switch(SceneNode body, string name, string label, float y, Action onToggle)
    {
        var row = Panels.ListRow(body, name, y, SwitchRowHeight, label, SwitchLabelWidth, Sizes.BodyText).Row;
        float h = Sizes.CompactButtonHeight;
        return Ui.Button(row, "Switch", "Off", row.Size.X - Sizes.RowInset - SwitchWidth, (SwitchRowHeight - h) / 2, SwitchWidth, h,
            Palette.MidGrey, onToggle);
    }
}
