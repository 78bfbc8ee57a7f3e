using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.vehicles;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// Builds the excavators: a tracked or wheeled undercarriage, a house that turns on it, boom, stick and a bucket
/// (or the scrap yard's claw), hydraulic cylinders that follow the joints, and the controller that works them.
/// </summary>
public static class ExcavatorPrefab
{
    public enum Undercarriage { Tracked, Wheeled }

    /// <summary>The object holding the machine's controller, which the level switches off when the excavator is handed over.</summary>
    public const string OperationName = "Arm Controls";

    /// <summary>The parts of one built machine, for the controllers, the panel and the cameras.</summary>
    public sealed record Machine(SceneObject Root, SceneObject Body, SceneObject Arm, SceneObject ForeArm, SceneObject Tool, List<SceneObject> Tracks, Material Outline);

    // Shared meshes: every excavator draws the same geometry, made when first drawn (a headless run draws none).
    private static readonly Mesh TrackFrameMesh = Mesh.Deferred(ExcavatorModel.TrackFrame);
    private static readonly Mesh LeftTrackMesh = Mesh.Deferred(() => ExcavatorModel.TrackBelt(-1));
    private static readonly Mesh RightTrackMesh = Mesh.Deferred(() => ExcavatorModel.TrackBelt(1));
    private static readonly Mesh WheeledChassisMesh = Mesh.Deferred(ExcavatorModel.WheeledChassis);
    private static readonly Mesh HouseMesh = Mesh.Deferred(ExcavatorModel.House);
    private static readonly Mesh GlassMesh = Mesh.Deferred(ExcavatorModel.CabGlass);
    private static readonly Mesh BoomMesh = Mesh.Deferred(ExcavatorModel.Boom);
    private static readonly Mesh BoomHosesMesh = Mesh.Deferred(ExcavatorModel.BoomHoses);
    private static readonly Mesh StickMesh = Mesh.Deferred(ExcavatorModel.Stick);
    private static readonly Mesh BucketMesh = Mesh.Deferred(ExcavatorModel.Bucket);
    private static readonly Mesh ClawHeadMesh = Mesh.Deferred(ExcavatorModel.ClawHead);
    private static readonly Mesh FingerMesh = Mesh.Deferred(ExcavatorModel.ClawFinger);
    private static readonly Mesh CabDoorMesh = Mesh.Deferred(ExcavatorModel.CabDoor);
    private static readonly Mesh BladeStripesMesh = Mesh.Deferred(ExcavatorModel.BladeStripes);
    private static readonly HouseTrim Trim = new(Mesh.Deferred(ExcavatorModel.CounterweightStripes), Mesh.Deferred(ExcavatorModel.WorkLamps), Mesh.Deferred(ExcavatorModel.CabScreen));

    // The scrap-yard house stands on its Z axis; its meshes are turned back so they look the same.
    private static readonly Quaternion StandOnZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    private static readonly Matrix4x4 BackFromZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    private static readonly Mesh ZHouseMesh = Baked(HouseMesh, BackFromZ);
    private static readonly Mesh ZGlassMesh = Baked(GlassMesh, BackFromZ);
    private static readonly HouseTrim ZTrim = Trim.Baked(BackFromZ);

    private static Mesh Baked(Mesh mesh, Matrix4x4 transform) => Mesh.Deferred(() => ModelKit.Baked(mesh, transform));

    /// <summary>The house's parts drawn in materials of their own: counterweight stripes, lit work lamps and the cab's screen.</summary>
    private sealed record HouseTrim(Mesh Stripes, Mesh Lamps, Mesh Screen)
    {
        public HouseTrim Baked(Matrix4x4 transform) => new(ExcavatorPrefab.Baked(Stripes, transform), ExcavatorPrefab.Baked(Lamps, transform), ExcavatorPrefab.Baked(Screen, transform));

        public void Fit(Engine engine, SceneObject house)
        {
            PrefabParts.Inlay(engine, "Counterweight Stripes", house.Transform, Stripes, SiteMaterials.Hazard);
            PrefabParts.Inlay(engine, "Work Lamps", house.Transform, Lamps, SiteMaterials.Lamp);
            PrefabParts.Inlay(engine, "Cab Screen", house.Transform, Screen, SiteMaterials.Gauge);
        }
    }

    /// <summary>The bucket's hollow, in the bucket's frame: where the dig tasks look for it.</summary>
    private static readonly Vector3 BucketHollow = new(0f, -0.5f, 0.15f);
    private static readonly Vector3 BucketSize = new(1.0f, 1.0f, 0.9f);
    /// <summary>The space the claw's fingers close round, in the claw head's frame (its Z points down).</summary>
    public static readonly Vector3 ClawGrip = new(0f, 0f, ExcavatorModel.FingerDrop + 0.1f);
    private static readonly Vector3 ClawGripSize = new(1.0f, 1.0f, 1.0f);

    /// <summary>The bucket's rest rotation: no turn, stored with a negative scalar part so its limits face its turning sense.</summary>
    public static readonly Quaternion BucketRest = new(0f, 0f, 0f, -1f);

    /// <summary>A transform-driven excavator on tracks or wheels.</summary>
    public static SceneObject Kinematic(Engine engine, Transform? parent, Undercarriage undercarriage)
    {
        var m = BuildBucketMachine(engine, parent, undercarriage == Undercarriage.Tracked ? "Excavator" : "Wheeled Excavator", undercarriage, physics: false);
        Controls(engine, m.Root).AddComponent(new excavatorControllerWithoutPhysics
        {
            excavatorBody = m.Body, excavatorArm = m.Arm, excavatorForeArm = m.ForeArm, excavatorBucket = m.Tool,
            excavatorTrack = m.Tracks, toBeChangeWith = m.Outline, player = m.Root,
        });
        return m.Root;
    }

    /// <summary>
    /// The animated excavator: its animator plays boom, stick, bucket, turntable and cab door, the buttons set
    /// the animator's parameters, and the F key opens and shuts the door.
    /// </summary>
    public static SceneObject Animated(Engine engine, Transform? parent)
    {
        var m = BuildBucketMachine(engine, parent, "Animated Excavator", Undercarriage.Tracked, physics: false);
        var door = engine.CreateObject("Cab Door", m.Body.Transform);
        door.Transform.LocalPosition = ExcavatorModel.CabDoorHinge;
        PrefabParts.Drawn(engine, "Cab Door Mesh", door.Transform, CabDoorMesh, SiteMaterials.Painted);
        var animator = m.Root.AddComponent(new Animator { Controller = ExcavatorAnimation.Build() });
        Controls(engine, m.Root).AddComponent(new ExcavatorScript
        {
            anim = animator, TreadsL = m.Tracks[0], TreadsR = m.Tracks[1], player = m.Root,
            excavatorBody = m.Body, excavatorArm = m.Arm, excavatorForeArm = m.ForeArm, excavatorBucket = m.Tool,
            toBeChangeWith = m.Outline,
        });
        return m.Root;
    }

    /// <summary>
    /// The physics excavator: house, boom, stick and bucket are rigid bodies on hinges (house about its vertical
    /// axis, the rest about their cross axes), worked by torques. The stick carries the limiter that reports
    /// touching the boom rest on the house front.
    /// </summary>
    public static SceneObject Physics(Engine engine, Transform? parent)
    {
        var m = BuildBucketMachine(engine, parent, "Physics Excavator", Undercarriage.Tracked, physics: true);
        var chassis = m.Root.GetComponent<Rigidbody>()!;
        var body = Jointed(m.Body, 5000f, chassis, Vector3.UnitY, null);
        var arm = Jointed(m.Arm, 1200f, body, Vector3.UnitX, new JointLimits(-27f, 15f));
        var foreArm = Jointed(m.ForeArm, 600f, arm, Vector3.UnitX, new JointLimits(-90f, 30f));
        Jointed(m.Tool, 400f, foreArm, Vector3.UnitX, new JointLimits(-110f, 30f));

        BoxPart(engine, m.Body, "House Collider", new Vector3(0f, 0.55f, 0.3f), Quaternion.Identity, new Vector3(2.6f, 1.0f, 3.4f));
        BeamCollider(engine, m.Arm, "Boom Collider Foot", Vector3.Zero, new Vector3(0f, 2.35f, -2.3f), 0.5f, 0.6f);
        BeamCollider(engine, m.Arm, "Boom Collider Tip", new Vector3(0f, 2.35f, -2.3f), ExcavatorModel.StickPivot, 0.5f, 0.5f);
        var stick = BeamCollider(engine, m.ForeArm, "Stick Collider", ExcavatorModel.StickCylinderEnd, ExcavatorModel.BucketPivot, 0.4f, 0.42f);
        // On the bucket itself, so the dig task reads the bucket's own turn from the collider that enters a pile.
        m.Tool.Tag = ExcavatorBucketTrigger.BucketTag;
        m.Tool.AddComponent(new BoxCollider { Center = BucketHollow, Size = BucketSize });

        // The machine's own parts never push each other; only the boom rest on the house front touches the stick.
        var physics = PhysicsWorld.Of(engine);
        var own = m.Root.GetComponentsInChildren<Collider>();
        for (var i = 0; i < own.Count; i++)
        for (var j = i + 1; j < own.Count; j++)
            physics.IgnoreCollision(own[i], own[j]);
        var stop = BoxPart(engine, m.Body, "Boom Rest", new Vector3(0.35f, 0.4f, -2.0f), Quaternion.Identity, new Vector3(0.6f, 0.3f, 0.4f));
        stop.GameObject.Tag = excavatorLimitingRotation.StopTag;
        foreach (var c in own) if (c != stick) physics.IgnoreCollision(stop, c);
        var controls = Controls(engine, m.Root);
        stick.GameObject.AddComponent(new excavatorLimitingRotation { excavatorController = controls });

        controls.AddComponent(new excavatorControllerScript
        {
            excavatorBody = m.Body, excavatorArm = m.Arm, excavatorForeArm = m.ForeArm, excavatorBucket = m.Tool,
            excavatorBodyTorqueValue = 1500f, excavatorArmTorqueValue = 90_000f, excavatorForeArmTorqueValue = 30_000f, excavatorBucketTorqueValue = 9000f,
            excavatorTrack = m.Tracks[0], toBeChangeWith = m.Outline, player = m.Root,
        });
        return m.Root;
    }

    /// <summary>The scrap yard's excavator with a five-fingered claw.</summary>
    public static SceneObject ScrapYard(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("Scrap Yard Excavator", parent);
        var tracks = BuildUndercarriage(engine, root, Undercarriage.Tracked);
        var outline = OutlineMaterial();

        var body = PrefabParts.Drawn(engine, "Body", root.Transform, ZHouseMesh, SiteMaterials.Painted);
        body.Transform.LocalPosition = ExcavatorModel.HousePivot;
        body.Transform.LocalRotation = StandOnZ;
        PrefabParts.Drawn(engine, "Cab Glass", body.Transform, ZGlassMesh, SiteMaterials.Glass);
        ZTrim.Fit(engine, body);
        var upright = engine.CreateObject("Upright", body.Transform);
        upright.Transform.LocalRotation = Quaternion.Inverse(StandOnZ);

        var arm = PrefabParts.Drawn(engine, "Arm", upright.Transform, BoomMesh, SiteMaterials.Painted);
        arm.Transform.LocalPosition = ExcavatorModel.BoomPivot;
        PrefabParts.Drawn(engine, "Arm Hoses", arm.Transform, BoomHosesMesh, SiteMaterials.Painted);
        var foreArm = PrefabParts.Drawn(engine, "ForeArm", arm.Transform, StickMesh, SiteMaterials.Painted);
        foreArm.Transform.LocalPosition = ExcavatorModel.StickPivot;

        var head = PrefabParts.Drawn(engine, "Claw", foreArm.Transform, ClawHeadMesh, SiteMaterials.Painted);
        head.Transform.LocalPosition = ExcavatorModel.BucketPivot;
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // Z down
        var fingers = new SceneObject[5];
        for (var i = 0; i < fingers.Length; i++)
        {
            // Each finger hangs from a mount turned round the head, so its own rotation is a pure turn about Y.
            var mount = engine.CreateObject("Finger Mount " + (i + 1), head.Transform);
            mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * i / fingers.Length);
            fingers[i] = PrefabParts.Drawn(engine, "claw" + (i + 1), mount.Transform, FingerMesh, SiteMaterials.Painted);
            fingers[i].Transform.LocalPosition = new Vector3(-ExcavatorModel.FingerRing, 0f, ExcavatorModel.FingerDrop);
        }

        // The pick and drop points see the claw by the space between its fingers.
        AddBucketSensor(engine, head, ClawGrip, ClawGripSize);
        AddCylinders(engine, root, upright, arm, foreArm, null);
        AddDrive(engine, root, Undercarriage.Tracked);
        AddViews(engine, root, upright, upright, head);
        Controls(engine, root).AddComponent(new excavatorScrapYardController
        {
            excavatorBody = body, excavatorArm = arm, excavatorForeArm = foreArm, clawParent = head,
            claw1 = fingers[0], claw2 = fingers[1], claw3 = fingers[2], claw4 = fingers[3], claw5 = fingers[4],
            excavatorTrack = tracks.Count > 0 ? tracks[0] : null, toBeChangeWith = outline, player = root,
            // This model's arm travels between these two: value 3 raises it up to x 0.125, value 4 lowers it to -0.235.
            armDownLimit = 0.125f, armUpLimit = -0.235f,
            // The fingers meet at about 50 degrees; the default limit would cross them.
            clawClosingLimit = 0.42f,
        });
        return root;
    }

    /// <summary>
    /// An excavator with a bucket. The transform-driven model keeps every part's visible mesh on the part's first
    /// child and its bucket at rest with a negative scalar part; the <paramref name="physics"/> model draws house,
    /// stick and bucket on the parts themselves (only the boom on its first child) and reads the bucket's Euler angle.
    /// </summary>
    private static Machine BuildBucketMachine(Engine engine, Transform? parent, string name, Undercarriage undercarriage, bool physics)
    {
        var root = engine.CreateObject(name, parent);
        var tracks = BuildUndercarriage(engine, root, undercarriage);

        var body = Part(engine, "Body", root.Transform, ExcavatorModel.HousePivot, HouseMesh, physics);
        PrefabParts.Drawn(engine, "Cab Glass", body.Transform, GlassMesh, SiteMaterials.Glass);
        Trim.Fit(engine, body);
        var arm = Part(engine, "Arm", body.Transform, ExcavatorModel.BoomPivot, BoomMesh, onPart: false);
        var foreArm = Part(engine, "ForeArm", arm.Transform, ExcavatorModel.StickPivot, StickMesh, physics);
        var bucket = Part(engine, "Bucket", foreArm.Transform, ExcavatorModel.BucketPivot, BucketMesh, physics);
        if (!physics)
        {
            bucket.Transform.LocalRotation = BucketRest;
            AddBucketSensor(engine, bucket, BucketHollow, BucketSize);
        }

        AddCylinders(engine, root, body, arm, foreArm, bucket);
        AddDrive(engine, root, undercarriage);
        MachineEffectsPrefab.Fit(engine, root, body.Transform, ExcavatorModel.ExhaustTop);
        AddViews(engine, root, body, body, bucket);
        return new Machine(root, body, arm, foreArm, bucket, tracks, OutlineMaterial());
    }

    /// <summary>The machine's controller sits on a child of its own, so switching it off leaves the machine standing.</summary>
    private static SceneObject Controls(Engine engine, SceneObject root) => engine.CreateObject(OperationName, root.Transform);

    /// <summary>
    /// The transform-driven bucket carries a trigger on a kinematic body of its own, so pick and drop points see it
    /// wherever the arm has turned it; a trigger pushes nothing, so the machine never knocks itself about.
    /// </summary>
    private static void AddBucketSensor(Engine engine, SceneObject bucket, Vector3 centre, Vector3 size)
    {
        bucket.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var sensor = engine.CreateObject("Bucket Sensor", bucket.Transform);
        sensor.Tag = ExcavatorBucketTrigger.BucketCollidersTag;
        sensor.Layer = CollisionLayers.Vehicle;
        sensor.AddComponent(new BoxCollider { Center = centre, Size = size, IsTrigger = true });
    }

    private static SceneObject Part(Engine engine, string name, Transform parent, Vector3 pivot, Mesh mesh, bool onPart)
    {
        var part = onPart ? PrefabParts.Drawn(engine, name, parent, mesh, SiteMaterials.Painted) : engine.CreateObject(name, parent);
        part.Transform.LocalPosition = pivot;
        if (!onPart) PrefabParts.Drawn(engine, name + " Mesh", part.Transform, mesh, SiteMaterials.Painted);
        return part;
    }

    /// <summary>Makes a part a rigid body hinged at its origin to <paramref name="to"/>.</summary>
    private static Rigidbody Jointed(SceneObject part, float mass, Rigidbody to, Vector3 axis, JointLimits? limits)
    {
        part.Layer = CollisionLayers.Vehicle;
        var body = part.AddComponent(new Rigidbody { Mass = mass, AngularDrag = 2f, Drag = 0.1f });
        var hinge = new HingeJoint { ConnectedBody = to, Anchor = Vector3.Zero, Axis = axis };
        if (limits is { } l)
        {
            hinge.Limits = l;
            hinge.UseLimits = true;
        }
        part.AddComponent(hinge);
        return body;
    }

    private static BoxCollider BoxPart(Engine engine, SceneObject part, string name, Vector3 at, Quaternion rotation, Vector3 size)
    {
        var obj = engine.CreateObject(name, part.Transform);
        obj.Layer = CollisionLayers.Vehicle;
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = rotation;
        return obj.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>A box collider along a beam from <paramref name="a"/> to <paramref name="b"/> in the part's YZ plane.</summary>
    private static BoxCollider BeamCollider(Engine engine, SceneObject part, string name, Vector3 a, Vector3 b, float width, float depth)
    {
        var d = b - a;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(d.Y, -d.Z));
        return BoxPart(engine, part, name, (a + b) / 2f, rotation, new Vector3(width, depth, d.Length()));
    }

    /// <summary>The undercarriage meshes; returns the track objects whose textures scroll (none on wheels).</summary>
    private static List<SceneObject> BuildUndercarriage(Engine engine, SceneObject root, Undercarriage undercarriage)
    {
        var tracks = new List<SceneObject>();
        if (undercarriage == Undercarriage.Wheeled)
        {
            PrefabParts.Drawn(engine, "Chassis", root.Transform, WheeledChassisMesh, SiteMaterials.Painted);
            PrefabParts.Inlay(engine, "Blade Stripes", root.Transform, BladeStripesMesh, SiteMaterials.Hazard);
            return tracks;
        }
        PrefabParts.Drawn(engine, "Track Frame", root.Transform, TrackFrameMesh, SiteMaterials.Painted);
        // Each machine scrolls its own track material.
        tracks.Add(PrefabParts.Drawn(engine, "Track Left", root.Transform, LeftTrackMesh, TrackMaterial()));
        tracks.Add(PrefabParts.Drawn(engine, "Track Right", root.Transform, RightTrackMesh, TrackMaterial()));
        return tracks;
    }

    /// <summary>
    /// Two boom cylinders either side of the boom, then the stick and (when there is a bucket) bucket cylinders,
    /// each between an eye on either part.
    /// </summary>
    private static void AddCylinders(Engine engine, SceneObject root, SceneObject house, SceneObject arm, SceneObject foreArm, SceneObject? bucket)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var across = Vector3.UnitX * side * ExcavatorModel.BoomCylinderSpread;
            PrefabParts.Cylinder(engine, root, side < 0f ? "Boom Cylinder L" : "Boom Cylinder R", PrefabParts.Eye(engine, house, ExcavatorModel.BoomCylinderBase + across),
                PrefabParts.Eye(engine, arm, ExcavatorModel.BoomCylinderEnd + across), house, 0.12f);
        }
        PrefabParts.Cylinder(engine, root, "Stick Cylinder", PrefabParts.Eye(engine, arm, ExcavatorModel.StickCylinderBase), PrefabParts.Eye(engine, foreArm, ExcavatorModel.StickCylinderEnd), house, 0.12f);
        if (bucket == null) return;
        PrefabParts.Cylinder(engine, root, "Bucket Cylinder", PrefabParts.Eye(engine, foreArm, ExcavatorModel.BucketCylinderBase), PrefabParts.Eye(engine, bucket, ExcavatorModel.BucketCylinderEnd), house, 0.1f);
    }

    /// <summary>
    /// The undercarriage drives like any vehicle: a rigid body on four ray-cast wheels (hidden in the tracks), slow
    /// and strong, steering with the front pair.
    /// </summary>
    private static void AddDrive(Engine engine, SceneObject root, Undercarriage undercarriage)
    {
        root.Layer = CollisionLayers.Vehicle;
        root.AddComponent(new ContactShadow
        {
            Size = new Vector2((ExcavatorModel.TrackGauge + ExcavatorModel.TrackWidth) * 1.15f, ExcavatorModel.TrackLength * 1.12f),
            Offset = new Vector3(0f, 0.06f, 0f),
        });
        var frame = engine.CreateObject("Undercarriage Collider", root.Transform);
        frame.Layer = CollisionLayers.Vehicle;
        frame.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        frame.AddComponent(new BoxCollider { Size = new Vector3(ExcavatorModel.TrackGauge + ExcavatorModel.TrackWidth, 0.7f, ExcavatorModel.TrackLength) });
        root.AddComponent(new Rigidbody { Mass = 18000f, AngularDrag = 0.8f, Drag = 0.05f, CenterOfMass = new Vector3(0f, 0.7f, 0f) });
        var tracked = undercarriage == Undercarriage.Tracked;
        var car = new CarController
        {
            MaxMotorForce = 90_000f, MaxBrakeForce = 180_000f,
            MaxSteerAngle = tracked ? 30f : 28f, CabViewPoint = new Vector3(-0.75f, 2.9f, -0.6f),
            GroundMask = CollisionLayers.DefaultRaycastLayers & ~(1 << CollisionLayers.Vehicle),
        };
        (tracked ? DrivingSpec.Tracked : DrivingSpec.WheeledMachine).ApplyTo(car);
        var radius = tracked ? 0.45f : 0.55f;
        foreach (var z in new[] { -1.4f, 1.4f })
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            car.Wheels.Add(new CarWheel
            {
                Name = $"Wheel {(z < 0f ? "F" : "R")}{(x < 0f ? "L" : "R")}", Mount = new Vector3(x, radius + 0.2f, z * (tracked ? 1f : 0.8f)),
                Radius = radius, SuspensionTravel = 0.3f, Steered = z < 0f, Driven = true, Handbraked = z > 0f,
            });
        }
        root.AddComponent(car);
        root.AddComponent(tracked
            ? new TyreMarks { car = car, width = ExcavatorModel.TrackWidth, spacing = 0.3f, cleated = true, markingWheels = new[] { 2, 3 } }
            : new TyreMarks { car = car, width = 0.45f });
    }

    /// <summary>The operator's seat in the cab and the tool, for the cab and side camera views.</summary>
    private static void AddViews(Engine engine, SceneObject root, SceneObject house, SceneObject gearFrame, SceneObject tool)
    {
        var eye = engine.CreateObject("Operator Eye", house.Transform);
        eye.Transform.LocalPosition = new Vector3(-0.75f, 1.95f, -0.55f);
        root.AddComponent(new WorkViewPoints { OperatorEye = eye.Transform, Tool = tool.Transform, GearFrame = gearFrame.Transform });
    }

    private static Material TrackMaterial() => new("track", Palette.Tyre) { StripeFrequency = 6f, StripeColor = Palette.MachineDetail };

    private static Material OutlineMaterial() => new("excavator outline", Platform.MathUtil.Color.White);
}
