using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The wheelbarrow (vehicle number 2), 1.5 m long: a wheel at the front, a yellow tub on a dark frame, two
/// handles and two legs. It rests kinematic on its legs; while its handles are lifted it is dynamic and the
/// vehicle package pushes it (the legs ride on hidden rollers, and it cannot fall over). The tub carries a
/// gravel load in two halves. Its tub tips forward over the wheel to empty.
/// </summary>
public static class WheelBarrowPrefab
{
    public const string ChassisName = "Chassis";
    public const string BodyName = "Tub";
    public const string PileName = "Pile";
    public const string LoadName = "Gravel";
    /// <summary>The object holding the tilt controls, which the level switches off when the barrow is handed over.</summary>
    public const string OperationName = "Tilt Controls";
    private const float AxleZ = -0.55f;
    private const float Travel = 0.1f;
    private const float LegRoller = 0.12f;

    /// <summary>The load's rest turn, as the task mechanics' pile angles expect it.</summary>
    public static readonly Quaternion PileRest = EulerAngles.ToQuaternion(-90f, 180f, 0f);

    private static readonly Mesh TubMesh = WheelBarrowModel.Tub();
    private static readonly Mesh FrameMesh = WheelBarrowModel.Frame();
    private static readonly Mesh WheelMesh = WheelModel.Build(WheelBarrowModel.WheelRadius, WheelBarrowModel.WheelWidth);
    private static readonly Matrix4x4 IntoPile = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(PileRest));
    private static readonly Mesh[] Loads = { ModelKit.Baked(WheelBarrowModel.Load(true), IntoPile), ModelKit.Baked(WheelBarrowModel.Load(false), IntoPile) };

    public const string LiftCaption = "Lift";
    public const string EmptyCaption = "Empty";

    /// <summary>
    /// The barrow's operating panel: lift the handles while the first key is held; empty with the second, which
    /// the level's vehicle task controller answers.
    /// </summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> PanelEntries(SceneObject barrow)
    {
        var controls = barrow.FindChild(OperationName)!.GetComponent<wheelBarrowFinalController>()!;
        return new OperatingPanelPrefab.Entry[]
        {
            new(LoadIcons.BarrowLift, LiftCaption, () => controls.rotationStart(1), controls.rotationEnd),
            new(LoadIcons.BarrowEmpty, EmptyCaption,
                () => barrow.Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>()?.wheelBarrowStartOperation(), static () => { }),
        };
    }

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("Wheelbarrow", parent);
        root.Layer = CollisionLayers.Vehicle;
        var r = WheelBarrowModel.WheelRadius;

        // The axle frame faces backwards so that the tub's frame has +Z toward the wheel.
        var axle = engine.CreateObject("Axle", root.Transform);
        axle.Transform.LocalPosition = new Vector3(0f, r, AxleZ);
        axle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var chassis = engine.CreateObject(ChassisName, axle.Transform);
        var body = PrefabParts.Drawn(engine, BodyName, chassis.Transform, TubMesh, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Frame", body.Transform, FrameMesh, SiteMaterials.Painted);
        var pile = engine.CreateObject(PileName, body.Transform);
        pile.Transform.LocalRotation = PileRest;
        for (var i = 0; i < Loads.Length; i++) PrefabParts.Drawn(engine, $"{LoadName} {i}", pile.Transform, Loads[i], SiteMaterials.Painted);
        // The tub is the tool its work view keeps in sight; close and nearly behind, as a barrow is pushed.
        root.AddComponent(new WorkViewPoints { Tool = body.Transform, Pitch = 30f, SideAngle = 15f, Margin = 1.2f });

        var tub = engine.CreateObject("Cab Collider", root.Transform);
        tub.Layer = CollisionLayers.Vehicle;
        tub.Transform.LocalPosition = new Vector3(0f, r + WheelBarrowModel.TubFloorY + 0.15f, AxleZ + 0.47f);
        tub.AddComponent(new BoxCollider { Size = new Vector3(0.66f, 0.36f, 0.74f) });
        root.AddComponent(new Rigidbody
        {
            Mass = 60f, Drag = 0.05f, AngularDrag = 2f, IsKinematic = true,
            CenterOfMass = new Vector3(0f, 0.3f, 0f),
            // A barrow in the hands never falls over; only its heading turns.
            Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ,
        });
        root.AddComponent(Drive(engine, root));
        DrivenVehicle.Finish(root, new Vector3(0.6f, 0.3f, 1.3f), new Vector3(0f, 0.35f, 0.1f));
        engine.CreateObject(OperationName, root.Transform).AddComponent(new wheelBarrowFinalController { body = body, player = root });
        return root;
    }

    /// <summary>The wheel in front steers; two hidden rollers under the legs push, as the worker walking behind would.</summary>
    private static CarController Drive(Engine engine, SceneObject root)
    {
        var car = new CarController
        {
            MaxMotorForce = 420f, MaxBrakeForce = 900f, MaxSteerAngle = 30f,
            EngineStartDelay = 0.2f, CabViewPoint = new Vector3(0f, 1.6f, 1.6f),
            GroundMask = CollisionLayers.DefaultRaycastLayers & ~(1 << CollisionLayers.Vehicle),
        };
        var r = WheelBarrowModel.WheelRadius;
        var wheel = PrefabParts.Drawn(engine, "Wheel", root.Transform, WheelMesh, SiteMaterials.Painted);
        var mount = new Vector3(0f, r + Travel * 0.67f, AxleZ);
        wheel.Transform.LocalPosition = mount - Vector3.UnitY * Travel * 0.33f;
        car.Wheels.Add(new CarWheel { Name = "Wheel", Mount = mount, Radius = r, SuspensionTravel = Travel, Steered = true, Visual = wheel.Transform });
        foreach (var side in new[] { -1f, 1f })
            car.Wheels.Add(new CarWheel
            {
                Name = side < 0f ? "Leg L" : "Leg R", Mount = new Vector3(side * 0.22f, LegRoller + Travel * 0.67f, AxleZ + 0.85f),
                Radius = LegRoller, SuspensionTravel = Travel, Driven = true, Handbraked = true,
            });
        DrivingSpec.Barrow.ApplyTo(car);
        return car;
    }
}
