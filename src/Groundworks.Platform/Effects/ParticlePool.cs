using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Effects;

/// <summary>
/// Every live particle of the engine in one fixed array, moved once a frame in game time (a pause holds them).
/// Emitters write into it and go; a puff outlives the emitter that made it, so dust hangs after a pour stops.
/// Particles only show, so headless runs make none.
/// </summary>
public sealed class ParticlePool : IEngineSystem
{
    public const int DefaultCapacity = 4096;

    private readonly Engine _engine;
    private readonly Particle[] _particles;
    private int _count;

    public ParticlePool(Engine engine, int capacity = DefaultCapacity)
    {
        _engine = engine;
        _particles = new Particle[capacity];
    }

    public static ParticlePool Of(Engine engine) => engine.GetOrAddSystem(static e => new ParticlePool(e));

    public int Count => _count;
    public int Capacity => _particles.Length;

    /// <summary>The live particles, for drawing; valid until the next frame's update.</summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>Adds a particle; false when headless or the pool is full (the newest is dropped, never an old one cut short).</summary>
    public bool Emit(in Particle particle)
    {
        if (!_engine.Options.RunsViews || _count == _particles.Length) return false;
        _particles[_count++] = particle;
        return true;
    }

    void IEngineSystem.Update(float scaledDelta, float unscaledDelta)
    {
        if (scaledDelta <= 0f) return;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += scaledDelta;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order does not matter to a soft puff.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y += p.Lift * scaledDelta;
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * scaledDelta);
            p.Position += p.Velocity * scaledDelta;
            i++;
        }
    }

    void IEngineSystem.SceneUnloaded(Scene scene) => _count = 0;
}
