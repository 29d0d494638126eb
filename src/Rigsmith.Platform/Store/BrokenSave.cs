using System.Globalization;

namespace Rigsmith.Platform.Store;

/// <summary>Moves an unreadable save out of the way, side files included, without ever overwriting anything.</summary>
internal static class BrokenSave
{
    /// <summary>Returns the new path of the save; throws IOException or UnauthorizedAccessException if it could not move.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var target = FreeName(path + ".broken-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        foreach (var suffix in PrefsDatabase.Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: false);
            }
        }

        return target;
    }

    /// <summary>Moves aside the -wal and -shm files of a save that no longer exists, so a new save never replays them.</summary>
    public static void MoveOrphans(string path, DateTimeOffset now)
    {
        if (PrefsDatabase.Companions.Skip(1).Any(suffix => File.Exists(path + suffix)))
        {
            MoveAside(path, now);
        }
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 2; PrefsDatabase.Companions.Any(suffix => Path.Exists(name + suffix)); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }
}
