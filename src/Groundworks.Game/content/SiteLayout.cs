namespace Groundworks.Game.content;

/// <summary>
/// Where the big pieces of the construction site are, in metres from the centre of the work pad (north is -Z,
/// east is +X). The pad and the road are flat at height 0, so levels can place their machines on y = 0.
/// </summary>
public static class SiteLayout
{
    /// <summary>Half extent of the flat gravel work pad along X and Z.</summary>
    public const float PadHalfWidth = 80f;
    public const float PadHalfDepth = 60f;

    /// <summary>The fence stands a little inside the pad's edge.</summary>
    public const float FenceHalfWidth = 75f;
    public const float FenceHalfDepth = 55f;
    public const float GateWidth = 16f;

    /// <summary>The public road runs east to west south of the pad.</summary>
    public const float RoadZ = 80f;
    public const float RoadWidth = 9f;
    /// <summary>Half width of the flat strip the road lies in.</summary>
    public const float RoadCorridor = 16f;

    /// <summary>Distance over which the flat ground blends into the hills.</summary>
    public const float Blend = 40f;

    /// <summary>Half extent of the terrain; beyond the fog's end it is never seen.</summary>
    public const float TerrainHalfSize = 600f;
    public const float TerrainCell = 10f;

    /// <summary>
    /// Plots of the pad that levels dig (the trench and the bank, the spoil heaps, the fill, the river's channel): each a finer height
    /// grid in place of the terrain's cells there, so their edges lie on the terrain's grid lines.
    /// </summary>
    public static readonly DigPlotArea[] DigPlots =
    {
        new(10f, -40f, 30f, -20f, 0.25f),
        new(-30f, -50f, -10f, -40f, 0.25f),
        new(40f, -30f, 50f, -20f, 0.25f),
        new(-10f, -10f, 40f, 10f, 0.5f),
    };
}

/// <summary>A dug plot's extent on the site (metres, north-west corner first) and the size of its cells.</summary>
public readonly record struct DigPlotArea(float X0, float Z0, float X1, float Z1, float Cell)
{
    public bool Contains(float x, float z) => x > X0 && x < X1 && z > Z0 && z < Z1;
}
