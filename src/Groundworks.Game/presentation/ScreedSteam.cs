using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.presentation;

/// <summary>Steam off the hot mix behind the paver's screed while the paver moves, thicker the faster it lays.</summary>
public sealed class ScreedSteam : Component
{
    /// <summary>Below this speed (km/h) the paver counts as standing and lays nothing.</summary>
    private const float MovingKmh = 0.8f;

    public CarController? car;
    public ParticleEmitter? emitter;
    public float slowRate = 6f;
    public float fullRate = 22f;

    protected override void Update()
    {
        if (car == null || emitter == null) return;
        var kmh = MathF.Abs(car.ForwardSpeed) * 3.6f;
        emitter.Emitting = car.EngineRunning && kmh > MovingKmh;
        emitter.Rate = slowRate + (fullRate - slowRate) * Math.Clamp(kmh / car.TopSpeedKmh, 0f, 1f);
    }
}
