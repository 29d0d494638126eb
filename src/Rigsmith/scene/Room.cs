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

    public static Parts Build(SceneNode root)
    {
        var room = Ui.Fill(root, "Room");
        Ui.Picture(room, Pictures.White, Palette.Wall);
        // A darker skirting band where the wall meets the floor behind the bench.
        Ui.Image(room, "WallShade", Pictures.White, 0, 560, Sizes.CanvasWidth, 120, Palette.WallShade);
        Ui.Image(room, "Window", Pictures.RoomWindow, 80, 140, 420, 300);
        Ui.Image(room, "Poster", Pictures.RoomPoster, 570, 150, 240, 320);
        Ui.Image(room, "Lamp", Pictures.RoomLamp, 860, 110, 200, 260);
        Ui.Image(room, "Shelf", Pictures.RoomShelf, 1450, 130, 442, 187);

        var technician = Ui.Image(room, "Technician", Pictures.Technician(0), 1090, 190, 360, 520);
        technician.PreserveAspect = true;

        Ui.Image(room, "Table", Pictures.RoomTable, 0, 660, Sizes.CanvasWidth, 420);
        Ui.Image(room, "Plant", Pictures.RoomPlant, 90, 420, 160, 280);
        var monitor = Ui.Image(room, "Monitor", Pictures.Monitor(0), 1440, 345, 440, 330);
        monitor.PreserveAspect = true;

        var detection = Ui.Node(room, "SystemDetection", 750, 700, 420, 220);
        Ui.Picture(detection, Pictures.RoomDropZone);
        detection.AddComponent<Collider2D>().IsTrigger = true;
        detection.SetActive(false);
        var placing = detection.AddComponent<SystemPlacingDetection>();
        placing.SystemCPU = SystemCpu(detection, placing);

        var prepare = Ui.Image(room, "SystemToPrepare", Pictures.RoomComputer, 1620, 680, 240, 380);
        prepare.Color = new Rgba(1, 1, 1, 0.35f);
        prepare.Node.SetActive(false);

        var drag = Ui.Node(room, "SystemToDrag", 1620, 680, 240, 380);
        Ui.Picture(drag, Pictures.RoomComputer);
        drag.AddComponent<Selectable>();
        drag.AddComponent<Collider2D>().Size = new Vector2(160, 200);
        drag.AddComponent<MoveToDefaultPosition>();
        drag.AddComponent<inputManager>();
        drag.SetActive(false);

        return new Parts(monitor, technician, prepare.Node, drag, detection);
    }

    // The computer's place on the table: a blinking, pulsing outline of where it goes.
    private static SceneNode SystemCpu(SceneNode detection, SystemPlacingDetection placing)
    {
        var place = Ui.Node(detection, "SystemCPU", 135, -90, 150, 240);
        Ui.Picture(place, Pictures.RoomComputer, preserveAspect: true);
        var button = place.AddComponent<Button>();
        button.OnClick.Add(placing.OpenRequirements);
        button.Enabled = false;
        var highlight = place.AddComponent<HighlightScript>();
        highlight.EnableFading = true;
        highlight.EnablePopping = true;
        return place;
    }
}
