namespace Rigsmith.Desktop.Art;

internal static class ShopArt
{
    public static void Register(ArtRegistry registry)
    {
    }
}
