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
/// What the crane lifts and where it goes: steel beams, culvert pipes, roof trusses, pallets of roof tiles and
/// bundles of battens, each with a lifting point above its middle, the timber sleepers they wait on and the frame,
/// trench and walls they are set onto. A load's body is light, as the crane's forces are
/// scaled to its own light parts; its look is what says steel.
/// </summary>
public static class CraneLoadPrefabs
{
    public enum Kind { Beam, Pipe, Truss, Tiles, Battens }

    public const string LoadTag = "craneLoad";
    public const float BeamLength = 6f;
    public const float PipeLength = 2.4f, PipeRadius = 0.6f;
    public const float TrussSpan = 6.8f, TrussHeight = 1.5f;
    public const float ColumnHeight = 3.6f;
    public const float PalletLength = 1.6f, PalletWidth = 1.1f, PalletHeight = 0.9f;
    public const float BattenLength = 4.8f, BattenWidth = 0.5f, BattenHeight = 0.4f;

    /// <summary>
    /// How one kind of load is drawn, collides and is slung: its solid box (size and centre, in its frame with the
    /// origin at the middle of its underside), where the slings meet above it and the eyes they run to, and its weight.
    /// </summary>
    private sealed record Shape(string Name, Mesh Mesh, Vector3 Size, Vector3 Centre, float Top, float[] Eyes, float Mass);

    private static readonly Shape BeamShape = new("Steel Beam", CraneModel.SteelBeam(BeamLength), new(BeamLength, 0.4f, 0.3f), new(0f, 0.2f, 0f), 0.4f, new[] { -BeamLength / 3f, BeamLength / 3f }, 1.2f);
    private static readonly Shape PipeShape = new("Culvert Pipe", CraneModel.CulvertPipe(PipeLength, PipeRadius), new(PipeLength, 2f * PipeRadius, 2f * PipeRadius), new(0f, PipeRadius, 0f), 2f * PipeRadius, new[] { -PipeLength / 3f, PipeLength / 3f }, 1.4f);
    private static readonly Shape TrussShape = new("Roof Truss", CraneModel.RoofTruss(TrussSpan, TrussHeight), new(TrussSpan, 0.3f, 0.2f), new(0f, 0.15f, 0f), TrussHeight, new[] { -TrussSpan / 4f, TrussSpan / 4f }, 1.0f);

    private static readonly Shape TilesShape = new("Roof Tiles", CraneModel.TilePallet(PalletLength, PalletWidth, PalletHeight), new(PalletLength, PalletHeight, PalletWidth),
        new(0f, PalletHeight / 2f, 0f), PalletHeight, new[] { -PalletLength / 3f, PalletLength / 3f }, 1.4f);
    private static readonly Shape BattensShape = new("Roof Battens", CraneModel.BattenBundle(BattenLength, BattenWidth, BattenHeight), new(BattenLength, BattenHeight, BattenWidth),
        new(0f, BattenHeight / 2f, 0f), BattenHeight, new[] { -BattenLength / 3f, BattenLength / 3f }, 1.1f);

    private static Shape ShapeOf(Kind kind) => kind switch
    {
        Kind.Pipe => PipeShape, Kind.Truss => TrussShape, Kind.Tiles => TilesShape, Kind.Battens => BattensShape, _ => BeamShape,
    };

    private static readonly Mesh SlingMesh = CraneModel.Strand();
    private static readonly Mesh SleeperMesh = new MeshBuilder().WithColor(Palette.Timber).Box(new Vector3(0.3f, 0.25f, 2.2f), new Vector3(0f, 0.125f, 0f)).Build("sleeper");
    private static readonly Mesh ColumnMesh = new MeshBuilder().WithColor(Palette.ContainerRed)
        .Box(new Vector3(0.32f, ColumnHeight, 0.32f), new Vector3(0f, ColumnHeight / 2f, 0f))
        .WithColor(Palette.Concrete).Box(new Vector3(0.9f, 0.2f, 0.9f), new Vector3(0f, 0.1f, 0f)).Build("steel column");

    /// <summary>A loose load along its X, origin at the middle of its underside, with its lifting point (switched off).</summary>
    public static SceneObject Load(Engine engine, Kind kind, Placement place, out cranePickUp lift)
    {
        var shape = ShapeOf(kind);
        var load = PrefabParts.Drawn(engine, shape.Name, null, shape.Mesh, SiteMaterials.Painted);
        load.Layer = CollisionLayers.Load;
        load.Tag = LoadTag;
        place.Apply(load.Transform);
        load.AddComponent(new BoxCollider { Size = shape.Size, Center = shape.Centre });
        var body = load.AddComponent(new Rigidbody { Mass = shape.Mass, Drag = 0.4f, AngularDrag = 2f });
        // The lifting point: a trigger just above where the slings meet, which the hook comes down into.
        var point = engine.CreateObject("Lifting Point", load.Transform);
        point.Layer = CollisionLayers.Zone;
        point.Transform.LocalPosition = new Vector3(0f, shape.Top + 0.55f, 0f);
        point.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.1f, 1.2f), IsTrigger = true });
        lift = point.AddComponent(new cranePickUp { load = body, slingPoint = new Vector3(0f, shape.Top, 0f), slingLength = 1.2f });
        point.SetActive(false);
        // Two chain slings to the eyes, drawn once the load is on the hook.
        var slings = new SlingStrands { Enabled = false };
        foreach (var along in shape.Eyes)
        {
            var strand = PrefabParts.Drawn(engine, "Sling", null, SlingMesh, SiteMaterials.Painted);
            strand.SetActive(false);
            slings.legs.Add((strand.Transform, new Vector3(along, shape.Top, 0f)));
        }
        load.AddComponent(slings);
        return load;
    }

    /// <summary>A load set in its place: no body, nothing loose.</summary>
    public static SceneObject SetLoad(Engine engine, Kind kind, Placement place)
    {
        var shape = ShapeOf(kind);
        var load = PrefabParts.Drawn(engine, "Placed " + shape.Name, null, shape.Mesh, SiteMaterials.Painted);
        place.Apply(load.Transform);
        load.AddComponent(new BoxCollider { Size = shape.Size, Center = shape.Centre });
        return load;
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

    /// <summary>A trench for culvert pipes along Z at <paramref name="at"/>: a dark floor between two spoil banks.</summary>
    public static void Trench(Engine engine, Vector3 at, float length)
    {
        var floor = PrefabParts.Inlay(engine, "Trench Floor", null,
            new MeshBuilder().WithColor(Palette.Dirt * 0.7f).Box(new Vector3(2.2f, 0.02f, length), new Vector3(0f, 0.01f, 0f)).Build("trench floor"), SiteMaterials.Painted);
        floor.Transform.Position = at;
        foreach (var side in new[] { -1f, 1f })
            engine.Instantiate(PropPrefab.Solid("Spoil Bank", BankMesh(length)), at + new Vector3(side * 1.6f, 0f, 0f), Quaternion.Identity);
    }

    private static Mesh BankMesh(float length) => new MeshBuilder().WithColor(Palette.Dirt)
        .Box(new Vector3(0.9f, 0.7f, length), new Vector3(0f, 0.35f, 0f))
        .Box(new Vector3(0.5f, 0.25f, length - 0.4f), new Vector3(0f, 0.82f, 0f)).Build("spoil bank");

    /// <summary>The four block walls of a house, <paramref name="height"/> high round a plan centred at <paramref name="centre"/>.</summary>
    public static void HouseWalls(Engine engine, Vector3 centre, float width, float length, float height)
    {
        const float thick = 0.3f;
        var side = PropPrefab.Solid("House Wall", WallMesh(new Vector3(thick, height, length)));
        var end = PropPrefab.Solid("House Wall", WallMesh(new Vector3(width - 2f * thick, height, thick)));
        foreach (var x in new[] { -1f, 1f })
            engine.Instantiate(side, centre + new Vector3(x * (width / 2f - thick / 2f), 0f, 0f), Quaternion.Identity);
        foreach (var z in new[] { -1f, 1f })
            engine.Instantiate(end, centre + new Vector3(0f, 0f, z * (length / 2f - thick / 2f)), Quaternion.Identity);
    }

    /// <summary>Thickness of a house's top-floor slab, metres.</summary>
    public const float SlabThickness = 0.25f;

    /// <summary>
    /// A house built up to its top floor: the block walls <paramref name="height"/> high with a band at each floor
    /// and the top floor's slab over them, solid, so loads set on it stand on it.
    /// </summary>
    public static void TopFloor(Engine engine, Vector3 centre, float width, float length, float height)
    {
        HouseWalls(engine, centre, width, length, height);
        var slab = new MeshBuilder().WithColor(Palette.Concrete * 0.92f)
            .Box(new Vector3(width + 0.2f, SlabThickness, length + 0.2f), new Vector3(0f, height + SlabThickness / 2f, 0f))
            .WithColor(Palette.MachineDetail).Box(new Vector3(width + 0.24f, 0.12f, length + 0.24f), new Vector3(0f, height / 2f, 0f))
            .Build("top floor slab");
        engine.Instantiate(PropPrefab.Solid("Top Floor", slab), centre, Quaternion.Identity);
    }

    private static Mesh WallMesh(Vector3 size) => new MeshBuilder().WithColor(Palette.Concrete)
        .Box(size, new Vector3(0f, size.Y / 2f, 0f)).Build("house wall");
}
