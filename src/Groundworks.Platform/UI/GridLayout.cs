using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>
/// Children in equal cells, row by row, <see cref="Columns"/> to a row; or, <see cref="ByColumn"/>, column by
/// column, <see cref="Rows"/> to a column (the operating panel, whose key pairs stand one above the other).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(120f, 120f);
    private int _columns = 2;
    private bool _byColumn;
    private int _rows = 2;

    public Vector2 CellSize { get => _cellSize; set => LayoutField.Set(this, ref _cellSize, value); }
    public int Columns { get => _columns; set => LayoutField.Set(this, ref _columns, value); }
    public bool ByColumn { get => _byColumn; set => LayoutField.Set(this, ref _byColumn, value); }
    public int Rows { get => _rows; set => LayoutField.Set(this, ref _rows, value); }

    protected override Vector2 ContentSize()
    {
        var count = Children.Count;
        if (count == 0) return Vector2.Zero;
        int cols, rows;
        if (ByColumn)
        {
            // The block reaches as far as the furthest cell shown: hidden buttons past it give up their rows and columns.
            cols = rows = 0;
            var perColumn = Math.Max(1, Rows);
            for (var i = 0; i < count; i++)
            {
                var slot = Children[i].Transform.GetSiblingIndex();
                cols = Math.Max(cols, slot / perColumn + 1);
                rows = Math.Max(rows, slot % perColumn + 1);
            }
        }
        else
        {
            cols = Math.Clamp(Columns, 1, count);
            rows = (count + cols - 1) / cols;
        }
        return new Vector2(cols * CellSize.X + (cols - 1) * Spacing, rows * CellSize.Y + (rows - 1) * Spacing);
    }

    protected override void Arrange(Vector2 origin, Vector2 block)
    {
        var cols = Math.Max(1, Columns);
        var rows = Math.Max(1, Rows);
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            c.Size = CellSize;
            var slot = ByColumn ? c.Transform.GetSiblingIndex() : i;
            var (column, row) = ByColumn ? (slot / rows, slot % rows) : (slot % cols, slot / cols);
            PlaceChild(c, origin + new Vector2(column * (CellSize.X + Spacing), row * (CellSize.Y + Spacing)));
        }
    }
}
