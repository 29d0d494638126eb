/*
 * Binds each room picture key to a pixel size and a painter in the registry; painters that use
 * fixed coordinates rely on the sizes given here.
 */
using Rigsmith.Kit;
using Rigsmith.State;

namespace Rigsmith.Desktop.Art;

/// <summary>The workshop room, plus the monitors and cases the shop sells.</summary>
internal static class RoomArt
{
    public static void Register(ArtRegistry registry)
    {
        registry.Add(Pictures.RoomWindow, 420, 300, RoomWall.Window);
        registry.Add(Pictures.RoomPoster, 240, 320, RoomWall.Poster);
        registry.Add(Pictures.RoomLamp, 200, 260, RoomWall.Lamp);
        registry.Add(Pictures.RoomShelf, 520, 220, RoomShelf.Shelf);
        registry.Add(Pictures.RoomPlant, 160, 280, RoomShelf.Plant);
        registry.Add(Pictures.RoomTable, 1920, 420, RoomBench.Table);
        registry.Add(Pictures.RoomComputer, 240, 380, RoomBench.Computer);
        registry.Add(Pictures.RoomDropZone, 420, 220, RoomBench.DropZone);
        foreach (var monitor in ItemCatalogue.Items(ItemCatalogue.Monitors))
            registry.Add(monitor.Picture, 480, 360, (c, w, h) => RoomMonitors.Paint(c, monitor.Index));
        // A for loop has one i for all its passes, so a lambda capturing it would see CaseCount
        // once the loop ended. The copy gives each case its own number; the foreach variable above
        // is already fresh per pass.
        for (int i = 0; i < Pictures.CaseCount; i++)
        {
            int model = i;
            registry.Add(Pictures.Case(i), 220, 330, (c, w, h) => RoomCases.Paint(c, model));
        }
    }
}
