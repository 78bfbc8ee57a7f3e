using System.Numerics;
using Groundworks.Game.world;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;

namespace Groundworks.Game.presentation;

/// <summary>Throws up spray where something breaks the river's surface, more of it the harder it came in.</summary>
public sealed class WaterSplash : Component
{
    public RiverWater? water;
    public ParticleEmitter? emitter;
    public float dropsPerMetrePerSecond = 8f;
    public int minDrops = 10;
    public int maxDrops = 80;

    protected override void OnEnable()
    {
        if (water != null) water.Splashed += Splash;
    }

    protected override void OnDisable()
    {
        if (water != null) water.Splashed -= Splash;
    }

    private void Splash(Vector3 at, float speed)
    {
        var drops = Math.Clamp((int)(speed * dropsPerMetrePerSecond), minDrops, maxDrops);
        emitter?.Burst(drops, at, Vector3.UnitY);
    }
}
