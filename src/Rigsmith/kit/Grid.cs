namespace Rigsmith.Kit;

/// <summary>
/// Cells of one size in columns, filled a row at a time from the top left: icon columns, tile sheets.
/// A grid of one column is a stack of equal pieces.
/// </summary>
public readonly record struct Grid(float Left, float Top, float CellWidth, float CellHeight, int Columns,
    float ColumnGap = Sizes.Gap, float RowGap = Sizes.Gap)
{
    public float X(int i) => Left + (i % Columns * (CellWidth + ColumnGap));

    public float Y(int i) => Top + (i / Columns * (CellHeight + RowGap));

    /// <summary>The width of the whole grid's columns and the gaps between them.</summary>
    public float Width => Columns * CellWidth + (Columns - 1) * ColumnGap;

    /// <summary>The height of the first n cells' rows.</summary>
    public float Height(int n) => n <= 0 ? 0 : ((n + Columns - 1) / Columns * (CellHeight + RowGap)) - RowGap;
}
