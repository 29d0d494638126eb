namespace Rigsmith.Desktop.Art;

internal static class PartArt
{
    public static void Register(ArtRegistry registry)
    {
    }
}
