namespace Groundworks.Game.content.scenes.levels;

/// <summary>The site's compass headings as a <see cref="Placement"/>'s yaw takes them, degrees about the vertical.</summary>
public static class Heading
{
    public const float North = 0f;
    public const float West = 90f;
    public const float South = 180f;
    public const float East = -90f;
    /// <summary>A load or a marking turned to lie with its length along the site's Z axis.</summary>
    public const float AlongZ = 90f;
}
