using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class TreePrefab
{
    private static readonly Mesh PineMesh = TreeModel.Pine();
    private static readonly Mesh BroadleafMesh = TreeModel.Broadleaf();

    public static SceneObject Pine(Engine engine, Transform? parent) =>
        PrefabParts.Drawn(engine, "Pine", parent, PineMesh, SiteMaterials.Painted);

    public static SceneObject Broadleaf(Engine engine, Transform? parent) =>
        PrefabParts.Drawn(engine, "Broadleaf", parent, BroadleafMesh, SiteMaterials.Painted);
}
