using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Rigsmith.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console; started from a terminal,
/// it writes to that terminal's console instead, so that the commands still print where they were typed.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private static readonly int[] Standard = [-10, -11, -12];

    [SupportedOSPlatform("windows")]
    public static void AttachToParent()
    {
        var before = Standard.Select(GetStdHandle).ToArray();
        if (before.Skip(1).All(Valid)) return;
        if (!AttachConsole(AttachParentProcess)) return;
        // Output already sent to a file or a pipe keeps going there; only the missing ones are the terminal's.
        for (int i = 0; i < Standard.Length; i++)
            if (Valid(before[i])) SetStdHandle(Standard[i], before[i]);
    }

    private static bool Valid(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int handle, nint value);
}
