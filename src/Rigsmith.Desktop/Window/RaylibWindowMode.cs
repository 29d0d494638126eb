using Raylib_cs;
using Rigsmith.Platform.Services;

namespace Rigsmith.Desktop.Window;

/// <summary>Full screen as F11 gives it: a borderless window over the whole monitor.</summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }
}
