/*
 * Assembles a barrier from three meshes held in static fields and shared by the barriers made
 * here, with the legs as the root object.
 */
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class BarrierPrefab
{
    private static readonly Mesh Legs = BarrierModel.Legs();
    private static readonly Mesh Board = BarrierModel.Board();
    private static readonly Mesh Lens = BarrierModel.Lens();

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var barrier = PrefabParts.Drawn(engine, "Barrier", parent, Legs, SiteMaterials.Painted);
        // Board and lamp use materials of their own, so they are separate children that move with
        // the returned legs.
        PrefabParts.Drawn(engine, "Board", barrier.Transform, Board, SiteMaterials.BarrierBoard);
        PrefabParts.Inlay(engine, "Lamp", barrier.Transform, Lens, SiteMaterials.WarningLamp);
        return barrier;
    }
}
