using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Workbench;

/// <summary>
/// The bench over the whole canvas: the client and the chosen case on the left, the open computer in the
/// middle, the parts list on the right. The header's right end stays free for the project's countdown.
/// </summary>
public static class RequirementsPanel
{
    // The table the computer lies on fills the lower part of the canvas.
    private const float TableHeight = 420;

    private const float CountdownWidth = 380, CountdownHeight = 90;

    // The client column: the client's card, the case's card, and two buttons under them.
    private const float ColumnTop = 140, ColumnWidth = 360, CardGap = 30, ColumnButtonWidth = 320;
    private const float ClientCardHeight = 330, ClientRing = 220, ClientAvatar = 200;
    private const float CaseCardHeight = 320, CaseWidth = 180, CaseHeight = 250;

    // Buttons stand this far under the card above them.
    private const float ButtonDrop = 20;

    // The open computer, and the tray beside it where new parts appear before they fly into their slots.
    private const float CaseLeft = 430, CaseTop = 150, TrayReach = 140, Tray = 230;

    // The parts list: one row per part kind, then the operating system and the game.
    private const float ListWidth = 540, ListHeight = 800, RowsTop = 16, RowHeight = 54, RowGap = 4;
    private const float RowIconLeft = 8, RowIcon = 44, NameLeft = 62, NameWidth = 220;
    private const float HintHeight = 56, HintBottom = 14;
    private const int InfoRows = 2;

    // Where a row's model name may start: right of the longest part name that has a model.
    private const float ModelLeft = 196;

    // The list's card hangs from the header bar, its shadow meeting the bar; it keeps the canvas's margin on the right.
    private const float ListTop = Sizes.BarHeight + Sizes.ShadowAbove, ListLeft = Sizes.CanvasWidth - Sizes.Padding - ListWidth;
    private const float RowWidth = ListWidth - 2 * Sizes.SmallGap;

    private static readonly Rgba FittedTile = new(0.16f, 0.32f, 0.24f, 1);

    /// <summary>What the workshop wires into <see cref="GameManager"/>: the bench, the case picker and the client's picture.</summary>
    public sealed record Parts(SceneNode Panel, SceneNode CPUCaseSelection, Image ClientProfilePic);

    public static Parts Build(SceneNode root, GameManager manager)
    {
        var parts = Panels.FullCanvas(root, "CurrentProjectRequirementsPanel", Palette.Wall, "Workbench");
        var panel = parts.Panel;
        var header = parts.Header!;
        // The table stands first, under everything else on the bench.
        Ui.Image(panel, "Table", Pictures.RoomTable, 0, Sizes.CanvasHeight - TableHeight, Sizes.CanvasWidth, TableHeight).Node.SetSiblingIndex(0);
        var bench = panel.AddComponent<PartsAssembleManager>();
        FillPictures(bench);
        // On the left: the header's right end belongs to the project's countdown.
        float inset = Place.Centred(Sizes.BarHeight, Sizes.CloseButton);
        Ui.IconButton(header, "Close", Pictures.IconClose, inset, inset, Sizes.CloseButton, Palette.Danger, manager.HideAssemblePartsPanel);

        ProjectCountdown.Build(panel, Sizes.CanvasWidth - Sizes.Padding - CountdownWidth, Sizes.BarHeight - CountdownHeight, CountdownWidth,
            CountdownHeight);
        var (column, chosen, cpuCase, clientPicture) = BuildClient(panel);
        BuildComputer(panel, bench);
        var list = BuildList(panel, bench);
        bench.NextButton = Ui.Button(panel, "NextButton", "Next", Place.RightOf(list) - Sizes.ButtonWidth, Place.Below(list, ButtonDrop),
            Sizes.ButtonWidth, Sizes.ButtonHeight, Palette.Accept, manager.NextToSoftwares).Node;
        bench.NextButton.SetActive(false);

        bench.frontLayer = Ui.Image(panel, "FrontLayer", Pictures.White, 0, Sizes.BarHeight, Sizes.CanvasWidth, Sizes.CanvasHeight - Sizes.BarHeight).Node;
        ModelPickerPanel.Build(panel, bench);

        var caseSelection = CaseSelectionPanel.Build(root, cpuCase);
        var technicianImage = root.FindPath("Room/Technician")?.GetComponent<Image>();
        var technicians = TechnicianPanel.Build(root, technicianImage);
        float buttonLeft = Place.Centred(ColumnWidth, ColumnButtonWidth), buttonTop = Place.Below(chosen, ButtonDrop);
        Ui.Button(column, "CaseButton", "Change Case", buttonLeft, buttonTop, ColumnButtonWidth, Sizes.CompactButtonHeight, Palette.Primary,
            caseSelection.ShowSelectionCPUCase);
        Ui.Button(column, "TechnicianButton", "Technician", buttonLeft, buttonTop + Sizes.CompactButtonHeight + Sizes.Gap, ColumnButtonWidth,
            Sizes.CompactButtonHeight, Palette.Warning, technicians.ShowSelectionTechnician);
        return new Parts(panel, caseSelection.Node, clientPicture);
    }

    private static void FillPictures(PartsAssembleManager bench)
    {
        // One picture per model, the same the shop shows, in model-table order.
        bench.Processors = ItemCatalogue.Pictures(ItemCatalogue.Processor);
        bench.Rams = ItemCatalogue.Pictures(ItemCatalogue.Ram);
        bench.HardDisks = ItemCatalogue.Pictures(ItemCatalogue.HardDisk);
        bench.SSDS = ItemCatalogue.Pictures(ItemCatalogue.SSD);
        bench.GraphicsCards = ItemCatalogue.Pictures(ItemCatalogue.Graphics);
    }

    private static (SceneNode Column, SceneNode CaseCard, Image Case, Image Client) BuildClient(SceneNode panel)
    {
        var column = Ui.Node(panel, "ClientColumn", Sizes.Padding, ColumnTop, ColumnWidth, Sizes.CanvasHeight - ColumnTop - Sizes.Padding);
        var client = Ui.Card(column, "ClientCard", 0, 0, ColumnWidth, ClientCardHeight);
        var ring = Ui.Image(client, "AvatarBack", Pictures.Circle, Place.Centred(ColumnWidth, ClientRing), Sizes.Gap, ClientRing, ClientRing, Palette.Line);
        var picture = Ui.Image(client, "ClientProfilePic", Pictures.Avatar(0), Place.Centred(ColumnWidth, ClientAvatar),
            Sizes.Gap + Place.Centred(ClientRing, ClientAvatar), ClientAvatar, ClientAvatar);
        Ui.Label(client, "ClientLabel", "Your client", 0, Place.Below(ring.Node, Sizes.SmallGap), ColumnWidth, Sizes.Line(Sizes.BodyText),
            Sizes.BodyText, Palette.SecondaryText);

        var chosen = Ui.Card(column, "CaseCard", 0, Place.Below(client, CardGap), ColumnWidth, CaseCardHeight);
        var label = Ui.Label(chosen, "CaseLabel", "Case", 0, Sizes.SmallGap, ColumnWidth, Panels.HeadingHeight, Sizes.CaptionText,
            Palette.SecondaryText, bold: true);
        var cpuCase = Ui.Image(chosen, "CPUCase", Pictures.Case(0), Place.Centred(ColumnWidth, CaseWidth), Place.Below(label.Node), CaseWidth, CaseHeight);
        cpuCase.PreserveAspect = true;
        return (column, chosen, cpuCase, picture);
    }

    private static void BuildComputer(SceneNode panel, PartsAssembleManager bench)
    {
        var computer = Ui.Node(panel, "Computer", CaseLeft, CaseTop, BenchSlots.CaseWidth, BenchSlots.CaseHeight);
        Ui.Picture(computer, Pictures.BenchOpenCase);
        // Parts appear on the tray beside the computer, then fly into their slots.
        var trayCentre = new Vector2(Place.RightOf(computer, TrayReach), CaseTop + BenchSlots.CaseHeight / 2);
        var tray = Ui.Tile(panel, "Tray", trayCentre.X - Tray / 2, trayCentre.Y - Tray / 2, Tray, Tray, Palette.Panel.WithAlpha(0.7f));
        tray.SetSiblingIndex(computer.SiblingIndex);
        float caption = Sizes.Line(Sizes.MinText);
        Ui.Label(tray, "Caption", "New parts", 0, Tray - Sizes.SmallGap - caption, Tray, caption, Sizes.MinText, Palette.SecondaryText);
        bench.ShowPosition = Ui.Node(computer, "ShowPosition", trayCentre.X - CaseLeft - 1, BenchSlots.CaseHeight / 2 - 1, 2, 2);

        foreach (var kind in PartKinds.All)
        {
            foreach (var slot in kind.Slots)
            {
                var node = Ui.Node(computer, slot.Field, slot.X, slot.Y, slot.Size, slot.Size);
                node.LocalRotation = new Vector3(0, 0, slot.Turn);
                var image = Ui.Picture(node, kind.RestPicture, preserveAspect: true);
                image.Enabled = false;
                node.AddComponent<InitialTransformRecord>();
                node.SetActive(false);
                bench.PartNode(slot.Field) = node;
            }
        }
    }

    private static SceneNode BuildList(SceneNode panel, PartsAssembleManager bench)
    {
        var card = Ui.Card(panel, "PartsList", ListLeft, ListTop, ListWidth, ListHeight);
        int rows = PartKinds.All.Count + InfoRows;
        var content = Ui.Node(card, "PartsDetailsContent", 0, RowsTop, ListWidth, rows * RowHeight + (rows - 1) * RowGap);
        var layout = content.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(RowWidth, RowHeight);
        layout.Spacing = new Vector2(0, RowGap);
        layout.Columns = 1;
        // Row node names are the part names the bench fits by.
        foreach (var kind in PartKinds.All)
        {
            var row = Row(content, kind.Name, kind.Label, kind.Picture);
            var button = row.AddComponent<Button>();
            button.OnClick.Add(bench.Add_Part);
            button.DisabledTint = FittedTile;
            RightText(row, "Model", "");
        }
        Info(content, "OS", "Ubuntu OS", Pictures.ShopOs(2), "System", bench);
        Info(content, "Game", "GTA 5", Pictures.ShopGame(0), "Game", bench);
        bench.PartsDetailsContent = content;
        Ui.Label(card, "Hint", "Tap a part to fit it", 0, ListHeight - HintBottom - HintHeight, ListWidth, HintHeight, Sizes.SmallText,
            Palette.SecondaryText);
        return card;
    }

    private static SceneNode Row(SceneNode content, string name, string label, string icon)
    {
        var row = Ui.Tile(content, name, 0, 0, RowWidth, RowHeight);
        Ui.Image(row, "Icon", icon, RowIconLeft, Place.Centred(RowHeight, RowIcon), RowIcon, RowIcon).PreserveAspect = true;
        Ui.Label(row, "Name", label, NameLeft, 0, NameWidth, RowHeight, Sizes.SmallText + 2, Rgba.Black, TextAlign.Left, bold: true);
        return row;
    }

    // A row's text on its right: a part's model, an information row's caption.
    private static void RightText(SceneNode row, string name, string value) =>
        Ui.Label(row, name, value, ModelLeft, 0, RowWidth - ModelLeft - Sizes.SmallGap, RowHeight, Sizes.MinText, Palette.SecondaryText, TextAlign.Right);

    // An information row: its button is never pressable, so it never counts as a part to fit.
    private static void Info(SceneNode content, string name, string value, string icon, string caption, PartsAssembleManager bench)
    {
        var row = Row(content, name, value, icon);
        var button = row.AddComponent<Button>();
        button.OnClick.Add(bench.Add_Part);
        button.Interactable = false;
        button.DisabledTint = new Rgba(0.9f, 0.93f, 1f, 1);
        RightText(row, "Caption", caption);
    }
}
