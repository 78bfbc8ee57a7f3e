namespace Groundworks.Platform.Input;

/// <summary>
/// The mouse's movement this frame read as named axes: "Mouse X" positive to the right, "Mouse Y" positive upward,
/// each a tenth of a unit a pixel, so a look-round sensitivity of 5 turns half a degree a pixel.
/// </summary>
public static class MouseAxes
{
    public const string X = "Mouse X";
    public const string Y = "Mouse Y";
    public const float PerPixel = 0.1f;

    /// <summary>The axis <paramref name="name"/>; any other name reads 0.</summary>
    public static float Get(InputState input, string name) => name switch
    {
        X => input.MouseDelta.X * PerPixel,
        // Screen rows count downward; the axis counts up, as a player pushes the mouse away to look up.
        Y => -input.MouseDelta.Y * PerPixel,
        _ => 0f,
    };
}
