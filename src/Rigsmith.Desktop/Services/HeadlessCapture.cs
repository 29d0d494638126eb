using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Services;

/// <summary>Screen capture without a screen: nothing to read, and each request says so in the log.</summary>
internal sealed class HeadlessCapture : IScreenCapture
{
    private readonly ILog _log;

    public HeadlessCapture(ILog log) => _log = log;

    public CaptureRequest CaptureToFile(string fileName)
    {
        _log.Write("Capture of " + fileName + " skipped: no screen in headless mode");
        return CaptureRequest.Refused();
    }

    public CapturedPicture? ReadScreen()
    {
        _log.Write("Screen read skipped: no screen in headless mode");
        return null;
    }

    public byte[] EncodePng(CapturedPicture picture) => PngEncoder.Encode(picture);
}
