using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class FencePrefab
{
    /// <summary>A fence run of <paramref name="length"/> metres along the object's +X.</summary>
    public static Prefab Run(float length)
    {
        var frame = FenceModel.Frame(length);
        var infill = FenceModel.Infill(length);
        return (engine, parent) =>
        {
            var fence = PrefabParts.Drawn(engine, "Fence", parent, frame, SiteMaterials.Painted);
            PrefabParts.Drawn(engine, "Wire", fence.Transform, infill, SiteMaterials.FenceWire);
            return fence;
        };
    }
}
