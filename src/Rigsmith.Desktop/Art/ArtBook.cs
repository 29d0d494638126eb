/*
 * Passes one new registry through each painter group's Register and returns it filled; the
 * registry throws on a name it already holds, so a picture name must be unique across all the
 * groups.
 */
namespace Rigsmith.Desktop.Art;

/// <summary>All of the game's pictures, painted by our own code.</summary>
public static class ArtBook
{
    public static ArtRegistry Create()
    {
        var registry = new ArtRegistry();
        UiArt.Register(registry);
        TimerArt.Register(registry);
        RoomArt.Register(registry);
        PartArt.Register(registry);
        PeopleArt.Register(registry);
        ShopArt.Register(registry);
        DialogArt.Register(registry);
        BenchCase.Register(registry);
        DesktopArt.Register(registry);
        GuideArt.Register(registry);
        FocusArt.Register(registry);
        PadGlyphArt.Register(registry);
        return registry;
    }
}
