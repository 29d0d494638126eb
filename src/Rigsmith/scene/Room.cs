using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>The workshop room: the wall with the monitor and the technician, the bench, the client's computer.</summary>
public static class Room
{
    public sealed record Parts(Image Monitor, Image Technician, SceneNode SystemToPrepare, SceneNode SystemToDrag, SceneNode SystemDetection);

    /// <summary>A piece of the room: its place and size on the canvas.</summary>
    private readonly record struct Spot(float X, float Y, float W, float H);

    // The wall, left to right, and what stands in front of it.
    private const float TableTop = 660, ShadeHeight = 120, ShadeTop = 560;
    private static readonly Spot Window = new(80, 140, 420, 300);
    private static readonly Spot Poster = new(570, 150, 240, 320);
    private static readonly Spot Lamp = new(860, 110, 200, 260);
    private static readonly Spot Shelf = new(1450, 130, 442, 187);
    private static readonly Spot Technician = new(1090, 190, 360, 520);
    private static readonly Spot Plant = new(90, 420, 160, 280);
    private static readonly Spot Monitor = new(1440, 345, 440, 330);

    // The drop zone in the table's middle, the computer's place standing on it, and the client's computer on the floor.
    private static readonly Spot DropZone = new(750, 700, 420, 220);
    private static readonly Spot Place = new(DropZone.X + 135, DropZone.Y - 90, 150, 240);
    private static readonly Spot Computer = new(1620, 680, 240, 380);
    private static readonly Vector2 ComputerContact = new(160, 200);

    public static Parts Build(SceneNode root)
    {
        var room = Ui.Fill(root, "Room");
        Ui.Picture(room, Pictures.White, Palette.Wall);
        // A darker skirting band where the wall meets the floor behind the bench.
        Ui.Image(room, "WallShade", Pictures.White, 0, ShadeTop, Sizes.CanvasWidth, ShadeHeight, Palette.WallShade);
        Image(room, "Window", Pictures.RoomWindow, Window);
        Image(room, "Poster", Pictures.RoomPoster, Poster);
        Image(room, "Lamp", Pictures.RoomLamp, Lamp);
        Image(room, "Shelf", Pictures.RoomShelf, Shelf);

        var technician = Image(room, "Technician", Pictures.Technician(0), Technician);
        technician.PreserveAspect = true;

        Ui.Image(room, "Table", Pictures.RoomTable, 0, TableTop, Sizes.CanvasWidth, Sizes.CanvasHeight - TableTop);
        Image(room, "Plant", Pictures.RoomPlant, Plant);
        var monitor = Image(room, "Monitor", Pictures.Monitor(0), Monitor);
        monitor.PreserveAspect = true;

        var detection = Node(room, "SystemDetection", DropZone);
        Ui.Picture(detection, Pictures.RoomDropZone);
        detection.AddComponent<Collider2D>().IsTrigger = true;
        detection.SetActive(false);
        var placing = detection.AddComponent<SystemPlacingDetection>();
        placing.SystemCPU = SystemCpu(room, placing);

        var prepare = Image(room, "SystemToPrepare", Pictures.RoomComputer, Computer);
        prepare.Color = Palette.ComputerGhost;
        prepare.Node.SetActive(false);

        var drag = Node(room, "SystemToDrag", Computer);
        Ui.Picture(drag, Pictures.RoomComputer);
        drag.AddComponent<Selectable>();
        drag.AddComponent<Collider2D>().Size = ComputerContact;
        drag.AddComponent<MoveToDefaultPosition>();
        drag.AddComponent<inputManager>();
        drag.SetActive(false);

        return new Parts(monitor, technician, prepare.Node, drag, detection);
    }

    // The computer's place on the table: a blinking, pulsing outline of where it goes. It stands beside the
    // drop zone rather than in it, so that it stays on the table when the zone hides itself at the drop.
    private static SceneNode SystemCpu(SceneNode room, SystemPlacingDetection placing)
    {
        var place = Node(room, "SystemCPU", Place);
        place.SetActive(false);
        Ui.Picture(place, Pictures.RoomComputer, preserveAspect: true);
        var button = place.AddComponent<Button>();
        button.OnClick.Add(placing.OpenRequirements);
        button.Enabled = false;
        var highlight = place.AddComponent<HighlightScript>();
        highlight.EnableFading = true;
        highlight.EnablePopping = true;
        return place;
    }

    private static SceneNode Node(SceneNode room, string name, Spot s) => Ui.Node(room, name, s.X, s.Y, s.W, s.H);

    private static Image Image(SceneNode room, string name, string picture, Spot s) => Ui.Image(room, name, picture, s.X, s.Y, s.W, s.H);
}
