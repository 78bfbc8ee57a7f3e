using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.presentation;
using Groundworks.Game.vehicles;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The tracked bulldozer (vehicle number 0): a hull on two belts with the engine hood in front and the cab
/// behind, a lift arm of two push beams pinned to the track frame and the blade at its front, with lift and
/// pitch cylinders that follow them. The physics kind hinges arm and blade as rigid bodies; the transform-driven
/// kind turns them directly. Either blade really pushes what lies in its way.
/// </summary>
public static class BulldozerPrefab
{
    /// <summary>The object holding the blade's controller, which the level switches off when the bulldozer is handed over.</summary>
    public const string OperationName = "Blade Controls";
    public const string ArmName = "Lift Arm";
    public const string BladeName = "Blade";
    public const string LiftCaption = "Blade up";
    public const string LowerCaption = "Blade down";
    public const string TipCaption = "Blade tip";
    public const string CurlCaption = "Blade curl";

    /// <summary>Limits of the transform-driven blade (x of the local rotation quaternion): about 25° of lift and the blade's travel.</summary>
    public const float ArmUpLimit = -0.22f, ArmDownLimit = 0f, CupUpLimit = -0.3f, CupDownLimit = 0.26f;
    /// <summary>Rates of the transform-driven blade, degrees per second.</summary>
    public const float ArmRate = 14f, CupRate = 24f;
    /// <summary>The blade's cutting edge in the blade's frame.</summary>
    public static readonly Vector3 CuttingEdge = new(0f, -0.6f, 0.32f);

    private const float Mass = 16_000f;

    private static readonly Mesh TrackFrameMesh = BulldozerModel.TrackFrame();
    private static readonly Mesh LeftTrackMesh = BulldozerModel.TrackBelt(-1);
    private static readonly Mesh RightTrackMesh = BulldozerModel.TrackBelt(1);
    private static readonly Mesh HullMesh = BulldozerModel.Hull();
    private static readonly Mesh GlassMesh = BulldozerModel.CabGlass();
    private static readonly Mesh RearStripesMesh = BulldozerModel.RearStripes();
    private static readonly Mesh ArmMesh = BulldozerModel.Arm();
    private static readonly Mesh BladeMesh = BulldozerModel.Blade();
    private static readonly Mesh BladeStripesMesh = BulldozerModel.BladeStripes();

    /// <summary>The parts of one built machine, for its controller.</summary>
    private sealed record Machine(SceneObject Root, SceneObject Arm, SceneObject Blade, Material Outline);

    /// <summary>The physics bulldozer: arm and blade hinged rigid bodies, worked by torques.</summary>
    public static SceneObject Physics(Engine engine, Transform? parent)
    {
        var m = Build(engine, parent, "Bulldozer");
        var chassis = m.Root.GetComponent<Rigidbody>()!;
        var arm = Jointed(m.Arm, 1400f, chassis, new JointLimits(-30f, 30f));
        Jointed(m.Blade, 900f, arm, new JointLimits(-40f, 40f));
        var controls = engine.CreateObject(OperationName, m.Root.Transform);
        AddLimiter(engine, m, controls);
        IgnoreOwnContacts(engine, m.Root);
        controls.AddComponent(new bullDozerController
        {
            bullDozerArm = m.Arm, bullDozerCup = m.Blade, bullDozerArmTorqueValue = 110_000f, bullDozerCupTorqueValue = 30_000f,
            player = m.Root, toBeChangeWith = m.Outline,
        });
        return m.Root;
    }

    /// <summary>The transform-driven bulldozer: the blade rides on a kinematic body of its own, so it pushes as it turns.</summary>
    public static SceneObject Kinematic(Engine engine, Transform? parent)
    {
        var m = Build(engine, parent, "Bulldozer");
        m.Blade.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        IgnoreOwnContacts(engine, m.Root);
        engine.CreateObject(OperationName, m.Root.Transform).AddComponent(new bullDozerControllerWithoutPhysics
        {
            player = m.Root, bullDozerArm = m.Arm, bullDozerCup = m.Blade, bullDozerArmTorqueValue = ArmRate, bullDozerCupTorqueValue = CupRate,
            armUpLimit = ArmUpLimit, armDownLimit = ArmDownLimit, cupUpLimit = CupUpLimit, cupDownLimit = CupDownLimit,
            toBeChangeWith = m.Outline,
        });
        return m.Root;
    }

    /// <summary>The four buttons in key pairs: blade up and down on U/J, tip and curl on I/K.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> PanelEntries(SceneObject bulldozer)
    {
        var controller = bulldozer.FindChild(OperationName)!.GetComponent<OperatingButtonsController>()!;
        return new[]
        {
            OperatingPanelPrefab.For(controller, 1, BulldozerIcons.Lift, LiftCaption), OperatingPanelPrefab.For(controller, 2, BulldozerIcons.Lower, LowerCaption),
            OperatingPanelPrefab.For(controller, 3, BulldozerIcons.Tip, TipCaption), OperatingPanelPrefab.For(controller, 4, BulldozerIcons.Curl, CurlCaption),
        };
    }

    private static Machine Build(Engine engine, Transform? parent, string name)
    {
        var root = engine.CreateObject(name, parent);
        PrefabParts.Drawn(engine, "Track Frame", root.Transform, TrackFrameMesh, SiteMaterials.Painted);
        var tracks = new List<SceneObject>
        {
            PrefabParts.Drawn(engine, "Track Left", root.Transform, LeftTrackMesh, TrackMaterial()),
            PrefabParts.Drawn(engine, "Track Right", root.Transform, RightTrackMesh, TrackMaterial()),
        };
        PrefabParts.Drawn(engine, "Hull", root.Transform, HullMesh, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Cab Glass", root.Transform, GlassMesh, SiteMaterials.Glass);
        PrefabParts.Inlay(engine, "Rear Stripes", root.Transform, RearStripesMesh, SiteMaterials.Hazard);

        // The mount turns the arm's frame half round, so lifting is a turn in the negative sense about its X axis.
        var mount = engine.CreateObject("Arm Mount", root.Transform);
        mount.Transform.LocalPosition = BulldozerModel.ArmPivot;
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var arm = PrefabParts.Drawn(engine, ArmName, mount.Transform, ArmMesh, SiteMaterials.Painted);
        arm.Layer = CollisionLayers.Vehicle;
        foreach (var side in new[] { -1f, 1f })
        {
            var beam = engine.CreateObject("Push Beam Collider", arm.Transform);
            beam.Layer = CollisionLayers.Vehicle;
            beam.Transform.LocalPosition = new Vector3(side * BulldozerModel.PushBeamX, 0f, BulldozerModel.BladePivot.Z / 2f);
            beam.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.3f, BulldozerModel.BladePivot.Z - 0.4f) });
        }
        var blade = PrefabParts.Drawn(engine, BladeName, arm.Transform, BladeMesh, SiteMaterials.Painted);
        blade.Transform.LocalPosition = BulldozerModel.BladePivot;
        blade.Layer = CollisionLayers.Vehicle;
        blade.Tag = bullDozerLimitingRotation.CupTag;
        blade.AddComponent(new BoxCollider { Center = new Vector3(0f, 0f, 0.18f), Size = new Vector3(BulldozerModel.BladeWidth, BulldozerModel.BladeHeight, 0.36f) });
        PrefabParts.Inlay(engine, "Blade Stripes", blade.Transform, BladeStripesMesh, SiteMaterials.Hazard);
        var edge = engine.CreateObject("Cutting Edge", blade.Transform);
        edge.Transform.LocalPosition = CuttingEdge;

        AddCylinders(engine, root, arm, blade);
        AddDrive(engine, root);
        root.AddComponent(new TrackBelts { car = root.GetComponent<CarController>(), tracks = tracks });
        MachineEffectsPrefab.Fit(engine, root, root.Transform, BulldozerModel.ExhaustTop);
        var dust = engine.CreateObject("Blade Dust", edge.Transform);
        var emitter = dust.AddComponent(new ParticleEmitter { Look = EffectLooks.Dust, Rate = 10f, Emitting = false, Radius = 1.4f, SizeScale = 0.7f });
        root.AddComponent(new BladeDust { car = root.GetComponent<CarController>(), emitter = emitter, edge = edge.Transform });

        var eye = engine.CreateObject("Operator Eye", root.Transform);
        eye.Transform.LocalPosition = BulldozerModel.OperatorEye;
        root.AddComponent(new WorkViewPoints { OperatorEye = eye.Transform, Tool = blade.Transform, GearFrame = root.Transform, SideAngle = 40f, Pitch = 35f });
        return new Machine(root, arm, blade, new Material("bulldozer outline", Platform.MathUtil.Color.White));
    }

    /// <summary>Two lift cylinders from the hood to the blade's back, and a pitch cylinder on each push beam.</summary>
    private static void AddCylinders(Engine engine, SceneObject root, SceneObject arm, SceneObject blade)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var lift = BulldozerModel.LiftCylinderBase with { X = side * BulldozerModel.LiftCylinderBase.X };
            PrefabParts.Cylinder(engine, root, side < 0f ? "Lift Cylinder L" : "Lift Cylinder R", PrefabParts.Eye(engine, root, lift),
                PrefabParts.Eye(engine, blade, BulldozerModel.LiftCylinderEnd with { X = side * BulldozerModel.LiftCylinderEnd.X }), root, 0.1f);
            PrefabParts.Cylinder(engine, root, side < 0f ? "Pitch Cylinder L" : "Pitch Cylinder R",
                PrefabParts.Eye(engine, arm, BulldozerModel.PitchCylinderBase with { X = side * BulldozerModel.PitchCylinderBase.X }),
                PrefabParts.Eye(engine, blade, BulldozerModel.PitchCylinderEnd with { X = side * BulldozerModel.PitchCylinderEnd.X }), root, 0.08f);
        }
    }

    /// <summary>
    /// The tracks drive like any vehicle: a heavy rigid body on four ray-cast wheels hidden in the belts, slow and
    /// strong, steering with the front pair; the hull collider on the machine's own object, the cab's for the areas.
    /// </summary>
    private static void AddDrive(Engine engine, SceneObject root)
    {
        root.Layer = CollisionLayers.Vehicle;
        root.AddComponent(new ContactShadow
        {
            Size = new Vector2((BulldozerModel.TrackGauge + BulldozerModel.TrackWidth) * 1.15f, BulldozerModel.TrackLength * 1.2f),
            Offset = new Vector3(0f, 0.06f, 0f),
        });
        var cab = engine.CreateObject("Cab Collider", root.Transform);
        cab.Layer = CollisionLayers.Vehicle;
        cab.Transform.LocalPosition = new Vector3(0f, 2.25f, 0.85f);
        cab.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.45f, 1.4f) });
        root.AddComponent(new Rigidbody { Mass = Mass, AngularDrag = 0.8f, Drag = 0.05f, CenterOfMass = new Vector3(0f, 0.8f, 0f) });
        var car = new CarController
        {
            MaxMotorForce = 110_000f, MaxBrakeForce = 200_000f, MaxSteerAngle = 30f, CabViewPoint = BulldozerModel.OperatorEye,
            GroundMask = CollisionLayers.DefaultRaycastLayers & ~(1 << CollisionLayers.Vehicle),
        };
        DrivingSpec.Bulldozer.ApplyTo(car);
        const float radius = 0.45f;
        foreach (var z in new[] { -1.35f, 1.35f })
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            car.Wheels.Add(new CarWheel
            {
                Name = $"Wheel {(z < 0f ? "F" : "R")}{(x < 0f ? "L" : "R")}", Mount = new Vector3(x, radius + 0.2f, z),
                Radius = radius, SuspensionTravel = 0.3f, Steered = z < 0f, Driven = true, Handbraked = z > 0f,
            });
        }
        root.AddComponent(car);
        DrivenVehicle.Finish(root, new Vector3(BulldozerModel.TrackGauge + BulldozerModel.TrackWidth, 1.3f, BulldozerModel.TrackLength + 0.2f), new Vector3(0f, 1.05f, 0.05f));
    }

    /// <summary>Makes a part a rigid body hinged at its origin to <paramref name="to"/> about its own X axis.</summary>
    private static Rigidbody Jointed(SceneObject part, float mass, Rigidbody to, JointLimits limits)
    {
        var body = part.AddComponent(new Rigidbody { Mass = mass, AngularDrag = 2f, Drag = 0.1f });
        part.AddComponent(new HingeJoint { ConnectedBody = to, Anchor = Vector3.Zero, Axis = Vector3.UnitX, Limits = limits, UseLimits = true });
        return body;
    }

    /// <summary>
    /// A stop on the hood's front that the blade's top meets when it is curled right back with the arm up; it
    /// follows its point on the hull and reports the contact to the controller.
    /// </summary>
    private static void AddLimiter(Engine engine, Machine m, SceneObject controls)
    {
        var point = engine.CreateObject("Blade Stop Point", m.Root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 1.55f, -1.95f);
        var stop = engine.CreateObject("Blade Stop", m.Root.Transform);
        stop.Layer = CollisionLayers.Vehicle;
        stop.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        stop.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.3f, 0.3f) });
        stop.AddComponent(new bullDozerLimitingRotation { limitingRotationPosition = point.Transform, bulldozerController = controls });
    }

    /// <summary>The machine's own parts never push each other; only the blade meets the stop on the hood.</summary>
    private static void IgnoreOwnContacts(Engine engine, SceneObject root)
    {
        var physics = PhysicsWorld.Of(engine);
        var own = root.GetComponentsInChildren<Collider>();
        for (var i = 0; i < own.Count; i++)
        for (var j = i + 1; j < own.Count; j++)
        {
            var pair = (own[i].GameObject.Name, own[j].GameObject.Name);
            if (pair is ("Blade Stop", BladeName) or (BladeName, "Blade Stop")) continue;
            physics.IgnoreCollision(own[i], own[j]);
        }
    }

    private static Material TrackMaterial() => new("track", Palette.Tyre) { StripeFrequency = 7f, StripeColor = Palette.MachineDetail };
}
