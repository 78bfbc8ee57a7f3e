/*
 * Builds a light tower from a solid body with its lamps drawn as a child in their own material;
 * both meshes are made once and shared by every tower.
 */
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class LightTowerPrefab
{
    private static readonly Mesh Body = LightTowerModel.Body();
    private static readonly Mesh Lamps = LightTowerModel.Lamps();

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var tower = PropPrefab.Solid("Light Tower", Body)(engine, parent);
        PrefabParts.Drawn(engine, "Lamps", tower.Transform, Lamps, SiteMaterials.Lamp);
        return tower;
    }
}
