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

    /// <summary>
    /// Trees stand on slopes, where a flattened shadow would float or sink: a soft blob lies under the crown. Each
    /// is solid, so a camera pulled back among them stops in front of the crown instead of inside it.
    /// </summary>
    private static SceneObject Shaded(SceneObject tree, float crown)
    {
        tree.AddComponent(new BlobShadow { Size = new Vector2(crown, crown), Offset = new Vector3(0f, 0.25f, 0f), Opacity = 0.35f });
        return PrefabParts.Solid(tree, tree.GetComponent<MeshRenderer>()!.Mesh!);
    }
}
