namespace Groundworks.Platform.Physics;

/// <summary>
/// The layer table: names of the layers the game uses (a scene object's <c>Layer</c>) and which pairs of
/// layers collide. Every pair collides unless this table says otherwise; ray casts and overlap queries take
/// a layer mask on top.
/// </summary>
public sealed class CollisionLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    /// <summary>Ground, roads, ramps: what wheels and cameras stand on.</summary>
    public const int Ground = 8;
    /// <summary>Machines and their moving parts.</summary>
    public const int Vehicle = 9;
    /// <summary>Loose material and loads.</summary>
    public const int Load = 10;
    /// <summary>Zones and markers: triggers only.</summary>
    public const int Zone = 11;
    /// <summary>Markers drawn only on the minimap; nothing collides with them.</summary>
    public const int MapMarker = 12;

    public const int AllLayers = ~0;
    /// <summary>What a camera draws unless told otherwise: everything but the minimap's markers.</summary>
    public const int DrawnByDefault = AllLayers & ~(1 << MapMarker);
    /// <summary>What ray casts test when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private readonly uint[] _collides = new uint[32];

    public CollisionLayers()
    {
        Array.Fill(_collides, uint.MaxValue);
        Ignore(Zone, Zone);
    }

    public bool Collide(int layerA, int layerB) => (_collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        var a = layerA & 31;
        var b = layerB & 31;
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }
}
