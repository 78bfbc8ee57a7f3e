using Groundworks.Game.level;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.presentation;

/// <summary>
/// Sparks where a machine strikes something hard (a fence, a wall, the ground, another machine) fast enough to
/// hurt; loose earth and gravel landing on it are soft and raise none. A knock of the player's vehicle hard enough
/// shakes the camera (<see cref="CameraShake"/>).
/// </summary>
public sealed class ImpactSparks : Component
{
    public ParticleEmitter? emitter;
    /// <summary>Closing speed, in metres per second, below which a knock makes no sparks.</summary>
    public float minSpeed = 3f;
    public int sparksPerMetrePerSecond = 5;
    public int maxSparks = 40;
    /// <summary>Closing speed, in metres per second, from which a knock of the player's vehicle shakes the camera.</summary>
    public float shakeSpeed = 7f;

    private Rigidbody? _body;
    private Vector3 _approach;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    // The contact arrives after the step has already stopped the machine, so the speed it hit at is the one it
    // had going into the step.
    protected override void FixedUpdate()
    {
        if (_body != null) _approach = _body.Velocity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody;
        var hard = other == null || other.IsKinematic || collision.GameObject.Layer == CollisionLayers.Vehicle;
        if (!hard) return;
        var closing = _approach - (other?.Velocity ?? Vector3.Zero);
        var speed = MathF.Abs(Vector3.Dot(closing, collision.Normal));
        // The knock's cost to the score is the game's, so it is paid with or without a window.
        if (speed >= shakeSpeed && GameObject.Tag == GameControllerScript.PlayerTag) Engine.FindObjectOfType<CameraShake>()?.DoShake();
        if (emitter == null || !Engine.Options.RunsViews || speed < minSpeed) return;
        emitter.Burst(Math.Min(maxSparks, (int)(speed * sparksPerMetrePerSecond)), collision.Point, collision.Normal);
    }
}
