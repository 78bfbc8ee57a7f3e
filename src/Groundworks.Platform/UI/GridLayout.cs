using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>Children in equal cells, row by row, <see cref="Columns"/> to a row (the operating panel).</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize = new(120f, 120f);
    public int Columns = 2;

    protected override Vector2 ContentSize()
    {
        var count = Children.Count;
        if (count == 0) return Vector2.Zero;
        var cols = Math.Clamp(Columns, 1, count);
        var rows = (count + cols - 1) / cols;
        return new Vector2(cols * CellSize.X + (cols - 1) * Spacing, rows * CellSize.Y + (rows - 1) * Spacing);
    }

    protected override void Arrange(Vector2 origin, Vector2 block)
    {
        var cols = Math.Max(1, Columns);
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            c.Size = CellSize;
            PlaceChild(c, origin + new Vector2(i % cols * (CellSize.X + Spacing), i / cols * (CellSize.Y + Spacing)));
        }
    }
}
