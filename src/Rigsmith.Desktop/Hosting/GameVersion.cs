using System.Reflection;

namespace Rigsmith.Desktop.Hosting;

/// <summary>The game's version, as the build stamped it on this assembly from the one place it is set.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
