/*
 * Puts a cone in the scene as a single object, drawing one statically held mesh that the cones
 * made here share.
 */
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class ConePrefab
{
    private static readonly Mesh Mesh = ConeModel.Build();

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var cone = PrefabParts.Drawn(engine, "Cone", parent, Mesh, SiteMaterials.Painted);
        return cone;
    }
}
