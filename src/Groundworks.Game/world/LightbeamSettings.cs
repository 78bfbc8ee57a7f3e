namespace Groundworks.Game.world;

/// <summary>The shape of a light's beam: a cone cut off at the lamp, in metres, and how finely it is drawn.</summary>
public sealed class LightbeamSettings
{
    public float RadiusTop = 1f;
    public float RadiusBottom = 5f;
    public float Length = 10f;
    /// <summary>Sides round the beam.</summary>
    public int Subdivisions = 25;
    /// <summary>Bands along the beam, each fainter than the one before.</summary>
    public int SubdivisionsHeight = 6;
}
