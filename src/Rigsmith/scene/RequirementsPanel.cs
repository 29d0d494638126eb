/*
 * Builds the workbench screen and connects it to two owners: the PartsAssembleManager on the
 * panel, which gets the part nodes, the parts list and the model pictures, and the GameManager,
 * which gets the client picture and the case selection. Build lays the screen out through
 * BuildClient, BuildComputer and BuildList, then adds the front layer, the model picker and the
 * case and technician panels. Creation order matters, because later siblings stand over earlier
 * ones and some buttons need panels made before them. The room must already exist under root for
 * its technician picture to be found.
 */
using System.Numerics;
using Rigsmith.Bench;
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Scene;

/// <summary>
/// The bench over the whole canvas: the client and the chosen case on the left, the open computer in the
/// middle, the parts list on the right. The header's right end stays free for the project's countdown.
/// </summary>
public static class RequirementsPanel
{
    private const float CaseLeft = 430, CaseTop = 150;
    private const float ListLeft = 1340, ListTop = 130, ListWidth = 540, RowHeight = 54, RowGap = 4;

    // Where a row's model name may start: right of the longest part name that has a model.
    private const float ModelLeft = 196;

    /// <summary>
    /// Used as the disabled tint of a part row, so a row turns dark green once its button stops
    /// being pressable.
    /// </summary>
    private static readonly Rgba FittedTile = new(0.16f, 0.32f, 0.24f, 1);

    public static SceneNode Build(SceneNode root, GameManager manager)
    {
        var parts = Panels.FullCanvas(root, "CurrentProjectRequirementsPanel", Palette.Wall, "Workbench");
        var panel = parts.Panel;
        var header = parts.Header!;
        // The table stands first, under everything else on the bench.
        Ui.Image(panel, "Table", Pictures.RoomTable, 0, 660, Sizes.CanvasWidth, 420).Node.SetSiblingIndex(0);
        // Added before the building steps, which store nodes in its fields and bind its Add_Part
        // to the rows.
        var bench = panel.AddComponent<PartsAssembleManager>();
        FillPictures(bench);
        // On the left: the header's right end belongs to the project's countdown.
        float inset = (Sizes.BarHeight - Sizes.CloseButton) / 2;
        Ui.IconButton(header, "Close", Pictures.IconClose, inset, inset, Sizes.CloseButton, Palette.Danger, manager.HideAssemblePartsPanel);

        ProjectCountdown.Build(panel, 1500, 20, 380, 90);
        // The case picture is kept so that CaseSelectionPanel can be given the very image shown on
        // the bench.
        var cpuCase = BuildClient(panel, manager);
        BuildComputer(panel, bench);
        BuildList(panel, bench);
        // Right-aligned with the parts list: both end at ListLeft + ListWidth, 1880. It starts
        // hidden.
        bench.NextButton = Ui.Button(panel, "NextButton", "Next", ListLeft + ListWidth - Sizes.ButtonWidth, 950, Sizes.ButtonWidth, Sizes.ButtonHeight,
            Palette.Accept, manager.NextToSoftwares).Node;
        bench.NextButton.SetActive(false);

        // Covers the area below the header bar. It is made after the computer, the list and the
        // Next button so that it stands over them, and before the model picker so that the picker
        // stands over it.
        bench.frontLayer = Ui.Image(panel, "FrontLayer", Pictures.White, 0, Sizes.BarHeight, Sizes.CanvasWidth, Sizes.CanvasHeight - Sizes.BarHeight).Node;
        ModelPickerPanel.Build(panel, bench);

        // Built under root, not under the bench panel, so its visibility does not hang on the
        // bench being active.
        var caseSelection = CaseSelectionPanel.Build(root, cpuCase);
        manager.CPUCaseSelection = caseSelection.Node;
        // The path matches the nodes Room.Build makes. If the room has not been built yet, the
        // lookup gives null and null is passed on to TechnicianPanel.
        var technicianImage = root.FindPath("Room/Technician")?.GetComponent<Image>();
        var technicians = TechnicianPanel.Build(root, technicianImage);
        // The two buttons are added to BuildClient's column only now, because their handlers
        // belong to the panels just built. They start at 700, which is 20 below the case card's
        // end at 360 + 320 = 680.
        var column = panel.Find("ClientColumn")!;
        Ui.Button(column, "CaseButton", "Change Case", 20, 700, 320, Sizes.CompactButtonHeight, Palette.Primary, caseSelection.ShowSelectionCPUCase);
        Ui.Button(column, "TechnicianButton", "Technician", 20, 700 + Sizes.CompactButtonHeight + Sizes.Gap, 320, Sizes.CompactButtonHeight,
            Palette.Warning, technicians.ShowSelectionTechnician);
        return panel;
    }

    /// <summary>
    /// An index into one of these arrays is a model's place in the model table, so the order must
    /// not be changed here.
    /// </summary>
    private static void FillPictures(PartsAssembleManager bench)
    {
        // One picture per model, the same the shop shows, in model-table order.
        bench.Processors = ItemCatalogue.Pictures(ItemCatalogue.Processor);
        bench.Rams = ItemCatalogue.Pictures(ItemCatalogue.Ram);
        bench.HardDisks = ItemCatalogue.Pictures(ItemCatalogue.HardDisk);
        bench.SSDS = ItemCatalogue.Pictures(ItemCatalogue.SSD);
        bench.GraphicsCards = ItemCatalogue.Pictures(ItemCatalogue.Graphics);
    }

    /// <summary>
    /// Builds the left column, gives the client picture to the manager and returns the case image
    /// for Build to pass on.
    /// </summary>
    private static Image BuildClient(SceneNode panel, GameManager manager)
    {
        var column = Ui.Node(panel, "ClientColumn", 40, 140, 360, 900);
        var client = Ui.Card(column, "ClientCard", 0, 0, 360, 330);
        Ui.Image(client, "AvatarBack", Pictures.Circle, 70, 24, 220, 220, Palette.Line);
        manager.ClientProfilePic = Ui.Image(client, "ClientProfilePic", Pictures.Avatar(0), 80, 34, 200, 200);
        Ui.Label(client, "ClientLabel", "Your client", 0, 256, 360, 56, Sizes.BodyText, Palette.SecondaryText);

        var chosen = Ui.Card(column, "CaseCard", 0, 360, 360, 320);
        Ui.Label(chosen, "CaseLabel", "Case", 0, 10, 360, 50, Sizes.CaptionText, Palette.SecondaryText, bold: true);
        var cpuCase = Ui.Image(chosen, "CPUCase", Pictures.Case(0), 90, 60, 180, 250);
        cpuCase.PreserveAspect = true;
        return cpuCase;
    }

    /// <summary>
    /// Lays out the open case, the tray beside it and one hidden node for each slot of each part
    /// kind, registering those nodes with the bench.
    /// </summary>
    private static void BuildComputer(SceneNode panel, PartsAssembleManager bench)
    {
        var computer = Ui.Node(panel, "Computer", CaseLeft, CaseTop, BenchSlots.CaseWidth, BenchSlots.CaseHeight);
        Ui.Picture(computer, Pictures.BenchOpenCase);
        // Parts appear on the tray beside the computer, then fly into their slots.
        var trayX = CaseLeft + BenchSlots.CaseWidth + 140;
        // trayX is the tray's centre, so half of its 230 size is taken off; the vertical place is
        // centred on the case in the same way.
        var tray = Ui.Tile(panel, "Tray", trayX - 115, CaseTop + BenchSlots.CaseHeight / 2 - 115, 230, 230, Palette.Panel.WithAlpha(0.7f));
        // Taking the computer's sibling index puts the tray just under the computer, so parts,
        // being the computer's children, are drawn over the tray.
        tray.SetSiblingIndex(computer.SiblingIndex);
        Ui.Label(tray, "Caption", "New parts", 0, 180, 230, 44, Sizes.MinText, Palette.SecondaryText);
        // Marks the tray's centre in the computer's own coordinates, hence the subtraction of
        // CaseLeft. The extra 1 is half of the node's 2 by 2 size, which puts its middle on that
        // point.
        bench.ShowPosition = Ui.Node(computer, "ShowPosition", trayX - CaseLeft - 1, BenchSlots.CaseHeight / 2 - 1, 2, 2);

        foreach (var kind in PartKinds.All)
        {
            foreach (var slot in kind.Slots)
            {
                var node = Ui.Node(computer, slot.Field, slot.X, slot.Y, slot.Size, slot.Size);
                node.LocalRotation = new Vector3(0, 0, slot.Turn);
                var image = Ui.Picture(node, kind.RestPicture, preserveAspect: true);
                // A part starts hidden twice over, by its disabled image here and its inactive
                // node below, so both must be switched on before it shows.
                image.Enabled = false;
                // Added after the place and the turn are set, so the node already has its resting
                // pose by then.
                node.AddComponent<InitialTransformRecord>();
                node.SetActive(false);
                // PartNode returns a reference, so this assignment stores the node in the bench
                // under the slot's field name, which is also the node's name.
                bench.PartNode(slot.Field) = node;
            }
        }
    }

    private static void BuildList(SceneNode panel, PartsAssembleManager bench)
    {
        var card = Ui.Card(panel, "PartsList", ListLeft, ListTop, ListWidth, 800);
        // Thirteen rows and the twelve gaps between them: 13 * 54 + 12 * 4 = 750. The count is
        // written by hand, not taken from PartKinds.All.
        float height = 13 * RowHeight + 12 * RowGap;
        var content = Ui.Node(card, "PartsDetailsContent", 0, 16, ListWidth, height);
        var layout = content.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(ListWidth - 24, RowHeight);
        layout.Spacing = new Vector2(0, RowGap);
        layout.Columns = 1;
        // Row node names are the part names the bench fits by.
        foreach (var kind in PartKinds.All)
        {
            var row = Row(content, kind.Name, kind.Label, kind.Picture);
            var button = row.AddComponent<Button>();
            button.OnClick.Add(bench.Add_Part);
            button.DisabledTint = FittedTile;
            // Starts empty. Right alignment makes a long model name grow leftwards, towards the
            // part name, within the space from ModelLeft to a small gap before the row's edge.
            Ui.Label(row, "Model", "", ModelLeft, 0, ListWidth - 24 - ModelLeft - Sizes.SmallGap, RowHeight, Sizes.MinText, Palette.SecondaryText, TextAlign.Right);
        }
        Info(content, "OS", "Ubuntu OS", Pictures.ShopOs(2), "System", bench);
        Info(content, "Game", "GTA 5", Pictures.ShopGame(0), "Game", bench);
        bench.PartsDetailsContent = content;
        Ui.Label(card, "Hint", "Tap a part to fit it", 0, 800 - 70, ListWidth, 56, Sizes.SmallText, Palette.SecondaryText);
    }

    /// <summary>
    /// Shared base of part and information rows: the icon is child 0 and the name child 1, and
    /// callers add their own text after them.
    /// </summary>
    private static SceneNode Row(SceneNode content, string name, string label, string icon)
    {
        var row = Ui.Tile(content, name, 0, 0, ListWidth - 24, RowHeight);
        Ui.Image(row, "Icon", icon, 8, 5, 44, 44).PreserveAspect = true;
        Ui.Label(row, "Name", label, 62, 0, 220, RowHeight, Sizes.SmallText + 2, Rgba.Black, TextAlign.Left, bold: true);
        return row;
    }

    // An information row: its button is never pressable, so it never counts as a part to fit.
    private static void Info(SceneNode content, string name, string value, string icon, string caption, PartsAssembleManager bench)
    {
        // The value goes where a part row has its name, so the row reads "Ubuntu OS" on the left
        // and "System" on the right.
        var row = Row(content, name, value, icon);
        var button = row.AddComponent<Button>();
        button.OnClick.Add(bench.Add_Part);
        button.Interactable = false;
        // A pale tint in place of FittedTile keeps a row that is disabled from the start from
        // looking like a fitted part.
        button.DisabledTint = new Rgba(0.9f, 0.93f, 1f, 1);
        Ui.Label(row, "Caption", caption, ModelLeft, 0, ListWidth - 24 - ModelLeft - Sizes.SmallGap, RowHeight, Sizes.MinText, Palette.SecondaryText, TextAlign.Right);
    }
}
