using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rigsmith.Desktop.Services;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Reads the window's framebuffer at the end of a frame, after drawing and before the buffers swap, and
/// writes PNG files (encoding on a worker thread so the frame does not hitch).
/// </summary>
internal sealed unsafe class WindowCapture : IScreenCapture
{
    private readonly DataFolderFiles _files;
    private readonly ILog _log;
    private readonly List<Task> _writes = new();

    public WindowCapture(DataFolderFiles files, ILog log)
    {
        _files = files;
        _log = log;
        // Compile the capture path ahead on a worker, so the first share does not pay for the JIT in its frame.
        Task.Run(() =>
        {
            foreach (var name in new[] { nameof(SaveScreen), nameof(ReadWindowImage), nameof(Crop), nameof(CanvasIn), nameof(Write) })
                RuntimeHelpers.PrepareMethod(typeof(WindowCapture).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)!.MethodHandle);
        });
    }

    public Engine? Engine { get; set; }

    /// <summary>Where the canvas sits in the window this frame; the game's captures hold the canvas alone.</summary>
    public Letterbox Canvas { get; set; } = Letterbox.Fit(1, 1);

    public CaptureRequest CaptureToFile(string fileName)
    {
        if (!_files.Allows(fileName, out var path)) return CaptureRequest.Refused();
        var engine = Engine ?? Platform.Core.Engine.Current;
        if (engine == null)
        {
            _log.Write("Capture of " + fileName + " skipped: no game is running");
            return CaptureRequest.Refused();
        }
        var request = new CaptureRequest();
        engine.AtEndOfFrame(() => SaveScreen(path, canvasOnly: true, request));
        return request;
    }

    /// <summary>Saves the whole window (bars included) as PNG at the end of the current frame.</summary>
    public void ShotAtEndOfFrame(Engine engine, string path) => engine.AtEndOfFrame(() => SaveScreen(path, canvasOnly: false, request: null));

    /// <summary>The canvas as the player saw it, without the letterbox bars.</summary>
    public CapturedPicture? ReadScreen() => ReadWindow() is { } window ? Crop(Opaque(window), Canvas) : null;

    // The framebuffer's alpha is whatever blending left there; a screenshot is opaque.
    private static CapturedPicture Opaque(CapturedPicture picture)
    {
        var bytes = picture.Rgba;
        for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        return picture;
    }

    /// <summary>The window's pixels inside the canvas; the whole window when the sizes disagree (a resize mid-frame).</summary>
    internal static CapturedPicture Crop(CapturedPicture window, Letterbox box)
    {
        var (x, y, w, h) = CanvasIn(window.Width, window.Height, box);
        if (w == window.Width && h == window.Height) return window;
        var bytes = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(window.Rgba, ((y + row) * window.Width + x) * 4, bytes, row * w * 4, w * 4);
        return new CapturedPicture(w, h, bytes);
    }

    private static (int X, int Y, int Width, int Height) CanvasIn(int width, int height, Letterbox box)
    {
        if (box.WindowWidth != width || box.WindowHeight != height) return (0, 0, width, height);
        var canvas = box.CanvasPixels();
        return canvas.Width <= 0 || canvas.Height <= 0 ? (0, 0, width, height) : canvas;
    }

    private CapturedPicture? ReadWindow()
    {
        if (ReadWindowImage() is not { } image) return null;
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new CapturedPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The window's pixels in raylib's own memory, RGBA with every alpha 255 (both reads make it so: the
    // framebuffer's alpha is whatever blending left there, a screenshot is opaque); the caller unloads them.
    private static Image? ReadWindowImage()
    {
        // Quads still waiting in raylib's batch are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        if (ScreenRead.TryRead(out var read)) return read;
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public byte[] EncodePng(CapturedPicture picture) => PngEncoder.Encode(picture);

    // Only the read of the framebuffer happens in the frame; the rest of the work goes to a worker, which
    // writes the file from raylib's copy of the pixels: a shot leaves no garbage of its size behind.
    private void SaveScreen(string path, bool canvasOnly, CaptureRequest? request)
    {
        if (ReadWindowImage() is not { } image)
        {
            _log.Write("Capture failed: the screen could not be read for " + path);
            request?.Fail();
            return;
        }
        var part = canvasOnly ? CanvasIn(image.Width, image.Height, Canvas) : (0, 0, image.Width, image.Height);
        lock (_writes)
        {
            _writes.RemoveAll(t => t.IsCompleted);
            _writes.Add(Task.Run(() => Write(path, image, part, request)));
        }
    }

    private void Write(string path, Image image, (int X, int Y, int Width, int Height) part, CaptureRequest? request)
    {
        var temp = path + ".tmp";
        try
        {
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                int stride = image.Width * 4;
                PngEncoder.Write(file, pixels[(part.Y * stride + part.X * 4)..], part.Width, part.Height, stride);
            }
            File.Move(temp, path, overwrite: true);
            _log.Write($"Screen saved: {path} ({part.Width}x{part.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A full disk leaves a cut-off temporary file; it is of no use to anyone.
            TryDelete(temp);
            request?.Fail();
            _log.Write($"Capture could not be written to {path}: {e.Message}");
            Console.Error.WriteLine($"rigsmith: could not save the screen to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Waits for pictures still being written, so none is lost when the game closes.</summary>
    public void Finish()
    {
        Task[] pending;
        lock (_writes) pending = _writes.ToArray();
        Task.WaitAll(pending);
    }
}
