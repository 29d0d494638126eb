using Rigsmith.Scene;

namespace Rigsmith.Desktop.Art;

/// <summary>Pictures of everything the shop sells: parts, operating systems and games.</summary>
internal static class ShopArt
{
    public const int Size = 160;
    public const int ModelsPerPart = 6;
    public const int OsCount = 3;
    public const int GameCount = 4;

    public static void Register(ArtRegistry registry)
    {
        for (int i = 0; i < ModelsPerPart; i++)
        {
            int model = i;
            registry.Add(Pictures.ShopProcessor(i), Size, Size, (c, _, _) => ShopChips.Processor(c, model));
            registry.Add(Pictures.ShopRam(i), Size, Size, (c, _, _) => ShopChips.Ram(c, model));
            registry.Add(Pictures.ShopHardDisk(i), Size, Size, (c, _, _) => ShopDrives.HardDisk(c, model));
            registry.Add(Pictures.ShopSsd(i), Size, Size, (c, _, _) => ShopDrives.Ssd(c, model));
            registry.Add(Pictures.ShopGraphics(i), Size, Size, (c, _, _) => ShopGraphicsCards.Card(c, model));
        }
        for (int i = 0; i < OsCount; i++)
        {
            int os = i;
            registry.Add(Pictures.ShopOs(i), Size, Size, (c, _, _) => ShopBoxes.Os(c, os));
        }
        for (int i = 0; i < GameCount; i++)
        {
            int game = i;
            registry.Add(Pictures.ShopGame(i), Size, Size, (c, _, _) => ShopCovers.Game(c, game));
        }
    }
}
