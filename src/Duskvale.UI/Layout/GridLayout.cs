/*
 * Computes a grid of equal cells for LayoutGroup, which calls Arrange when the layout is dirty
 * and, depending on Fit, resizes the node to the returned size. The setters mark the layout dirty,
 * so a change takes effect at the next UpdateLayout.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Places active children in equal cells, row by row; each child takes the cell size.</summary>
public class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 cellSpacing;
    private int columns;

    public GridLayout(string name = "") : base(name) { }

    public Vector2 CellSize { get => cellSize; set { cellSize = value; MarkLayoutDirty(); } }
    public Vector2 CellSpacing { get => cellSpacing; set { cellSpacing = value; MarkLayoutDirty(); } }

    /// <summary>Fixed number of columns; 0 fits as many as the inner width holds.</summary>
    public int Columns { get => columns; set { columns = Math.Max(0, value); MarkLayoutDirty(); } }

    /// <summary>
    /// Columns need one gap fewer than their number, so one spacing is added before dividing: inner
    /// width 320, cells of 100 and spacing 10 give 330 / 110 = 3.
    /// </summary>
    public int ColumnCount =>
        columns > 0 ? columns : Math.Max(1, (int)((Size.X - Padding.Horizontal + cellSpacing.X) / (cellSize.X + cellSpacing.X)));

    protected override Vector2 Arrange()
    {
        int perRow = ColumnCount, index = 0;
        foreach (var child in Children)
        {
            if (!child.ActiveSelf) continue;
            child.Size = cellSize;
            int row = index / perRow, col = index % perRow;
            PlaceTopLeft(child, Padding.Left + col * (cellSize.X + cellSpacing.X), Padding.Top + row * (cellSize.Y + cellSpacing.Y));
            // Counts only active children, so an inactive one leaves no empty cell.
            index++;
        }
        // Rounds up: 7 children at 3 per row take 3 rows, and no children take 0.
        int rows = (index + perRow - 1) / perRow;
        int usedColumns = Math.Min(index, perRow);
        return new Vector2(
            Padding.Horizontal + usedColumns * cellSize.X + Math.Max(0, usedColumns - 1) * cellSpacing.X,
            Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y);
    }
}
