namespace Rigsmith.Platform.Services;

/// <summary>Screen captures and picture encoding.</summary>
public interface IScreenCapture
{
    /// <summary>Captures the screen into a file of the data folder; the file appears some frames later, unless the request fails.</summary>
    CaptureRequest CaptureToFile(string fileName);

    /// <summary>Reads the screen's pixels; meaningful at the end of a frame, after drawing.</summary>
    CapturedPicture? ReadScreen();

    byte[] EncodePng(CapturedPicture picture);
}
