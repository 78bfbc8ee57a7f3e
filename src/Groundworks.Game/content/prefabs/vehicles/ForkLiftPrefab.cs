using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The forklift (vehicle number 4): a short two-axle chassis with a small cab under an overhead guard, a
/// striped counterweight at the back and a two-stage mast at the front whose carriage carries the two forks.
/// The direct-moving kind slides its carriage straight up and down and takes loads with a trigger on the forks;
/// the physics kind pushes its carriage, a body on a slide up the mast, with a force, and lifts loads on solid forks.
/// </summary>
public static class ForkLiftPrefab
{
    public const string CarriageName = "Fork Carriage";
    public const string RaiseCaption = "Forks up";
    public const string LowerCaption = "Forks down";
    /// <summary>The object holding the fork controls, which the level switches off when the forklift is handed over.</summary>
    public const string OperationName = "Fork Controls";
    /// <summary>The mast's front face, on the forklift; the carriage slides just ahead of it.</summary>
    public const float MastZ = -1.42f;
    public const float LowerLimit = 0.04f;
    public const float UpperLimit = 2.6f;
    /// <summary>Fork travel per rendered frame, metres: the full lift in about two and a half seconds at 60 frames.</summary>
    public const float StepPerFrame = 0.017f;
    private const float FreeLift = 0.9f;
    private const float SteerLock = 55f;
    /// <summary>The tag of the physics forks' blades: a load they touch makes itself the forklift's load.</summary>
    public const string ForksTag = "forkLiftForks";
    /// <summary>
    /// The physics carriage: light and heavily damped, with no weight of its own to fight, so the push moves it
    /// at a steady lift speed (about 1.8 m/s empty, 0.9 m/s under a crate resting on the forks) and it stops
    /// within about ten centimetres once the push ends. The damping brakes the slide alone, not the carriage's body,
    /// so it never holds back the driving forklift.
    /// </summary>
    public const float CarriageMass = 200f;
    public const float CarriageDrag = 30f;
    public const float LiftForce = 7000f;
    /// <summary>A load lifted this far off its feet (its origin's height) is welded to the physics forks.</summary>
    public const float LockHeight = 0.15f;

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Forklift", Length = 2.6f, Width = 1.25f, FrameBottom = 0.3f, FrameDepth = 0.36f,
        CabSize = new Vector3(1.1f, 1.05f, 1.05f), CabCentre = new Vector3(0f, 1.15f, 0.05f),
        AxleZ = new[] { -0.8f, 0.75f }, Track = 1.0f, WheelRadius = 0.32f, WheelWidth = 0.26f, SuspensionTravel = 0.22f,
        Mass = 3600f, MaxMotorForce = 16_000f, MaxBrakeForce = 30_000f, Driving = DrivingSpec.Forklift, CentreOfMassHeight = 0.45f,
    };

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh OuterMastMesh = ForkLiftModel.OuterMast();
    private static readonly Mesh InnerMastMesh = ForkLiftModel.InnerMast();
    private static readonly Mesh CarriageMesh = ForkLiftModel.Carriage();
    private static readonly Mesh CounterweightMesh = ForkLiftModel.Counterweight(Spec.Width, 0.75f, 0.5f);
    private static readonly Mesh GuardMesh = ForkLiftModel.OverheadGuard(Spec.Width - 0.1f, 1.25f, 1.25f);
    private static readonly Mesh RamMesh = ForkLiftModel.LiftRam(ForkLiftModel.MastHeight - 0.2f);

    /// <summary>The direct-moving forklift's panel: forks up on the first key, down on the second.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> DirectPanel(SceneObject forklift)
    {
        var forks = forklift.FindChild(OperationName)!.GetComponent<forkLiftUnrealistic>()!;
        return new OperatingPanelPrefab.Entry[]
        {
            new(ForkLiftIcons.Raise, RaiseCaption, () => forks.startOperation(forkLiftUnrealistic.Raise), forks.stopOperation),
            new(ForkLiftIcons.Lower, LowerCaption, () => forks.startOperation(forkLiftUnrealistic.Lower), forks.stopOperation),
        };
    }

    /// <summary>The physics forklift's panel: the fork carriage pushed up on the first key, down on the second.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> PhysicsPanel(SceneObject forklift)
    {
        var forks = forklift.FindChild(OperationName)!.GetComponent<forkLiftControllerScript>()!;
        return new OperatingPanelPrefab.Entry[]
        {
            new(ForkLiftIcons.Raise, RaiseCaption, () => forks.liftForK(forkLiftControllerScript.Up), forks.stopForkLift),
            new(ForkLiftIcons.Lower, LowerCaption, () => forks.liftForK(forkLiftControllerScript.Down), forks.stopForkLift),
        };
    }

    /// <summary>
    /// The physics forklift: the carriage is a body on a slide up the mast between the two limits, with solid
    /// fork blades that go into a pallet between its runners and lift it by contact; a sensor on them reports
    /// the touch, and the controller welds a lifted load to the carriage.
    /// </summary>
    public static SceneObject Physics(Engine engine, Transform? parent)
    {
        var root = Body(engine, parent, out var carriage);
        carriage.AddComponent(new Rigidbody { Mass = CarriageMass, UseGravity = false, IsKinematic = true });
        carriage.AddComponent(new SliderJoint
        {
            ConnectedBody = root.GetComponent<Rigidbody>(), Axis = Vector3.UnitY,
            Limits = new JointLimits(0f, UpperLimit - LowerLimit), UseLimits = true,
        });
        var controls = engine.CreateObject(OperationName, root.Transform);
        controls.AddComponent(new forkLiftControllerScript
        {
            forkLifter = carriage, addForceValue = LiftForce, slideDrag = CarriageDrag, objectToLiftfixedJointAttachedHeight = LockHeight,
        });
        foreach (var x in new[] { -ForkLiftModel.ForkSpread / 2f, ForkLiftModel.ForkSpread / 2f })
        {
            var blade = engine.CreateObject("Fork Blade", carriage.Transform);
            blade.Layer = CollisionLayers.Vehicle;
            blade.Tag = ForksTag;
            blade.Transform.LocalPosition = new Vector3(x, ForkLiftModel.ForkThickness / 2f, -0.22f - (ForkLiftModel.ForkLength - 0.1f) / 2f);
            blade.AddComponent(new BoxCollider { Size = new Vector3(0.12f, ForkLiftModel.ForkThickness, ForkLiftModel.ForkLength - 0.1f) });
            blade.AddComponent(new forkLiftAttachObject { forkLiftController = controls });
        }
        // The backrest, so a load pushed against the carriage stops at it rather than passing through.
        var rest = engine.CreateObject("Backrest", carriage.Transform);
        rest.Layer = CollisionLayers.Vehicle;
        rest.Transform.LocalPosition = new Vector3(0f, (ForkLiftModel.CarriageHeight + 0.55f) / 2f, -0.12f);
        rest.AddComponent(new BoxCollider { Size = new Vector3(ForkLiftModel.MastWidth + 0.2f, ForkLiftModel.CarriageHeight + 0.55f, 0.1f) });
        return root;
    }

    /// <summary>The direct-moving forklift: the carriage follows its transform and a trigger on the forks takes loads.</summary>
    public static SceneObject Direct(Engine engine, Transform? parent)
    {
        var root = Body(engine, parent, out var carriage);
        // The carriage is a kinematic body of its own, so its trigger moves with it up the mast.
        carriage.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var pick = engine.CreateObject("Fork Pick-up", carriage.Transform);
        pick.Layer = CollisionLayers.Vehicle;
        pick.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.2f - ForkLiftModel.ForkLength * 0.55f);
        pick.AddComponent(new BoxCollider { Size = new Vector3(ForkLiftModel.ForkSpread + 0.12f, 0.2f, ForkLiftModel.ForkLength * 0.8f), IsTrigger = true });
        pick.AddComponent(new forkLiftPickUp());
        engine.CreateObject(OperationName, root.Transform).AddComponent(new forkLiftUnrealistic
        {
            forkLift = root, forks = carriage.Transform, operationSpeed = StepPerFrame,
            forkLowerLimit = LowerLimit, forkUpperLimit = UpperLimit,
        });
        return root;
    }

    /// <summary>The direct-moving forklift with a fork camera on its carriage, shown while the forks are worked without a load.</summary>
    public static SceneObject WithForkCamera(Engine engine, Transform? parent)
    {
        var root = Direct(engine, parent);
        var forks = root.FindChild(OperationName)!.GetComponent<forkLiftUnrealistic>()!;
        forks.renderCamera = hud.ForkViewPrefab.Camera(engine, forks.forks!);
        return root;
    }

    /// <summary>Chassis, counterweight, guard and mast, with the carriage at its lowest; returns the root.</summary>
    private static SceneObject Body(Engine engine, Transform? parent, out SceneObject carriage)
    {
        var root = Chassis(engine, parent);
        // A forklift turns on the spot nearly, so it can square up to a pallet in the space of a store.
        root.GetComponent<CarController>()!.MaxSteerAngle = SteerLock;
        DrivenVehicle.Finish(root, new Vector3(Spec.Width, 0.9f, Spec.Length), new Vector3(0f, 0.7f, 0f));
        var deck = Spec.FrameBottom + Spec.FrameDepth;
        var weight = PrefabParts.Drawn(engine, "Counterweight", root.Transform, CounterweightMesh, SiteMaterials.Painted);
        weight.Transform.LocalPosition = new Vector3(0f, deck - 0.1f, Spec.Length / 2f - 0.2f);
        var guard = PrefabParts.Drawn(engine, "Overhead Guard", root.Transform, GuardMesh, SiteMaterials.Painted);
        guard.Transform.LocalPosition = new Vector3(0f, deck, -0.05f);

        var outer = PrefabParts.Drawn(engine, "Outer Mast", root.Transform, OuterMastMesh, SiteMaterials.Painted);
        outer.Transform.LocalPosition = new Vector3(0f, 0.12f, MastZ + 0.1f);
        var ram = PrefabParts.Drawn(engine, "Lift Ram", root.Transform, RamMesh, SiteMaterials.Painted);
        ram.Transform.LocalPosition = new Vector3(0f, 0.22f + (ForkLiftModel.MastHeight - 0.2f) / 2f, MastZ + 0.16f);
        var inner = PrefabParts.Drawn(engine, "Inner Mast", root.Transform, InnerMastMesh, SiteMaterials.Painted);
        inner.Transform.LocalPosition = new Vector3(0f, 0f, MastZ + 0.02f);

        carriage = PrefabParts.Drawn(engine, CarriageName, root.Transform, CarriageMesh, SiteMaterials.Painted);
        carriage.Layer = CollisionLayers.Vehicle;
        carriage.Transform.LocalPosition = new Vector3(0f, LowerLimit, MastZ);
        inner.AddComponent(new MastStage { carriage = carriage.Transform, freeLift = FreeLift, travel = UpperLimit - FreeLift });

        // The forks are the tool the work view follows; the drop spot is given by the job.
        var eye = engine.CreateObject("Operator Eye", root.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, deck + 1.15f, 0.15f);
        root.AddComponent(new WorkViewPoints { Tool = carriage.Transform, OperatorEye = eye.Transform, SideAngle = 35f, Pitch = 28f, Margin = 3f });
        return root;
    }
}
