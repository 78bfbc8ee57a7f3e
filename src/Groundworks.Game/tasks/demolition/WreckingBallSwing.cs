using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.demolition;

/// <summary>
/// A wrecking ball's swing, begun when its object is switched on: the ball hanging by the building is thrown back
/// away from it and comes swinging back on its rope into the wall.
/// </summary>
public sealed class WreckingBallSwing : Component
{
    public Rigidbody? ball;
    public Transform? building;
    /// <summary>Speed the ball is thrown back at, metres a second.</summary>
    public float speed = 4.5f;

    protected override void OnEnable()
    {
        if (ball == null || building == null) return;
        var away = ball.Transform.Position - building.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return;
        ball.IsKinematic = false;
        ball.Velocity = Vector3.Normalize(away) * speed;
    }
}
