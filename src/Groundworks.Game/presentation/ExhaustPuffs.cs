using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.presentation;

/// <summary>Puffs from a machine's stack while its engine runs, more of them with the revs and bigger under load.</summary>
public sealed class ExhaustPuffs : Component
{
    public CarController? car;
    public ParticleEmitter? emitter;
    public float idleRate = 3f;
    public float fullRate = 26f;

    protected override void Update()
    {
        if (car == null || emitter == null) return;
        emitter.Emitting = car.EngineRunning;
        emitter.Rate = idleRate + (fullRate - idleRate) * car.EngineRevs;
        emitter.SizeScale = 0.8f + 0.9f * car.EngineLoad;
    }
}
