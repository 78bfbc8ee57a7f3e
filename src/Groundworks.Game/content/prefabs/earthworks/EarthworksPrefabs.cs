using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.world.ground;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.earthworks;

/// <summary>The dig levels' pieces: trench sections and the ground they take out, dig points, and loose soil for buckets and beds.</summary>
public static class EarthworksPrefabs
{
    public const float TrenchLength = 3.2f;
    public const float TrenchWidth = 1.6f;
    /// <summary>The dig point's trigger: wide enough to find with the bucket, reaching a little below the ground.</summary>
    public static readonly Vector3 DigPointSize = new(2.4f, 2.2f, 2.4f);

    private static readonly Mesh Pegged = EarthworksModels.PeggedTrench(TrenchLength, TrenchWidth);
    private static readonly Mesh Ring = EarthworksModels.DigRing(1.1f);
    private static readonly Mesh BucketSoil = EarthworksModels.Soil(0.45f, 0.35f, 3);
    private static readonly Mesh BedSoil = EarthworksModels.Soil(0.8f, 0.55f, 5);

    /// <summary>The house's foundation pit: its floor, pegged out on the ground before it is dug.</summary>
    public const float PitLength = 4.4f;
    public const float PitWidth = 3.2f;
    private static readonly Mesh PeggedPit = EarthworksModels.PeggedTrench(PitLength + 1f, PitWidth + 1f);

    public static SceneObject PeggedTrench(Engine engine, Transform? parent) => PrefabParts.Drawn(engine, "Pegged Trench", parent, Pegged, SiteMaterials.Painted);

    public const float TrenchDepth = 0.9f;
    /// <summary>How far a trench's walls ease from its floor up to the painted lines.</summary>
    private const float TrenchWall = 0.3f;

    /// <summary>The ground one dug section takes out: its floor the pegged length, its walls rising to the paint.</summary>
    public static GroundStamp TrenchCut(Vector3 at, float yawDegrees) =>
        GroundStamp.Cut(at, yawDegrees * MathX.Deg2Rad, TrenchLength / 2f, TrenchWidth / 2f - TrenchWall, TrenchWall, TrenchDepth);

    /// <summary>The section's spoil, banked in a low ridge along its east side.</summary>
    public static GroundStamp SpoilBerm(Vector3 at, float yawDegrees)
    {
        var yaw = yawDegrees * MathX.Deg2Rad;
        var side = Vector3.Transform(new Vector3(TrenchWidth / 2f + 0.75f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        return GroundStamp.Heap(at + side, yaw, TrenchLength / 2f - TrenchWall, 0.15f, 0.6f, 0.45f);
    }

    /// <summary>A trigger the bucket is lowered into, with its painted ring (hidden until the point is current).</summary>
    public static (SceneObject Point, SceneObject Ring) DigPoint(Engine engine, Transform? parent)
    {
        var point = engine.CreateObject("Dig Point", parent);
        point.AddComponent(new BoxCollider { Size = DigPointSize, Center = new Vector3(0f, 0.2f, 0f), IsTrigger = true });
        var ring = PrefabParts.Drawn(engine, "Dig Ring", point.Transform, Ring, SiteMaterials.Painted);
        return (point, ring);
    }

    /// <summary>The load a bucket carries, sitting in its hollow.</summary>
    public static SceneObject BucketLoad(Engine engine, Transform bucket)
    {
        var load = PrefabParts.Drawn(engine, "Bucket Load", bucket, BucketSoil, SiteMaterials.Painted);
        load.Transform.LocalPosition = new Vector3(0f, -0.55f, 0.1f);
        return load;
    }

    /// <summary>A bucketful of soil tipped into a bed.</summary>
    public static SceneObject BedLoad(Engine engine, Transform? parent) => PrefabParts.Drawn(engine, "Bed Load", parent, BedSoil, SiteMaterials.Painted);

    /// <summary>A source pile for the physics excavator: loose spoil heaped on the ground, with a low trigger that only the bucket reaches.</summary>
    public static SceneObject SpoilPile(Engine engine, Transform? parent)
    {
        var pile = engine.CreateObject("Spoil Pile", parent);
        pile.AddComponent(new GroundHeap { halfLength = 0.3f, halfWidth = 0.3f, run = 1.5f, height = 1.1f, loose = true });
        pile.AddComponent(new BoxCollider { Size = new Vector3(3.2f, 1.0f, 3.2f), Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        pile.AddComponent(new ContactShadow { Size = new Vector2(4.4f, 4.4f), Opacity = 0.35f });
        return pile;
    }

    /// <summary>
    /// The falling load the physics excavator drops: a clod with its own body, tagged for the receivers, that
    /// passes through the machine that made it so it falls clear of the open bucket.
    /// </summary>
    public static Prefab FallingClod(SceneObject machine) => (engine, parent) =>
    {
        var clod = PrefabParts.Drawn(engine, "Falling Clod", parent, ClodMesh, SiteMaterials.Painted);
        clod.Tag = tasks.excavator.excavatorCrushOperation.FallingLoadTag;
        clod.Layer = CollisionLayers.Load;
        // A ball would roll on over the flat pad for good; the angular drag of a lump of earth stops it. Measured
        // with 400 clods dropped on the pad: drag 1 had the last asleep 11.7 s after landing, 3 about 4 s, 6 no sooner.
        clod.AddComponent(new Rigidbody { Mass = 150f, AngularDrag = 3f });
        var body = clod.AddComponent(new SphereCollider { Radius = 0.35f });
        var physics = PhysicsWorld.Of(engine);
        foreach (var c in machine.GetComponentsInChildren<Collider>()) physics.IgnoreCollision(body, c);
        return clod;
    };

    private static readonly Mesh ClodMesh = EarthworksModels.Soil(0.45f, 0.4f, 9);

    /// <summary>
    /// A bank of earth to cut, raised in the ground itself (about 5 m across, 8 m long, 2.2 m high), with a
    /// trigger over it that the bucket is lowered into. The ground follows the bank's scale as scoops take it down.
    /// </summary>
    public static SceneObject Bank(Engine engine, Transform? parent)
    {
        var bank = engine.CreateObject("Bank", parent);
        bank.AddComponent(new GroundHeap { halfLength = 1.9f, halfWidth = 0.6f, run = 2f, height = 2.2f });
        bank.AddComponent(new BoxCollider { Size = new Vector3(4f, 2.4f, 5f), Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });
        return bank;
    }

    /// <summary>
    /// The foundation pit, pegged out on flat ground, with a trigger round it that the bucket is lowered into;
    /// the ground goes down with each scoop that takes the pit's scale down (about 0.35 m a bucket).
    /// </summary>
    public static SceneObject FoundationPit(Engine engine, Transform? parent)
    {
        var pit = engine.CreateObject("Foundation Pit", parent);
        var pegs = PrefabParts.Drawn(engine, "Pegs", pit.Transform, PeggedPit, SiteMaterials.Painted);
        pit.AddComponent(new GroundPit { halfLength = PitLength / 2f - 0.5f, halfWidth = PitWidth / 2f - 0.5f, run = 0.6f, depthPerScale = 3f, pegs = pegs.Transform });
        pit.AddComponent(new BoxCollider { Size = new Vector3(PitWidth, 2f, PitLength), Center = new Vector3(0f, 0.3f, 0f), IsTrigger = true });
        return pit;
    }

    /// <summary>The fill: a low heap of the same earth, loose on the ground, that the truck's load brings up to level.</summary>
    public static SceneObject Fill(Engine engine, Transform? parent)
    {
        var fill = engine.CreateObject("Fill", parent);
        fill.AddComponent(new GroundHeap { halfLength = 0.4f, halfWidth = 0.4f, run = 2.8f, height = 1.6f, loose = true });
        return fill;
    }


    public const float CulvertLength = 12f;

    /// <summary>
    /// The culvert the barrow loads go to: pipe, ditch and footing. Pipe, footing and stakes are solid, so barrows
    /// and vehicles stop against them; the strip of dug earth round them stays flat ground to drive on.
    /// </summary>
    public static SceneObject Culvert(Engine engine, Transform? parent)
    {
        var culvert = PrefabParts.Drawn(engine, "Culvert", parent, CulvertMesh, SiteMaterials.Painted);
        Solid(engine, culvert, "Pipe").AddComponent(new CapsuleCollider
        {
            Direction = 0, Radius = EarthworksModels.CulvertPipeRadius, Height = CulvertLength,
            Center = new Vector3(0f, EarthworksModels.CulvertPipeRadius, 0f),
        });
        Solid(engine, culvert, "Footing").AddComponent(new BoxCollider
        {
            Size = new Vector3(EarthworksModels.CulvertFootingLength(CulvertLength), EarthworksModels.CulvertFootingDepth, EarthworksModels.CulvertFootingWidth),
            Center = new Vector3(0f, EarthworksModels.CulvertFootingDepth / 2f, EarthworksModels.CulvertFootingOffset),
        });
        foreach (var side in new[] { -1f, 1f })
            Solid(engine, culvert, "Stake").AddComponent(new BoxCollider
            {
                Size = new Vector3(EarthworksModels.CulvertStakeWidth, EarthworksModels.CulvertStakeHeight, EarthworksModels.CulvertStakeWidth),
                Center = new Vector3(side * EarthworksModels.CulvertStakeX(CulvertLength), EarthworksModels.CulvertStakeHeight / 2f, EarthworksModels.CulvertFootingOffset),
            });
        return culvert;
    }

    /// <summary>A static part of a prop: a collider with no body stays where the prop stands.</summary>
    private static SceneObject Solid(Engine engine, SceneObject prop, string name) => engine.CreateObject($"{prop.Name} {name}", prop.Transform);

    private static readonly Mesh CulvertMesh = EarthworksModels.Culvert(CulvertLength);
}
