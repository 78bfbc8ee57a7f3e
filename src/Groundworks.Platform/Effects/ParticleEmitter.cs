using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Effects;

/// <summary>
/// Makes particles of one look into the engine's pool: a steady stream while it is active and emitting, a burst
/// when it is shown, or bursts on request (a hit, a splash). Rate and size can be set from outside, so
/// exhaust thickens with the revs.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public ParticleLook Look = new();
    /// <summary>Particles a second while emitting.</summary>
    public float Rate;
    public bool Emitting = true;
    /// <summary>Particles let out at once each time the emitter is shown.</summary>
    public int BurstOnEnable;
    /// <summary>The way particles leave, in the emitter's own axes.</summary>
    public Vector3 Direction = Vector3.UnitY;
    /// <summary>Particles start anywhere within this many metres of the emitter.</summary>
    public float Radius;
    public float SizeScale = 1f;

    private float _owed;
    private uint _random = 0x9E3779B9u;

    protected internal override void Awake() => _random ^= (uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this) | 1u;

    protected internal override void OnEnable()
    {
        _owed = 0f;
        if (BurstOnEnable > 0) Burst(BurstOnEnable);
    }

    protected internal override void Update()
    {
        if (!Emitting || Rate <= 0f || !Engine.Options.RunsViews) return;
        _owed += Rate * Engine.Clock.DeltaTime;
        var pool = ParticlePool.Of(Engine);
        while (_owed >= 1f)
        {
            _owed -= 1f;
            Spawn(pool, Transform.Position, Transform.TransformDirection(Direction));
        }
    }

    /// <summary>Lets out <paramref name="count"/> particles at once, from the emitter or from <paramref name="at"/>.</summary>
    public void Burst(int count, Vector3? at = null, Vector3? direction = null)
    {
        if (!Engine.Options.RunsViews) return;
        var pool = ParticlePool.Of(Engine);
        var from = at ?? Transform.Position;
        var way = direction ?? Transform.TransformDirection(Direction);
        for (var i = 0; i < count; i++) Spawn(pool, from, way);
    }

    private void Spawn(ParticlePool pool, Vector3 from, Vector3 way)
    {
        var look = Look;
        var speed = Between(look.SpeedMin, look.SpeedMax);
        var start = Radius > 0f ? from + InSphere() * Radius : from;
        pool.Emit(new Particle
        {
            Position = start,
            Velocity = InCone(way, look.Spread) * speed,
            Lifetime = Between(look.LifetimeMin, look.LifetimeMax),
            StartSize = look.StartSize * SizeScale,
            EndSize = look.EndSize * SizeScale,
            StartColor = look.StartColor,
            EndColor = look.EndColor,
            Drag = look.Drag,
            Lift = look.Lift,
        });
    }

    private float Next()
    {
        // xorshift32: cheap, and particles only show, so they need not share the game's seeded random numbers.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }

    private float Between(float a, float b) => a + (b - a) * Next();

    private Vector3 InSphere()
    {
        var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
        return v.LengthSquared() > 1f ? Vector3.Normalize(v) : v;
    }

    /// <summary>A direction within <paramref name="spreadDegrees"/> of <paramref name="axis"/>, spread evenly over the cap.</summary>
    private Vector3 InCone(Vector3 axis, float spreadDegrees)
    {
        axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = Next() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(turn) + other * MathF.Sin(turn)) * sin;
    }
}
