/*
 * Measures children by adding their sizes along the chosen axis and taking the largest across it,
 * then places them in list order from a given origin. Both passes must use the same axis and
 * spacing, or the children will not fill the measured size.
 */
using System.Numerics;

namespace Groundworks.Platform.UI;

public enum LayoutAxis { Horizontal, Vertical }

/// <summary>Children in a row (horizontal) or a column (vertical), aligned across the axis by the child alignment.</summary>
public sealed class LinearLayout : LayoutGroup
{
    private LayoutAxis _axis = LayoutAxis.Vertical;

    public LayoutAxis Axis { get => _axis; set => LayoutField.Set(this, ref _axis, value); }

    protected override Vector2 ContentSize()
    {
        var along = 0f;
        var across = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            along += Axis == LayoutAxis.Horizontal ? c.Size.X : c.Size.Y;
            across = MathF.Max(across, Axis == LayoutAxis.Horizontal ? c.Size.Y : c.Size.X);
        }
        // Gaps lie only between children: three with a spacing of 10 add 20, and an empty list
        // adds 0.
        along += Spacing * MathF.Max(0, Children.Count - 1);
        return Axis == LayoutAxis.Horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    protected override void Arrange(Vector2 origin, Vector2 block)
    {
        // Integer division must come before the halving: alignment 5 gives 5 / 3 = 1, so 0.5
        // (centred) in a row, but 5 % 3 = 2, so 1 (far edge) in a column.
        var crossFraction = Axis == LayoutAxis.Horizontal ? (int)ChildAlignment / 3 * 0.5f : (int)ChildAlignment % 3 * 0.5f;
        var cursor = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            var c = Children[i];
            if (Axis == LayoutAxis.Horizontal)
            {
                PlaceChild(c, origin + new Vector2(cursor, (block.Y - c.Size.Y) * crossFraction));
                cursor += c.Size.X + Spacing;
            }
            else
            {
                // A child wider than the block gets a negative offset unless the fraction is 0.
                PlaceChild(c, origin + new Vector2((block.X - c.Size.X) * crossFraction, cursor));
                cursor += c.Size.Y + Spacing;
            }
        }
    }
}
