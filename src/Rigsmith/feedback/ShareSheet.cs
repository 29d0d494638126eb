using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Feedback;

/// <summary>
/// The game's own share sheet: the shared picture with its subject and text, and where to send them
/// (the clipboard, the player's pictures folder, the file manager). It shows whatever a share hands it.
/// </summary>
public sealed class ShareSheet : Component
{
    public SceneNode? ShareSheetPanel;
    public Image? SharePicture;
    public Text? ShareSubject, ShareText;

    private string? _file;
    private string? _saved;
    private int _shown;

    protected override void Awake()
    {
        if (Engine.Services.Share is IInGameShareSheet bridge) bridge.Presenter = Present;
    }

    protected override void OnDestroy()
    {
        if (Node.Engine?.Services.Share is IInGameShareSheet bridge && bridge.Presenter == Present) bridge.Presenter = null;
    }

    /// <summary>Opens the sheet on a picture of the data folder.</summary>
    public void Present(string filePath, string subject, string text)
    {
        _file = filePath;
        _saved = null;
        _shown++;
        // The version after '#' makes the window read the file again: every share rewrites the same name.
        if (SharePicture != null) SharePicture.Picture = "file:" + filePath + "#" + _shown.ToString(CultureInfo.InvariantCulture);
        if (ShareSubject != null) ShareSubject.Value = subject;
        if (ShareText != null) ShareText.Value = text.TrimEnd('\n');
        ShareSheetPanel?.SetActive(true);
    }

    public void CopyText()
    {
        SoundSettings.Beep();
        var text = (ShareSubject?.Value ?? "") + "\n" + (ShareText?.Value ?? "");
        Toast.Say(Engine.Services.ShareDestinations.CopyText(text, out var problem) ? "Text copied" : "Could not copy: " + problem);
    }

    public void SavePicture()
    {
        SoundSettings.Beep();
        if (Save() is { } saved) Toast.Say("Saved to " + saved);
    }

    public void ShowInFolder()
    {
        SoundSettings.Beep();
        if (Save() is not { } saved) return;
        var folder = Path.GetDirectoryName(saved) ?? saved;
        // Said every time: a file manager that starts can still fail on its own (xdg-open finding none exits non-zero).
        Toast.Say(Engine.Services.ShareDestinations.ShowFolder(folder, out var problem)
            ? "The picture is in " + folder
            : "Could not open the folder (" + problem + "); the picture is in " + folder);
    }

    public void CloseShareSheet()
    {
        SoundSettings.Beep();
        ShareSheetPanel?.SetActive(false);
    }

    // One copy per sheet: saving twice, or saving and then showing the folder, keeps the first copy.
    private string? Save()
    {
        if (_saved != null) return _saved;
        if (_file == null) return null;
        _saved = Engine.Services.ShareDestinations.SavePicture(_file, out var problem);
        if (_saved == null) Toast.Say("Could not save the picture: " + problem);
        return _saved;
    }
}
