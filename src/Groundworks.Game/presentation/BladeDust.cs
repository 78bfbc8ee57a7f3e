using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.presentation;

/// <summary>Dust kicked up along a blade's cutting edge while the machine moves with the blade down on the ground.</summary>
public sealed class BladeDust : Component
{
    public CarController? car;
    public ParticleEmitter? emitter;
    /// <summary>The blade's cutting edge; dust rises while it is within <see cref="groundClearance"/> of the tracks' bottom.</summary>
    public Transform? edge;
    public float groundClearance = 0.3f;
    /// <summary>Below this speed, km/h, nothing is stirred up.</summary>
    public float movingKmh = 1f;

    protected override void Update()
    {
        if (car == null || emitter == null || edge == null) return;
        var low = edge.Position.Y - car.Transform.Position.Y < groundClearance;
        emitter.Emitting = low && MathF.Abs(car.SpeedKmh) > movingKmh;
    }
}
