using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.loads;

/// <summary>
/// What the crane lifts and where it goes: steel beams with a lifting point above their middle, the timber
/// sleepers they wait on and the steel frame they are set onto. A load's body is light, as the crane's forces are
/// scaled to its own light parts; its look is what says steel.
/// </summary>
public static class CraneLoadPrefabs
{
    public const string LoadTag = "craneLoad";
    public const float BeamLength = 6f;
    public const float BeamMass = 1.2f;
    /// <summary>Height of the lifting point's trigger above the beam's underside; the hook comes down into it.</summary>
    public const float LiftPointHeight = 0.95f;
    public const float ColumnHeight = 3.6f;

    private static readonly Mesh BeamMesh = CraneModel.SteelBeam(BeamLength);
    private static readonly Mesh SlingMesh = CraneModel.Strand();
    private static readonly Mesh SleeperMesh = new MeshBuilder().WithColor(Palette.Timber).Box(new Vector3(0.3f, 0.25f, 2.2f), new Vector3(0f, 0.125f, 0f)).Build("sleeper");
    private static readonly Mesh ColumnMesh = new MeshBuilder().WithColor(Palette.ContainerRed)
        .Box(new Vector3(0.32f, ColumnHeight, 0.32f), new Vector3(0f, ColumnHeight / 2f, 0f))
        .WithColor(Palette.Concrete).Box(new Vector3(0.9f, 0.2f, 0.9f), new Vector3(0f, 0.1f, 0f)).Build("steel column");

    /// <summary>A loose steel beam along its X, origin at the middle of its underside, with its lifting point (switched off).</summary>
    public static SceneObject Beam(Engine engine, Placement place, out cranePickUp lift)
    {
        var beam = PrefabParts.Drawn(engine, "Steel Beam", null, BeamMesh, SiteMaterials.Painted);
        beam.Layer = CollisionLayers.Load;
        beam.Tag = LoadTag;
        place.Apply(beam.Transform);
        beam.AddComponent(new BoxCollider { Size = new Vector3(BeamLength, 0.4f, 0.3f), Center = new Vector3(0f, 0.2f, 0f) });
        var body = beam.AddComponent(new Rigidbody { Mass = BeamMass, Drag = 0.4f, AngularDrag = 2f });
        var point = engine.CreateObject("Lifting Point", beam.Transform);
        point.Layer = CollisionLayers.Zone;
        point.Transform.LocalPosition = new Vector3(0f, LiftPointHeight, 0f);
        point.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.1f, 1.2f), IsTrigger = true });
        lift = point.AddComponent(new cranePickUp { load = body, slingPoint = new Vector3(0f, 0.4f, 0f), slingLength = 1.2f });
        point.SetActive(false);
        // Two chain slings to eyes a third of the way in from each end, drawn once the beam is on the hook.
        var slings = new SlingStrands { Enabled = false };
        foreach (var along in new[] { -BeamLength / 3f, BeamLength / 3f })
        {
            var strand = PrefabParts.Drawn(engine, "Sling", null, SlingMesh, SiteMaterials.Painted);
            strand.SetActive(false);
            slings.legs.Add((strand.Transform, new Vector3(along, 0.4f, 0f)));
        }
        beam.AddComponent(slings);
        return beam;
    }

    /// <summary>A beam set in its place: no body, nothing loose.</summary>
    public static SceneObject SetBeam(Engine engine, Transform? parent, Placement place)
    {
        var beam = PrefabParts.Drawn(engine, "Placed Beam", parent, BeamMesh, SiteMaterials.Painted);
        place.Apply(beam.Transform);
        beam.AddComponent(new BoxCollider { Size = new Vector3(BeamLength, 0.4f, 0.3f), Center = new Vector3(0f, 0.2f, 0f) });
        return beam;
    }

    /// <summary>Two sleepers across a beam's length at <paramref name="place"/>, to keep the beams off the ground.</summary>
    public static void Sleepers(Engine engine, Placement place)
    {
        foreach (var along in new[] { -2f, 2f })
        {
            var s = PrefabParts.Solid(PrefabParts.Drawn(engine, "Sleeper", null, SleeperMesh, SiteMaterials.Painted), SleeperMesh);
            s.Transform.SetPositionAndRotation(place.At + Vector3.Transform(new Vector3(along, 0f, 0f), place.Rotation), place.Rotation);
        }
    }

    /// <summary>A steel column standing at <paramref name="at"/>.</summary>
    public static void Column(Engine engine, Vector3 at)
    {
        var c = PrefabParts.Solid(PrefabParts.Drawn(engine, "Steel Column", null, ColumnMesh, SiteMaterials.Painted), ColumnMesh);
        c.Transform.Position = at;
    }
}
