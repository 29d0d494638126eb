using Rigsmith.State;

namespace Rigsmith.Desktop.Art;

/// <summary>Pictures of everything the shop sells: parts, operating systems and games.</summary>
internal static class ShopArt
{
    public const int Size = 160;

    public static void Register(ArtRegistry registry)
    {
        Each(registry, ItemCatalogue.Processor, ShopChips.Processor);
        Each(registry, ItemCatalogue.Ram, ShopChips.Ram);
        Each(registry, ItemCatalogue.HardDisk, ShopDrives.HardDisk);
        Each(registry, ItemCatalogue.SSD, ShopDrives.Ssd);
        Each(registry, ItemCatalogue.Graphics, ShopGraphicsCards.Card);
        Each(registry, ItemCatalogue.OS, ShopBoxes.Os);
        Each(registry, ItemCatalogue.Games, ShopCovers.Game);
    }

    /// <summary>One picture per item of the category, painted from its shop position.</summary>
    private static void Each(ArtRegistry registry, string category, Action<SkiaSharp.SKCanvas, int> paint)
    {
        var items = ItemCatalogue.Items(category);
        for (int i = 0; i < items.Count; i++)
        {
            int position = i;
            registry.Add(items[i].Picture, Size, Size, (c, _, _) => paint(c, position));
        }
    }
}
