using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>
/// The grid of part tiles in the order dialogs: one tile per part kind, named after the kind's tile, with
/// its icon and label. The dialog shows the tiles its order names and the grid closes up around them.
/// </summary>
public static class PartTileGrid
{
    public const int Columns = 5;
    public const float Icon = 112, IconTop = 8, CellWidth = 150, CellHeight = 160, Space = 10;
    public static readonly Vector2 Cell = new(CellWidth, CellHeight);
    public static readonly Vector2 Spacing = new(Space, Space);

    /// <summary>The grid's width: its columns and the spaces between them.</summary>
    public const float Width = Columns * CellWidth + (Columns - 1) * Space;

    /// <summary>Builds the grid as a node named "Parts" and hands each tile to the dialog's field for it.</summary>
    public static SceneNode Build(SceneNode parent, float x, float y, float h, OrderDialog dialog)
    {
        var parts = Ui.Node(parent, "Parts", x, y, Width, h);
        var grid = parts.AddComponent<GridLayout>();
        grid.CellSize = Cell;
        grid.Spacing = Spacing;
        grid.Columns = Columns;
        foreach (var kind in PartKinds.InTileOrder)
        {
            var tile = Ui.Tile(parts, kind.Tile, 0, 0, Cell.X, Cell.Y);
            Ui.Image(tile, "Icon", kind.Picture, (Cell.X - Icon) / 2, IconTop, Icon, Icon).PreserveAspect = true;
            Ui.Label(tile, "Label", kind.TileLabel, 0, IconTop + Icon, Cell.X, Sizes.Line(Sizes.SmallText), Sizes.SmallText, Palette.Text);
            dialog.Tile(kind) = tile;
        }
        return parts;
    }
}
