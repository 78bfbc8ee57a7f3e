using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world;

/// <summary>
/// The water of a river's channel, its trigger a slab at the surface. A body that comes in
/// splashes once (<see cref="Splashed"/>, where and how hard, for the spray), is drawn in off the bank and
/// held back by the water while it sinks; once the player's vehicle is under the surface (well under, or wedged
/// half under for a while) the level is lost.
/// </summary>
public sealed class RiverWater : Component
{
    /// <summary>Height of the water's surface above the river's own origin.</summary>
    public float surfaceLevel;
    /// <summary>How far under the surface the vehicle's origin goes before the level is lost.</summary>
    public float underDepth = 0.6f;
    /// <summary>A vehicle wedged half under, its origin below the surface, is lost after this many seconds in the water.</summary>
    public float wedgedSeconds = 4f;
    /// <summary>How quickly the water takes a body's speed, per second.</summary>
    public float drag = 1.6f;
    /// <summary>How hard the stream draws a body in towards its middle, in metres a second squared: what tips over a bank goes in.</summary>
    public float pull = 4f;
    /// <summary>Half the length of the channel's middle line (along the river's Z), which a body is drawn towards.</summary>
    public float halfLength;

    /// <summary>A body broke the surface at this point with this speed in metres a second.</summary>
    public event Action<Vector3, float>? Splashed;

    private readonly List<Rigidbody> _inWater = new();
    private readonly List<int> _contacts = new();
    private readonly List<double> _cameIn = new();
    private GameControllerScript? _controller;

    public float Surface => Transform.Position.Y + surfaceLevel;

    protected override void Start() => _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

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
        _cameIn.Add(Engine.Clock.FixedTime);
        var at = body.Position;
        Splashed?.Invoke(new Vector3(at.X, Surface, at.Z), body.Velocity.Length());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody is not { } body) return;
        var i = _inWater.IndexOf(body);
        if (i < 0 || --_contacts[i] > 0) return;
        _inWater.RemoveAt(i);
        _contacts.RemoveAt(i);
        _cameIn.RemoveAt(i);
    }

    protected override void FixedUpdate()
    {
        var middle = Transform.Position;
        var along = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var under = Surface - underDepth;
        for (var i = 0; i < _inWater.Count; i++)
        {
            var body = _inWater[i];
            if (body.IsKinematic) continue;
            var at = body.Position;
            var nearest = middle + along * Math.Clamp(Vector3.Dot(at - middle, along), -halfLength, halfLength);
            var towards = new Vector3(nearest.X - at.X, 0f, nearest.Z - at.Z);
            var inwards = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : Vector3.Zero;
            body.WakeUp();
            body.AddForce((inwards * pull - body.Velocity * drag) * body.Mass);
            if (!body.GameObject.CompareTag(GameControllerScript.PlayerTag)) continue;
            var wedged = at.Y < Surface && Engine.Clock.FixedTime - _cameIn[i] > wedgedSeconds;
            if (at.Y < under || wedged) Swallowed();
        }
    }

    private void Swallowed()
    {
        if (_controller == null)
        {
            Engine.Log.Warning($"{Name}: no level controller to end the level.");
            return;
        }
        _controller.gameOver();
    }
}
