namespace Rigsmith.Desktop.Art;

internal static class PeopleArt
{
    public static void Register(ArtRegistry registry)
    {
    }
}
