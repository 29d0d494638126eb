using System.Globalization;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;
using Rigsmith.State;

namespace Rigsmith.Feedback;

/// <summary>
/// Writes the picture to share into the data folder, waits until the file is there (a screen capture
/// lands some frames later) and then hands it to the share sheet with its subject and text.
/// </summary>
public sealed class ShareUpdated : Component
{
    public const string DatedFormat = "dd-MM-yyyy_HH:mm:ss";

    /// <summary>How long a share waits for a capture that neither lands nor says it failed.</summary>
    public const float WaitLimitSeconds = 30f;

    private const float PollSeconds = 0.05f;

    public string ScreenshotName = "screenshot.png";

    private string url = "";

    /// <summary>Shares a picture, or a capture of the screen when there is none.</summary>
    public void ShareScreenshotWithText(CapturedPicture? texture)
    {
        url = GameSettings.Current.ShareStoreLink;
        if (!IsPlainFileName(ScreenshotName)) return;
        var services = Engine.Services;
        var path = services.Files.DataPath + "/" + ScreenshotName;
        try
        {
            if (services.Files.Exists(path)) services.Files.Delete(path);
            if (texture != null) services.Files.WriteAllBytes(path, services.Capture.EncodePng(texture));
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Sharing the old picture would show the player something stale; skipping says nothing but harms nothing.
            services.Log.Write("Share skipped: " + path + " could not be replaced: " + e.Message);
            return;
        }
        var capture = texture == null ? services.Capture.CaptureToFile(ScreenshotName) : null;
        StartTask(ShareWhenWritten(path, capture, "Rigsmith", GameSettings.Current.ShareTagline + "\n" + url + "\n"));
    }

    /// <summary>Saves a dated capture of the screen and shares it.</summary>
    public void Screenshot()
    {
        if (!IsPlainFileName(ScreenshotName)) return;
        StartTask(CaptureDated());
    }

    /// <summary>Deletes the data folder's own PNG files, the shared picture among them.</summary>
    public void Clear_SavedScreenShots()
    {
        var files = Engine.Services.Files;
        foreach (var file in files.List("*.png"))
        {
            try
            {
                files.Delete(file);
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                Engine.Services.Log.Write("Clearing screenshots left " + file + ": " + e.Message);
            }
        }
    }

    // What the data folder's files throw: the disk or the system refused, or the folder refused the path.
    private static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException;

    /// <summary>The dated file name of a screenshot; ':' is not allowed in Windows file names, so '-' stands in.</summary>
    public static string DatedName(DateTime now, string screenshotName, bool windows)
    {
        var stamp = now.ToString(DatedFormat, CultureInfo.InvariantCulture);
        if (windows) stamp = stamp.Replace(':', '-');
        return stamp + "_" + screenshotName;
    }

    private IEnumerator<Wait> CaptureDated()
    {
        yield return Wait.EndOfFrame;
        var name = DatedName(Engine.LocalClock.Now, ScreenshotName, OperatingSystem.IsWindows());
        // The capture reads the screen now and encodes and writes on a worker, so the frame does not hitch.
        var capture = Engine.Services.Capture.CaptureToFile(name);
        var inner = ShareWhenWritten(Engine.Services.Files.DataPath + "/" + name, capture, "Subject goes here", "Hello world!");
        while (inner.MoveNext()) yield return inner.Current;
    }

    // A capture that fails says so (and logs why); one may also vanish without a word: the limit ends that wait.
    private IEnumerator<Wait> ShareWhenWritten(string path, CaptureRequest? capture, string subject, string text)
    {
        var services = Engine.Services;
        var giveUpAt = Engine.Time.Now + WaitLimitSeconds;
        while (!services.Files.Exists(path))
        {
            if (capture is { Failed: true }) yield break;
            if (Engine.Time.Now >= giveUpAt)
            {
                services.Log.Write("Share skipped: " + path + " did not appear within " + WaitLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
                yield break;
            }
            yield return Wait.Seconds(PollSeconds);
        }
        services.Share.Share(path, subject, text);
    }

    // A name that reaches outside the data folder would let the scene write anywhere.
    private bool IsPlainFileName(string name)
    {
        bool plain = name.Length > 0 && name != "." && name != ".." && !name.Contains("..", StringComparison.Ordinal)
                     && name.IndexOfAny(['/', '\\', '\0']) < 0 && !Path.IsPathRooted(name);
        if (!plain) Engine.Services.Log.Write("Share refused: the screenshot name \"" + name + "\" is not a plain file name");
        return plain;
    }
}
