using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>Trees are solid, so a camera pulled back among them stops in front of the crown instead of inside it.</summary>
public static class TreePrefab
{
    private static readonly Mesh PineMesh = TreeModel.Pine();
    private static readonly Mesh BroadleafMesh = TreeModel.Broadleaf();

    public static SceneObject Pine(Engine engine, Transform? parent) =>
        PrefabParts.Solid(PrefabParts.Drawn(engine, "Pine", parent, PineMesh, SiteMaterials.Painted), PineMesh);

    public static SceneObject Broadleaf(Engine engine, Transform? parent) =>
        PrefabParts.Solid(PrefabParts.Drawn(engine, "Broadleaf", parent, BroadleafMesh, SiteMaterials.Painted), BroadleafMesh);
}
