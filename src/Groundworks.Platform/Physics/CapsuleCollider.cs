/*
 * Builds one Jitter capsule from radius, end-to-end height, axis and scale, then moves it to the
 * scaled centre and, for X or Z, turns it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>A capsule along the local <see cref="Direction"/> axis (0 = X, 1 = Y, 2 = Z), <see cref="Height"/> end to end.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        var along = _direction switch { 0 => a.X, 2 => a.Z, _ => a.Y };
        // The cross-section has to stay round, so the larger of the two cross scales sets the
        // radius.
        var across = _direction switch { 0 => MathF.Max(a.Y, a.Z), 2 => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        var radius = MathF.Max(_radius * across, 1e-3f);
        // Jitter wants only the straight part between the caps: height 2 and radius 0.5 at scale 1
        // leave 1. A height below the diameter gives 0, a sphere wider than the height asked for.
        var length = MathF.Max(_height * along - 2f * radius, 0f);
        // Jitter's capsule runs along Y; turn it onto the chosen axis.
        var turn = _direction switch
        {
            0 => JMatrix.CreateRotationZ(MathF.PI / 2f),
            2 => JMatrix.CreateRotationX(MathF.PI / 2f),
            _ => JMatrix.Identity,
        };
        var capsule = new CapsuleShape(radius, length);
        var offset = Center * scale;
        yield return _direction == 1 ? BoxCollider.Placed(capsule, offset) : new TransformedShape(capsule, offset, turn);
    }
}
