using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Keeps a following camera out of things: pulled in along the ray from the followed machine to in front of the
/// nearest wall, building, tree or other machine in the way, and lifted above the ground. The followed machine's
/// own parts never count.
/// </summary>
public sealed class CameraClearance
{
    /// <summary>How far the camera keeps off a surface it was pulled in front of, metres.</summary>
    private const float Standoff = 0.3f;
    private const float GroundClearance = 0.5f;
    private readonly List<RaycastHit> _hits = new();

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
        // Machines are left to the ray above: a camera looking down on one is not in the ground.
        var groundMask = ObstacleMask & ~(1 << CollisionLayers.Vehicle);
        var above = camera + Vector3.UnitY * 50f;
        if (physics.Raycast(above, -Vector3.UnitY, out var ground, 50f + GroundClearance, groundMask) && camera.Y < ground.Point.Y + GroundClearance)
            camera.Y = ground.Point.Y + GroundClearance;
        return camera;
    }
}
