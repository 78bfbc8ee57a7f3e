using Groundworks.Game.content.models;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>A pale, see-through cloud of dust where a load is poured, shown while it pours, with the rumble of the pour.</summary>
public static class DustCloudPrefab
{
    private static readonly Material Dust = new("dust", Color.FromHex("#D8C9A8", 0.45f));
    private static readonly Mesh Cloud = PileModel.Build(1f, 0.9f, Color.White, 11);

    public static SceneObject Create(Engine engine, Transform? parent, float size)
    {
        var cloud = PrefabParts.Drawn(engine, "Dust", parent, Cloud, Dust);
        cloud.Transform.LocalScale = new System.Numerics.Vector3(size, size * 0.8f, size);
        // Shown, the cloud is heard; hidden, it falls silent.
        cloud.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.LoadSlide, PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 6f });
        cloud.SetActive(false);
        return cloud;
    }
}
