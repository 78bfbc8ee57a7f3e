using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>Props made of one vertex-coloured mesh standing on level ground, with their sun shadow, solid to the machines.</summary>
public static class PropPrefab
{
    public static Prefab Solid(string name, Mesh mesh) => (engine, parent) =>
    {
        var prop = PrefabParts.Drawn(engine, name, parent, mesh, SiteMaterials.Painted);
        return PrefabParts.Solid(prop, mesh);
    };
}
