using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;

namespace Groundworks.Game.content.prefabs.effects;

/// <summary>
/// Dust where a load is poured or lands: a puff as it is shown, then a steady billow while it stays shown, with
/// the rumble of the pour. Hidden, it stops and falls silent; the dust already raised drifts off by itself.
/// </summary>
public static class DustCloudPrefab
{
    public static SceneObject Create(Engine engine, Transform? parent, float size)
    {
        var cloud = engine.CreateObject("Dust", parent);
        cloud.AddComponent(new ParticleEmitter
        {
            Look = EffectLooks.Dust, Rate = 24f * size, BurstOnEnable = (int)(18 * size), Radius = 0.6f * size,
            SizeScale = size,
        });
        cloud.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.LoadSlide, PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 6f });
        cloud.SetActive(false);
        return cloud;
    }
}
