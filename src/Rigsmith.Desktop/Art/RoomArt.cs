namespace Rigsmith.Desktop.Art;

internal static class RoomArt
{
    public static void Register(ArtRegistry registry)
    {
    }
}
