using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class FencePrefab
{
    /// <summary>
    /// Depth of a run's collider across the fence: thicker than the panels, so a machine at full speed meets it
    /// within one physics step rather than passing through between two.
    /// </summary>
    private const float SolidDepth = 1f;

    /// <summary>A fence run of <paramref name="length"/> metres along the object's +X, solid to the machines.</summary>
    public static Prefab Run(float length)
    {
        // Only drawn (the run is solid as a box), so made when first drawn and never in a headless run.
        var frame = Mesh.Deferred("fence frame", () => FenceModel.Frame(length));
        var infill = Mesh.Deferred("fence infill", () => FenceModel.Infill(length));
        return (engine, parent) =>
        {
            var fence = PrefabParts.Drawn(engine, "Fence", parent, frame, SiteMaterials.Painted);
            PrefabParts.Drawn(engine, "Wire", fence.Transform, infill, SiteMaterials.FenceWire);
            var height = FenceModel.PanelHeight + 0.2f;
            fence.AddComponent(new BoxCollider { Center = new Vector3(length / 2f, height / 2f, 0f), Size = new Vector3(length, height, SolidDepth) });
            return fence;
        };
    }
}
