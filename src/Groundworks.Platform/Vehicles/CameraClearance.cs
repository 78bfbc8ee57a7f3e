using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Keeps a following camera out of things: pulled in along the ray from the followed machine to in front of the
/// nearest wall, building, tree or other machine in the way, lifted over the followed machine when that pull
/// would put it inside, and kept above the ground. The followed machine's own parts never block the ray.
/// </summary>
public sealed class CameraClearance
{
    /// <summary>How far the camera keeps off a surface it was pulled in front of, metres.</summary>
    private const float Standoff = 0.3f;
    private const float GroundClearance = 0.5f;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();
    /// <summary>How far above a point the camera looks for the top of the followed machine, metres.</summary>
    private const float LiftSearch = 30f;

    /// <summary>Layers the camera keeps clear of.</summary>
    public int ObstacleMask { get; set; } = CollisionLayers.Mask(CollisionLayers.Default, CollisionLayers.Ground, CollisionLayers.Vehicle);

    /// <summary>Where <paramref name="camera"/> may stand, seen from <paramref name="from"/> on <paramref name="target"/>.</summary>
    public Vector3 Apply(Engine engine, Transform target, Vector3 from, Vector3 camera)
    {
        var physics = PhysicsWorld.Of(engine);
        var root = target.Root;
        var toCamera = camera - from;
        var length = toCamera.Length();
        if (length > 1e-4f)
        {
            physics.RaycastAll(from, toCamera, _hits, length + Standoff, ObstacleMask);
            for (var i = 0; i < _hits.Count; i++)
            {
                if (_hits[i].Collider.Transform.Root == root) continue;
                camera = from + toCamera / length * MathF.Max(0f, _hits[i].Distance - Standoff);
                break;
            }
        }
        if (InsideOf(physics, root, camera)) camera = OnTopOf(physics, root, camera);
        // Machines are left to the ray above: a camera looking down on one is not in the ground.
        var groundMask = ObstacleMask & ~(1 << CollisionLayers.Vehicle);
        var above = camera + Vector3.UnitY * 50f;
        if (physics.Raycast(above, -Vector3.UnitY, out var ground, 50f + GroundClearance, groundMask) && camera.Y < ground.Point.Y + GroundClearance)
            camera.Y = ground.Point.Y + GroundClearance;
        return camera;
    }

    private bool InsideOf(PhysicsWorld physics, Transform root, Vector3 point)
    {
        physics.OverlapSphere(point, Standoff, _overlaps, ObstacleMask);
        for (var i = 0; i < _overlaps.Count; i++)
            if (_overlaps[i].Transform.Root == root) return true;
        return false;
    }

    /// <summary>Straight up from <paramref name="point"/> to just over the machine's top there.</summary>
    private Vector3 OnTopOf(PhysicsWorld physics, Transform root, Vector3 point)
    {
        var above = point + Vector3.UnitY * LiftSearch;
        physics.RaycastAll(above, -Vector3.UnitY, _hits, LiftSearch, ObstacleMask);
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider.Transform.Root == root) return _hits[i].Point + Vector3.UnitY * GroundClearance;
        return point;
    }
}
