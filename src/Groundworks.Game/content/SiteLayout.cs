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
}
