namespace Rigsmith.Platform.Services;

/// <summary>
/// Files the game writes whole are written under a name ending in <see cref="Suffix"/> and renamed into place;
/// a kill midway leaves that name behind, and the next start removes it.
/// </summary>
public static class HalfWrittenFiles
{
    public const string Suffix = ".writing";

    /// <summary>
    /// Removes every regular file named with <see cref="Suffix"/> in <paramref name="root"/> and its folders,
    /// never through a link; returns the paths removed. A file that will not go is left for the next start.
    /// </summary>
    public static List<string> RemoveUnder(string root)
    {
        var removed = new List<string>();
        var folders = new Stack<string>([root]);
        while (folders.TryPop(out var folder))
        {
            string[] entries;
            try
            {
                entries = Directory.GetFileSystemEntries(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var entry in entries)
            {
                try
                {
                    var info = new FileInfo(entry);
                    if (info.LinkTarget != null) continue;
                    if (info.Attributes.HasFlag(FileAttributes.Directory)) folders.Push(entry);
                    else if (entry.EndsWith(Suffix, StringComparison.Ordinal))
                    {
                        File.Delete(entry);
                        removed.Add(entry);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Left for the next start; the game runs the same without it.
                }
            }
        }

        return removed;
    }
}
