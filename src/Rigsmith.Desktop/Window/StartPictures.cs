using Rigsmith.Kit;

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

    // The workshop at rest, as every start shows it first: the room with the first technician and monitor,
    // the top bar, the panels' shapes and the rating prompt.
    private static readonly HashSet<string> AtRest = new(StringComparer.Ordinal)
    {
        Pictures.RoomWindow, Pictures.RoomShelf, Pictures.RoomPoster, Pictures.RoomPlant, Pictures.RoomLamp, Pictures.RoomTable,
        Pictures.Technician(0), Pictures.Monitor(0), Pictures.White, Pictures.Rounded, Pictures.Circle, Pictures.Shadow, Pictures.Panel,
        Pictures.IconMoney, Pictures.IconStar, Pictures.IconSettings, Pictures.IconShop, Pictures.IconOrders,
        DialogPictures.RateBadge, DialogPictures.RateStar,
    };

    /// <summary>
    /// Packing order: 0 for the workshop at rest, which a new save's first frame draws from the fonts' page
    /// alone; 1 for the rest of what a first frame may show (upgrades, clients' faces, other icons); 2 for the rest.
    /// </summary>
    public static int Rank(string picture) => AtRest.Contains(picture) ? 0 : Includes(picture) ? 1 : 2;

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
