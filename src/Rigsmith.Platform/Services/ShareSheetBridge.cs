namespace Rigsmith.Platform.Services;

/// <summary>
/// A desktop has no system share sheet, so the game shows its own: this hands each share request to
/// the panel that registered itself as the presenter.
/// </summary>
public sealed class ShareSheetBridge : IInGameShareSheet
{
    private readonly ILog _log;

    public ShareSheetBridge(ILog log) => _log = log;

    public Action<string, string, string>? Presenter { get; set; }

    public void Share(string filePath, string subject, string text)
    {
        if (Presenter == null)
        {
            _log.Write("Share: no share sheet on screen for " + filePath);
            return;
        }
        Presenter(filePath, subject, text);
    }
}
