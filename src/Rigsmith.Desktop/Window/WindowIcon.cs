using Raylib_cs;
using Rigsmith.Desktop.Art;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// The window's icon in the sizes a taskbar, a window list and a title bar pick from (on X11 they become the
/// window's _NET_WM_ICON). Painted on a worker while the window opens; a window manager without icons ignores them.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128];

    public static Task<(int Size, byte[] Rgba)[]> Begin() =>
        Task.Run(() => Sizes.Select(size => (size, AppIcon.Rgba(size))).ToArray());

    /// <summary>Gives the painted icons to the open window; a painting that failed leaves raylib's default.</summary>
    public static unsafe void Apply(Task<(int Size, byte[] Rgba)[]> painting, Platform.Services.ILog log)
    {
        (int Size, byte[] Rgba)[] icons;
        try
        {
            icons = painting.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or TypeInitializationException or DllNotFoundException)
        {
            log.Write($"Window icon not painted: {e.GetType().Name}: {e.Message}");
            return;
        }
        var handles = icons.Select(i => System.Runtime.InteropServices.GCHandle.Alloc(i.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Length];
            for (int i = 0; i < icons.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // GLFW copies the pixels before it returns.
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
