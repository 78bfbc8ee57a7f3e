using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world;

/// <summary>
/// The water of a river's channel, its trigger filling the channel up to the surface: a body that comes in
/// splashes once (<see cref="Splashed"/>, where and how hard, for the spray), is drawn in off the bank and
/// held back by the water while it sinks to the bed. Failing the level is the deeper trigger's work, so a vehicle goes under first.
/// </summary>
public sealed class RiverWater : Component
{
    /// <summary>Height of the water's surface in the world.</summary>
    public float surfaceLevel;
    /// <summary>How quickly the water takes a body's speed, per second.</summary>
    public float drag = 1.6f;
    /// <summary>How hard the stream draws a body in towards its middle, in metres a second squared: what tips over a bank goes in.</summary>
    public float pull = 4f;

    /// <summary>A body broke the surface at this point with this speed in metres a second.</summary>
    public event Action<Vector3, float>? Splashed;

    private readonly List<Rigidbody> _inWater = new();
    private readonly List<int> _contacts = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { IsKinematic: false } body) return;
        var i = _inWater.IndexOf(body);
        if (i >= 0)
        {
            _contacts[i]++;
            return;
        }
        _inWater.Add(body);
        _contacts.Add(1);
        var at = body.Position;
        Splashed?.Invoke(new Vector3(at.X, surfaceLevel, at.Z), body.Velocity.Length());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody is not { } body) return;
        var i = _inWater.IndexOf(body);
        if (i < 0 || --_contacts[i] > 0) return;
        _inWater.RemoveAt(i);
        _contacts.RemoveAt(i);
    }

    protected override void FixedUpdate()
    {
        var middle = Transform.Position;
        var across = Transform.Right;
        for (var i = 0; i < _inWater.Count; i++)
        {
            var body = _inWater[i];
            if (body.IsKinematic) continue;
            var off = Vector3.Dot(body.Position - middle, across);
            var inwards = off > 0f ? -across : across;
            body.WakeUp();
            body.AddForce((inwards * pull - body.Velocity * drag) * body.Mass);
        }
    }
}
