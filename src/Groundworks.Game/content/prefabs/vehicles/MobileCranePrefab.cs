using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The mobile crane (vehicle number 3): a four-axle carrier with its cab at the front, a slewing house on the rear
/// deck, a boom of four telescoping sections resting forward over the cab, a hook block on a rope of linked bodies
/// from the sheave and two outrigger pairs whose feet come down on jacks. The physics kind works it all with rigid
/// bodies: the boom foot on a hinge in the house, each section on a slider in the one below, each outrigger on a
/// vertical slider under the chassis.
/// </summary>
public static class MobileCranePrefab
{
    public const int Number = 3;
    /// <summary>The object holding the crane's controller, which the level switches off when the crane is handed over.</summary>
    public const string OperationName = "Crane Controls";
    public const string HookTag = "craneHook";
    /// <summary>Rope paid out at the start, and its range, metres.</summary>
    public const float StartRope = 2f, ShortestRope = 1f, LongestRope = 24f;
    /// <summary>Each section's heel in the section below when run in, and how far it runs out from there (metres).</summary>
    public static readonly float[] SectionHome = { 4.61f, 0.66f, 0.51f };
    public static readonly float[] SectionTravel = { 6.92f, 7.0f, 6.49f };
    /// <summary>The house stands turned half round on its turntable: its slewing angle reads 180 with the boom forward.</summary>
    public const float RestSlew = 180f;
    public const float FeetRaised = 0.5f, FeetLowest = 0.08f;

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Mobile Crane", Length = 12f, Width = 2.6f, FrameBottom = 0.55f, FrameDepth = 0.7f,
        CabSize = new Vector3(2.4f, 1.5f, 1.7f), CabCentre = new Vector3(0f, 2.0f, -5.05f),
        AxleZ = new[] { -4.3f, -2.9f, 2.4f, 3.9f }, Track = 2.05f, WheelRadius = 0.62f, WheelWidth = 0.5f, SuspensionTravel = 0.3f,
        Mass = 30_000f, MaxMotorForce = 150_000f, MaxBrakeForce = 320_000f, Driving = DrivingSpec.MobileCrane, AllWheelDrive = true,
        CentreOfMassHeight = 1.1f,
    };

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private static readonly Matrix4x4 TurnedBack = Matrix4x4.CreateRotationY(MathF.PI);
    private static readonly Mesh HouseMesh = ModelKit.Baked(CraneModel.House(), TurnedBack);
    private static readonly Mesh GlassMesh = ModelKit.Baked(CraneModel.HouseGlass(), TurnedBack);
    private static readonly Mesh CounterweightMesh = ModelKit.Baked(CraneModel.Counterweight(), TurnedBack);
    private static readonly Mesh[] SectionMeshes = { CraneModel.Section(0), CraneModel.Section(1), CraneModel.Section(2), CraneModel.Section(3) };
    private static readonly Mesh OutriggerMesh = CraneModel.Outrigger(2.3f, 0.5f);
    private static readonly Mesh DrumMesh = CraneModel.Drum();
    /// <summary>The house on the deck, over the rear axles; in the house's own (turned) frame the boom points along +Z.</summary>
    private static readonly Vector3 HouseAt = new(0f, Spec.FrameBottom + Spec.FrameDepth, 1.8f);
    private static readonly Vector3 BoomFoot = Vector3.Transform(CraneModel.BoomPivot, TurnedBack);

    /// <summary>The ten operating buttons in key order; child 0 packs the crane up, child 1 sets it up.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> Panel(SceneObject crane)
    {
        var c = crane.FindChild(OperationName)!.GetComponent<MobileCraneController>()!;
        OperatingPanelPrefab.Entry E(int value, Platform.UI.Sprite icon, string caption) => new(icon, caption, () => c.startOperating(value), c.stopOperating);
        return new[]
        {
            E(8, CraneIcons.FeetUp, "Feet up"), E(7, CraneIcons.FeetDown, "Feet down"),
            E(2, CraneIcons.SlewLeft, "Slew left"), E(1, CraneIcons.SlewRight, "Slew right"),
            E(3, CraneIcons.BoomUp, "Boom up"), E(4, CraneIcons.BoomDown, "Boom down"),
            E(5, CraneIcons.BoomOut, "Boom out"), E(6, CraneIcons.BoomIn, "Boom in"),
            E(9, CraneIcons.HookDown, "Hook down"), E(10, CraneIcons.HookUp, "Hook up"),
        };
    }

    /// <summary>The parts of one built crane, for its controller.</summary>
    private sealed record Machine(SceneObject Root, SceneObject House, SceneObject[] Sections, SceneObject Rope, SceneObject Hook, SceneObject Coil, SceneObject Feet1, SceneObject Feet2, SceneObject Controls);

    /// <summary>The crane worked with rigid bodies: the boom foot on a hinge, each section on a slider, the outriggers on vertical sliders.</summary>
    public static SceneObject Physics(Engine engine, Transform? parent)
    {
        var m = Build(engine, parent, physics: true);
        var house = m.House.GetComponent<Rigidbody>()!;
        m.Sections[0].AddComponent(new HingeJoint { ConnectedBody = house, Axis = Vector3.UnitZ, UseLimits = true, Limits = new JointLimits(0f, 72f) });
        for (var i = 1; i < 4; i++)
            m.Sections[i].AddComponent(new SliderJoint { ConnectedBody = m.Sections[i - 1].GetComponent<Rigidbody>(), Axis = Vector3.UnitX, UseLimits = true, Limits = new JointLimits(0f, SectionTravel[i - 1]) });
        var chassis = m.Root.GetComponent<Rigidbody>()!;
        foreach (var feet in new[] { m.Feet1, m.Feet2 })
        {
            feet.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f, Drag = 4f });
            feet.AddComponent(new SliderJoint { ConnectedBody = chassis, Axis = Vector3.UnitY, UseLimits = true, Limits = new JointLimits(FeetLowest - FeetRaised, 0.05f) });
        }
        // The machine's own parts never push each other.
        var physics = PhysicsWorld.Of(engine);
        var own = m.Root.GetComponentsInChildren<Collider>();
        for (var i = 0; i < own.Count; i++)
        for (var j = i + 1; j < own.Count; j++)
            physics.IgnoreCollision(own[i], own[j]);
        m.Controls.AddComponent(new craneControllerScript
        {
            body = m.House, arm1 = m.Sections[0], arm2 = m.Sections[1], arm3 = m.Sections[2], arm4 = m.Sections[3],
            feet1 = m.Feet1, feet2 = m.Feet2, hook = m.Hook, rope = m.Rope, coil = m.Coil, player = m.Root,
            bodyTorqueValue = 20f, arm1TorqueValue = 300f, arm4AddForceValue = 40f, feetAddForceValue = 30f,
            materialToBeChangeWith = new Material("crane outline", Platform.MathUtil.Color.White),
        });
        return m.Root;
    }

    /// <summary>The crane whose parts move as transforms at fixed rates within their limits; only its hook rope is physics.</summary>
    public static SceneObject Kinematic(Engine engine, Transform? parent)
    {
        var m = Build(engine, parent, physics: false);
        var crane = new craneControllerWithoutPhysics
        {
            body = m.House, arm1 = m.Sections[0], arm2 = m.Sections[1], arm3 = m.Sections[2], arm4 = m.Sections[3],
            feet1 = m.Feet1, feet2 = m.Feet2, hook = m.Hook, rope = m.Rope, coil = m.Coil, player = m.Root,
            arm4AddForceValue = KinematicSlide,
            materialToBeChangeWith = new Material("crane outline", Platform.MathUtil.Color.White),
        };
        m.Sections[0].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, crane.arm1DownLimit * Platform.MathUtil.MathX.Deg2Rad);
        m.Controls.AddComponent(crane);
        return m.Root;
    }

    /// <summary>The kinematic crane's sections slide this far a physics step: 2.5 m/s.</summary>
    public const float KinematicSlide = 0.05f;

    /// <summary>Chassis, house, boom, hook rope, winch and outriggers; the physics kind's parts carry bodies and girder colliders.</summary>
    private static Machine Build(Engine engine, Transform? parent, bool physics)
    {
        var root = Chassis(engine, parent);
        DrivenVehicle.Finish(root, new Vector3(Spec.Width, 1.0f, Spec.Length), new Vector3(0f, 1.0f, 0f));

        var house = PrefabParts.Drawn(engine, "Crane House", root.Transform, HouseMesh, SiteMaterials.Painted);
        house.Layer = CollisionLayers.Vehicle;
        house.Transform.LocalPosition = HouseAt;
        house.Transform.LocalRotation = HalfTurn;
        PrefabParts.Drawn(engine, "Cab Glass", house.Transform, GlassMesh, SiteMaterials.Glass);
        PrefabParts.Inlay(engine, "Counterweight", house.Transform, CounterweightMesh, SiteMaterials.Hazard);
        if (physics)
        {
            house.AddComponent(new Rigidbody { IsKinematic = true, Mass = 400f });
            Box(engine, house, "House Collider", new Vector3(0f, 0.85f, -0.9f), new Vector3(CraneModel.HouseWidth, 1.1f, 4.4f));
        }

        var foot = engine.CreateObject("Boom Foot", house.Transform);
        foot.Transform.LocalPosition = BoomFoot;
        foot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var sections = new SceneObject[4];
        for (var i = 0; i < 4; i++)
            sections[i] = Section(engine, i == 0 ? foot : sections[i - 1], i, i == 0 ? Vector3.Zero : new Vector3(SectionHome[i - 1], 0f, 0f), physics);
        // The rope hangs from the outer section, a body for the rope to hang from whichever way the crane moves it.
        if (!physics) sections[3].AddComponent(new Rigidbody { IsKinematic = true, Mass = 1f });

        var (rope, hook) = HookRope(engine, root, house, sections[3]);
        var coil = engine.CreateObject("Winch", house.Transform);
        coil.Transform.LocalPosition = Vector3.Transform(new Vector3(0.3f, 1.75f, 2.4f), TurnedBack);
        PrefabParts.Drawn(engine, "Winch Drum", coil.Transform, DrumMesh, SiteMaterials.Painted);
        coil.AddComponent(new RopeCoil { Rope = rope.GetComponent<Rope>(), ExtensionSpeed = 1.6f, DrumRadius = 0.32f });

        var feet1 = Outrigger(engine, root, "Front Outriggers", -1.75f);
        var feet2 = Outrigger(engine, root, "Rear Outriggers", 5.2f);

        var controls = engine.CreateObject(OperationName, root.Transform);
        controls.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.HydraulicWhine, SpatialBlend = 1f, MinDistance = 6f, Volume = 0.7f });
        var eye = engine.CreateObject("Operator Eye", house.Transform);
        eye.Transform.LocalPosition = Vector3.Transform(new Vector3(-0.72f, 2.3f, -0.6f), TurnedBack);
        root.AddComponent(new WorkViewPoints { Tool = hook.Transform, OperatorEye = eye.Transform, GearFrame = house.Transform, SideAngle = 55f, Pitch = 24f, Margin = 5f });
        return new Machine(root, house, sections, rope, hook, coil, feet1, feet2, controls);
    }

    private static SceneObject Section(Engine engine, SceneObject parent, int index, Vector3 at, bool physics)
    {
        var section = PrefabParts.Drawn(engine, $"Boom Section {index + 1}", parent.Transform, SectionMeshes[index], SiteMaterials.Painted);
        section.Layer = CollisionLayers.Vehicle;
        section.Transform.LocalPosition = at;
        if (!physics) return section;
        var (length, height, width) = CraneModel.Sections[index];
        var mass = index == 0 ? 3f : 1f;
        var drag = index == 3 ? 1f : 2f;
        // A collider of the girder's own size gives the section its weight along its length.
        Box(engine, section, "Girder Collider", new Vector3(length / 2f, 0f, 0f), new Vector3(length, height * 0.9f, width * 0.9f));
        section.AddComponent(new Rigidbody { IsKinematic = true, Mass = mass, Drag = drag, AngularDrag = 4f });
        return section;
    }

    /// <summary>
    /// The rope hangs from the sheave of the outer section, its links and hook children of a holder on the house at
    /// the boom foot (so the hook's local height is its height under the boom foot).
    /// </summary>
    private static (SceneObject Rope, SceneObject Hook) HookRope(Engine engine, SceneObject root, SceneObject house, SceneObject tipSection)
    {
        var holder = engine.CreateObject("Hook Rope", house.Transform);
        holder.Transform.LocalPosition = BoomFoot;
        var (_, hook) = HookRopePrefab.Build(engine, holder, root.Transform, tipSection.GetComponent<Rigidbody>()!, CraneModel.SheavePoint, StartRope, ShortestRope, LongestRope);
        return (holder, hook);
    }

    /// <summary>An outrigger pair under the chassis, raised, its origin at the pads' soles.</summary>
    private static SceneObject Outrigger(Engine engine, SceneObject root, string name, float z)
    {
        var feet = PrefabParts.Drawn(engine, name, root.Transform, OutriggerMesh, SiteMaterials.Painted);
        feet.Layer = CollisionLayers.Vehicle;
        feet.Transform.LocalPosition = new Vector3(0f, FeetRaised, z);
        return feet;
    }

    private static SceneObject Box(Engine engine, SceneObject part, string name, Vector3 at, Vector3 size)
    {
        var obj = engine.CreateObject(name, part.Transform);
        obj.Layer = CollisionLayers.Vehicle;
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }
}
