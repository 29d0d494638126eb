/*
 * Places shown children by their order among the node's children, skipping hidden ones so no gaps
 * remain. Arrange runs on Awake and whenever a child is shown or hidden; after changing a
 * property, call it yourself.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>Arranges the shown children in rows of cells from the top left, centring each row.</summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; } = 1;

    protected internal override void Awake()
    {
        Node.ChildShownOrHidden = Arrange;
        Arrange();
    }

    protected internal override void OnDestroy() => Node.ChildShownOrHidden = null;

    public void Arrange()
    {
        int shown = 0;
        foreach (var c in Node.Children) if (c.ActiveSelf) shown++;
        // At least one column, so the division below cannot be by zero.
        int columns = Math.Max(1, Columns);
        int index = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf) continue;
            int row = index / columns, col = index % columns;
            // With 3 columns and 5 shown, row 1 holds 2. Cells of 100 spaced 10 in a width of 400
            // give left 95 and 205, so x is -55 and 55 from the centre.
            int inRow = Math.Min(columns, shown - row * columns);
            float rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            float left = (Node.Size.X - rowWidth) / 2 + col * (CellSize.X + Spacing.X);
            float top = row * (CellSize.Y + Spacing.Y);
            child.LocalPosition = new Vector3(
                left + CellSize.X / 2 - Node.Size.X / 2,
                top + CellSize.Y / 2 - Node.Size.Y / 2,
                child.LocalPosition.Z);
            index++;
        }
    }
}
