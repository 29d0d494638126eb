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

    [SupportedOSPlatform("windows")]
    public static void AttachToParent()
    {
        // Output already sent to a file or a pipe keeps going there; only a missing one is taken from the terminal.
        if (GetStdHandle(StdOutput) is not 0 and not -1 && GetStdHandle(StdError) is not 0 and not -1) return;
        AttachConsole(AttachParentProcess);
    }

    private const int StdOutput = -11;
    private const int StdError = -12;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
