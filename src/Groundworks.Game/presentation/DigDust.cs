using Groundworks.Game.tasks.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;

namespace Groundworks.Game.presentation;

/// <summary>
/// A puff of dust wherever a bucket scoops or lets its load go in the level: it listens to every pick and drop
/// point the level was built with, so no dig goal has to wire dust of its own.
/// </summary>
public sealed class DigDust : Component
{
    public ParticleEmitter? emitter;
    public int scoopPuff = 14;
    public int dropPuff = 22;

    protected override void Start()
    {
        foreach (var pick in Engine.FindObjectsOfType<excavatorPickUp>(includeInactive: true))
        {
            var at = pick.Transform;
            pick.onPickup.Add(() => Puff(at, scoopPuff));
        }
        foreach (var drop in Engine.FindObjectsOfType<excavatorDrop>(includeInactive: true))
        {
            var at = drop.Transform;
            drop.onDrop.Add(() => Puff(at, dropPuff));
        }
        foreach (var drop in Engine.FindObjectsOfType<excavatorPileDrop>(includeInactive: true))
        {
            var at = drop.Transform;
            drop.onDropEvent.Add(() => Puff(at, dropPuff));
        }
    }

    private void Puff(Transform at, int count) => emitter?.Burst(count, at.Position);
}
