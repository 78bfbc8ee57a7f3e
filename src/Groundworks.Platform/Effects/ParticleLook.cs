using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Effects;

/// <summary>What an emitter's particles are like: a definition shared by every emitter of one kind of effect.</summary>
public sealed record ParticleLook
{
    public float LifetimeMin { get; init; } = 1f;
    public float LifetimeMax { get; init; } = 1.5f;
    public float SpeedMin { get; init; } = 0.5f;
    public float SpeedMax { get; init; } = 1.5f;
    /// <summary>Half-angle in degrees of the cone round the emitter's direction that particles leave in (180 is every way).</summary>
    public float Spread { get; init; } = 30f;
    public float StartSize { get; init; } = 0.3f;
    public float EndSize { get; init; } = 1f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White with { A = 0f };
    public float Drag { get; init; } = 1f;
    public float Lift { get; init; }
}
