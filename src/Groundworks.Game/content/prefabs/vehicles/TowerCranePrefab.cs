using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The tower crane (vehicle number 3 of its levels): a lattice mast on its ballast, a slewing head with the cab,
/// the jib and the counter-jib, a trolley running along the jib's bottom chords and the hook block on a rope of
/// linked bodies from the trolley's sheaves. It stands where it is built; it has no wheels and no engine to start.
/// </summary>
public static class TowerCranePrefab
{
    public const int Number = 3;
    /// <summary>The object holding the crane's controller, on only while the crane is the player's.</summary>
    public const string OperationName = "Crane Controls";
    /// <summary>The trolley's range along the jib and where it starts, metres from the mast's axis.</summary>
    public const float TrolleyNear = 4f, TrolleyFar = 33f, TrolleyStart = 12f;
    /// <summary>Rope paid out: the shortest (hook right up), the longest (the hook at the ground) and at the start.</summary>
    public const float ShortestRope = 2f, LongestRope = 37f, StartRope = 6f;
    public const float SlewSpeed = 12f, TrolleySpeed = 3f, HoistSpeed = 4f;
    /// <summary>Height of the trolley's rails (the jib's bottom chords) above the mast's foot.</summary>
    public const float RailHeight = TowerCraneModel.MastHeight + TowerCraneModel.JibBottom;

    private static readonly Mesh MastMesh = TowerCraneModel.Mast();
    private static readonly Mesh HeadMesh = TowerCraneModel.Head();
    private static readonly Mesh GlassMesh = TowerCraneModel.HeadGlass();
    private static readonly Mesh JibsMesh = TowerCraneModel.Jibs();
    private static readonly Mesh CounterweightMesh = TowerCraneModel.Counterweight();
    private static readonly Mesh TrolleyMesh = TowerCraneModel.Trolley();
    /// <summary>The slewing ring's frame stands on end, so the slew is a turn about its local Z (up).</summary>
    private static readonly Quaternion OnEnd = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// The operating buttons in key order: slew, trolley and hook, each pair left and right, out and in, up and down,
    /// and a seventh that brings the trolley in and the hook up by itself.
    /// </summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> Panel(SceneObject crane)
    {
        var c = crane.FindChild(OperationName)!.GetComponent<staticCraneController>()!;
        OperatingPanelPrefab.Entry E(int value, Platform.UI.Sprite icon, string caption) => new(icon, caption, () => c.startOperation(value), c.stopOperation);
        return new[]
        {
            E(staticCraneController.SlewLeft, CraneIcons.TowerSlewLeft, "Slew left"), E(staticCraneController.SlewRight, CraneIcons.TowerSlewRight, "Slew right"),
            E(staticCraneController.TrolleyOut, CraneIcons.TrolleyOut, "Trolley out"), E(staticCraneController.TrolleyIn, CraneIcons.TrolleyIn, "Trolley in"),
            E(staticCraneController.HookUp, CraneIcons.HookUp, "Hook up"), E(staticCraneController.HookDown, CraneIcons.HookDown, "Hook down"),
            new(CraneIcons.TrolleyHome, "Hook home", c.resetCrane, static () => { }),
        };
    }

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("Tower Crane", parent);
        root.Layer = CollisionLayers.Vehicle;
        var mast = PrefabParts.Drawn(engine, "Mast", root.Transform, MastMesh, SiteMaterials.Painted);
        mast.Layer = CollisionLayers.Vehicle;
        mast.AddComponent(new BoxCollider { Size = new Vector3(TowerCraneModel.MastWidth, TowerCraneModel.MastHeight, TowerCraneModel.MastWidth), Center = Vector3.UnitY * TowerCraneModel.MastHeight / 2f });
        mast.AddComponent(new BoxCollider { Size = new Vector3(6f, 1.5f, 6f), Center = Vector3.UnitY * 0.75f });

        var slewing = engine.CreateObject("Slewing Ring", root.Transform);
        slewing.Transform.LocalPosition = Vector3.UnitY * TowerCraneModel.MastHeight;
        slewing.Transform.LocalRotation = OnEnd;
        var head = PrefabParts.Drawn(engine, "Jib", slewing.Transform, HeadMesh, SiteMaterials.Painted);
        head.Transform.LocalRotation = Quaternion.Inverse(OnEnd);
        PrefabParts.Drawn(engine, "Jib Lattice", head.Transform, JibsMesh, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Cab Glass", head.Transform, GlassMesh, SiteMaterials.Glass);
        PrefabParts.Inlay(engine, "Counterweight", head.Transform, CounterweightMesh, SiteMaterials.Hazard);
        var eye = engine.CreateObject("Operator Eye", head.Transform);
        eye.Transform.LocalPosition = TowerCraneModel.CabSeat + Vector3.UnitY * 0.9f;

        var trolley = PrefabParts.Drawn(engine, "Trolley", head.Transform, TrolleyMesh, SiteMaterials.Painted);
        trolley.Transform.LocalPosition = new Vector3(0f, TowerCraneModel.JibBottom, TrolleyStart);
        // A body for the rope to hang from, carried wherever the jib and the trolley take it.
        var carriage = trolley.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1f });
        var hoist = engine.CreateObject("Hoist", trolley.Transform);
        hoist.Transform.LocalScale = new Vector3(1f, StartRope, 1f);

        var holder = engine.CreateObject("Hook Rope", root.Transform);
        var (rope, hook) = HookRopePrefab.Build(engine, holder, root.Transform, carriage, TowerCraneModel.SheavePoint, StartRope, ShortestRope, LongestRope);

        var own = root.GetComponentsInChildren<Collider>();
        var physics = PhysicsWorld.Of(engine);
        for (var i = 0; i < own.Count; i++)
        for (var j = i + 1; j < own.Count; j++)
            physics.IgnoreCollision(own[i], own[j]);

        var controls = engine.CreateObject(OperationName, root.Transform);
        controls.AddComponent(new staticCraneController
        {
            rotationBody = slewing.Transform, slidingBody = trolley.Transform, rope = hoist.Transform, coilScript = rope,
            rotationSpeed = SlewSpeed, slidingSpeed = TrolleySpeed, ropeMovementSpeed = HoistSpeed,
            slidingBodyFarLimit = TrolleyFar, slidingBodyNearLimit = TrolleyNear, ropeUpLimit = ShortestRope, ropeDownLimit = LongestRope,
        });
        // The work view is framed round the slewing ring and turns with the jib, side-on to it, so the jib, its trolley
        // and the hook stay in the picture and the hook never swings behind the mast.
        root.AddComponent(new WorkViewPoints { Tool = hook.Transform, OperatorEye = eye.Transform, GearFrame = slewing.Transform, FollowsTool = true, SideAngle = 75f, Pitch = 22f, Margin = 6f });
        return root;
    }
}
