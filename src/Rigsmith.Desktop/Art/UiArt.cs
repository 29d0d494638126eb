namespace Rigsmith.Desktop.Art;

internal static class UiArt
{
    public static void Register(ArtRegistry registry)
    {
    }
}
