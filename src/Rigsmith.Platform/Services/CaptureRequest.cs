namespace Rigsmith.Platform.Services;

/// <summary>
/// A screen capture on its way to its file. The file appears some frames later, unless the host finds it
/// cannot write it; then the request says so, and whoever waits for the file can stop.
/// </summary>
public sealed class CaptureRequest
{
    private volatile bool _failed;

    /// <summary>True once the capture is known never to produce its file.</summary>
    public bool Failed => _failed;

    /// <summary>A request refused from the start.</summary>
    public static CaptureRequest Refused()
    {
        var request = new CaptureRequest();
        request.Fail();
        return request;
    }

    /// <summary>Marks the capture failed; the host may call it from a worker thread.</summary>
    public void Fail() => _failed = true;
}
