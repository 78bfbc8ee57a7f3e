using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.demolition;

/// <summary>
/// Debris switched on flies: each loose piece under this object leaves outward from the object's own position and
/// up, tipping over outward as it goes (a wall panel would otherwise slide off still standing), then falls where it will.
/// </summary>
public sealed class DebrisBurst : Component
{
    /// <summary>Speed outward and upward, metres a second.</summary>
    public float outward = 2f;
    public float upward = 1f;
    /// <summary>How fast a piece tips over outward, radians a second.</summary>
    public float tumble = 1.5f;

    protected override void OnEnable()
    {
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>())
        {
            var away = body.Transform.Position - Transform.Position;
            away.Y = 0f;
            var dir = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
            body.Velocity = dir * outward + Vector3.UnitY * upward;
            // Turning about up × outward carries a piece's top outward.
            body.AngularVelocity = Vector3.Cross(Vector3.UnitY, dir) * tumble;
        }
    }
}
