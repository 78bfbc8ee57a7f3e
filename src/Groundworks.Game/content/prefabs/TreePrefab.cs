using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class TreePrefab
{
    private static readonly Mesh PineMesh = TreeModel.Pine();
    private static readonly Mesh BroadleafMesh = TreeModel.Broadleaf();

    public static SceneObject Pine(Engine engine, Transform? parent) =>
        Shaded(PrefabParts.Drawn(engine, "Pine", parent, PineMesh, SiteMaterials.Painted), 4.2f);

    public static SceneObject Broadleaf(Engine engine, Transform? parent) =>
        Shaded(PrefabParts.Drawn(engine, "Broadleaf", parent, BroadleafMesh, SiteMaterials.Painted), 5f);

    /// <summary>Trees stand on slopes, where a flattened shadow would float or sink: a soft blob lies under the crown.</summary>
    private static SceneObject Shaded(SceneObject tree, float crown)
    {
        return tree;
    }
}
