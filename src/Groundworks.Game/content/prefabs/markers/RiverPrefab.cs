using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>A stretch of river along Z, <paramref name="width"/> wide, whose water is one trigger volume.</summary>
public static class RiverPrefab
{
    public static Prefab Create(float width, float length) => (engine, parent) =>
    {
        var river = PrefabParts.Drawn(engine, "River", parent, LevelMarkerModels.River(width, length), SiteMaterials.Painted);
        river.AddComponent(new BoxCollider { Size = new Vector3(width, 2f, length), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        return river;
    };
}
