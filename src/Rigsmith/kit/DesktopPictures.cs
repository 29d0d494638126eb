using System.Globalization;

namespace Rigsmith.Kit;

/// <summary>The picture names of the three simulated desktops; each family has its own emblem and wallpapers.</summary>
public static class DesktopPictures
{
    public const int WallpaperCount = 4;
    /// <summary>The desktop families, by OS index: each has its own emblem, busy circle and dot.</summary>
    public const int DesktopVariantCount = 3;

    // Status icons of steps and list rows: busy (spun), done, idle.
    public const string Tick = "desk/tick";

    public const string Power = "desk/power";
    public const string User = "desk/user";
    public const string Bar = "desk/bar";                 // rounded progress bar, filled from the left
    public const string Browser = "desk/app/browser";
    public const string DriversApp = "desk/app/drivers";
    public const string WallpapersApp = "desk/app/wallpapers";
    public const string CleanerApp = "desk/app/cleaner";
    public const string ArrowLeft = "desk/arrow_left";
    public const string ArrowRight = "desk/arrow_right";

    // The window buttons of a title bar that has all three, drawn white and tinted by the look.
    public const string WindowMinimise = "desk/window/minimise";
    public const string WindowMaximise = "desk/window/maximise";
    public const string WindowClose = "desk/window/close";

    /// <summary>The busy circle of a desktop family, spun while a step or row works.</summary>
    public static string LoadingCircle(int os) => "desk/loading/" + Num(os);

    /// <summary>The idle mark of a step not reached yet.</summary>
    public static string Dot(int os) => "desk/dot/" + Num(os);

    /// <summary>The emblem of a desktop family, by OS index (0 Ubuntu-like, 1 Windows-like, 2 Mac-like).</summary>
    public static string Emblem(int os) => "desk/emblem/" + Num(os);

    /// <summary>Wallpaper i of a desktop family, by OS index.</summary>
    public static string Wallpaper(int os, int i) => "desk/wallpaper/" + Num(os) + "/" + Num(i);

    private static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static IReadOnlyList<string> All { get; } = BuildAll();

    private static string[] BuildAll()
    {
        var names = new List<string>
        {
            Tick, Power, User, Bar, Browser, DriversApp, WallpapersApp, CleanerApp,
            ArrowLeft, ArrowRight, WindowMinimise, WindowMaximise, WindowClose,
        };
        for (int os = 0; os < DesktopVariantCount; os++)
        {
            names.Add(Emblem(os));
            names.Add(LoadingCircle(os));
            names.Add(Dot(os));
            for (int i = 0; i < WallpaperCount; i++) names.Add(Wallpaper(os, i));
        }
        return names.ToArray();
    }
}
