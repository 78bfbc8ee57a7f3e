using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.road;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A straight run of new road, laid in patches one after another from <see cref="Start"/> in the direction
/// <see cref="Yaw"/> faces: its prepared bed, and the patches the paver and the roller work, each with its own
/// trigger and its own slab, drawn only once it is laid.
/// </summary>
public sealed record RoadStretch(Vector3 Start, float Yaw, int Patches, float PatchLength = 4f, float Width = 3.2f)
{
    /// <summary>How far above the slabs the patches' triggers reach, so a screed or drum riding high still meets them.</summary>
    private const float TriggerHeight = 0.5f;

    public float Length => Patches * PatchLength;
    public Quaternion Rotation => new Placement(Start, Yaw).Rotation;
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>Where patch <paramref name="i"/> lies: its centre, turned with the road.</summary>
    public Placement Patch(int i) => new(Start + Forward * (PatchLength * (i + 0.5f)), Yaw);

    /// <summary>The prepared bed under the whole stretch, with a bit to spare at each end.</summary>
    public SceneObject BuildBed(Engine engine, Transform? parent)
    {
        var bed = PrefabParts.Surface(engine, "Road Bed", parent, RoadPatchModel.Bed(Width + 0.4f, Length + 1f));
        new Placement(Start + Forward * (Length / 2f), Yaw).Apply(bed.Transform);
        return bed;
    }

    /// <summary>The slab of patch <paramref name="i"/> in <paramref name="material"/>, drawn or not, with its trigger if a machine is to work it.</summary>
    public SceneObject BuildPatch(Engine engine, Transform parent, int i, string name, float top, Material material, bool drawn, bool worked = true)
    {
        var patch = engine.CreateObject($"{name} {i + 1}", parent);
        patch.Layer = CollisionLayers.Zone;
        Patch(i).Apply(patch.Transform);
        // The rolled mat is a hair wider than the fresh one it covers, so their sides never fight.
        var width = top >= RoadPatchModel.RolledTop ? Width + 0.02f : Width;
        patch.AddComponent(new MeshRenderer { Mesh = RoadPatchModel.Slab(width, PatchLength, top), Material = material, CastShadow = false, Enabled = drawn });
        if (worked) patch.AddComponent(new BoxCollider { Size = new Vector3(Width, TriggerHeight, PatchLength), Center = new Vector3(0f, TriggerHeight / 2f, 0f), IsTrigger = true });
        return patch;
    }

    /// <summary>The mark the guidance arrow points at, kept ahead of the first patch still to be worked.</summary>
    public static Transform Guide(Engine engine, SceneObject root, IReadOnlyList<SceneObject> patches, IReadOnlyList<IRoadPatch> work)
    {
        var mark = engine.CreateObject("Next Patch", root.Transform);
        var guide = mark.AddComponent(new PatchGuide());
        for (var i = 0; i < patches.Count; i++)
        {
            guide.places.Add(patches[i].Transform);
            guide.patches.Add(work[i]);
        }
        if (patches.Count > 0) mark.Transform.Position = patches[0].Transform.Position + patches[0].Transform.Forward * guide.lead;
        return mark.Transform;
    }
}
