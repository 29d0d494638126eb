namespace Rigsmith.Desktop.Window;

/// <summary>
/// The pictures the workshop may show in the first frame of a start, whatever the save holds: the shapes and
/// icons of every panel, the rating prompt, the room with its bench, monitors, cases and technicians, and the clients' faces.
/// They are packed first, next to the fonts, so that the first frame waits for as few atlas pages as it can;
/// the desktops, the shop, the bench's parts and the ads come after.
/// </summary>
internal static class StartPictures
{
    // The rating prompt is built open and drawn in the first frame too, under its fade.
    private static readonly string[] Folders = ["ui/", "icon/", "room/", "monitor/", "case/", "avatar/", "dialog/rate_"];

    public static bool Includes(string picture)
    {
        foreach (var folder in Folders)
            if (picture.StartsWith(folder, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The atlas pages, in order, that hold a picture the first frame may show.</summary>
    public static int[] Pages(IReadOnlyList<PlacedPicture> pictures)
    {
        // A plain loop: a query over these structs would be compiled at run time, on the window's thread.
        var pages = new List<int>();
        for (int i = 0; i < pictures.Count; i++)
            if (Includes(pictures[i].Name) && !pages.Contains(pictures[i].Page)) pages.Add(pictures[i].Page);
        pages.Sort();
        return pages.ToArray();
    }
}
