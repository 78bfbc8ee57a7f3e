using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.extras;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The concrete mixer truck, 9 m long with a 4.2 m drum: driven like a lorry, its drum turning slowly as it
/// goes. Its mixing rig (vehicle number 5) is switched on when the mix is to be worked: there the drum is a
/// rigid body of its own, hinged to the truck, that the player's swipes spin, with the hand wheel at the rear
/// control stand turning beside it and a fixed camera point that keeps drum and wheel in view. When the mix is
/// done the rig goes and the travelling drum comes back.
/// </summary>
public static class MixerTruckPrefab
{
    public const string RigName = "Mixing Rig";
    public const string DrumName = "Mixer Drum";
    public const string TravellingDrumName = "Drum";
    public const string HandWheelName = "Hand Wheel";
    public const string CameraPointName = "Mixer Camera Point";
    public const string SpinCaption = "Spin";

    /// <summary>
    /// The mixing drum's feel: light enough that a swipe adds about 1.4 rad/s, with enough drag that it drops out
    /// of the band within two seconds of the last swipe, so the held key's four swipes a second hold it at about
    /// 6 rad/s, in the middle of the band, and a player swiping much faster than that overspins it.
    /// </summary>
    public const float DrumMass = 0.25f;
    public const float DrumAngularDrag = 0.9f;

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Mixer Truck", Length = 9f, Width = 2.5f, FrameBottom = 0.8f, FrameDepth = 0.45f,
        CabSize = new Vector3(2.5f, 2f, 1.9f), CabCentre = new Vector3(0f, 2.3f, -3.45f),
        AxleZ = new[] { -3.1f, 1.9f, 3.3f }, Track = 2.05f, WheelRadius = 0.55f, WheelWidth = 0.45f, SuspensionTravel = 0.3f,
        Mass = 12000f, MaxMotorForce = 90_000f, MaxBrakeForce = 160_000f, Driving = DrivingSpec.MixerTruck, CentreOfMassHeight = 1.3f,
    };

    /// <summary>The drum's turn on the truck: its own axis along the truck, the open end raised at the back.</summary>
    public static readonly Quaternion DrumMountTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MixerTruckModel.DrumTiltDegrees * MathX.Deg2Rad);
    private static readonly Quaternion AlongMount = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh DrumMesh = MixerTruckModel.Drum();
    private static readonly Mesh CarrierMesh = MixerTruckModel.Carrier(Spec.FrameBottom + Spec.FrameDepth);
    private static readonly Mesh WheelMesh = MixerTruckModel.HandWheel();

    /// <summary>The mixer's operating panel: one button that swipes the drum while it is held.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> PanelEntries(SceneObject rig)
    {
        var mixer = rig.GetComponentInChildren<mixerControllerScript>(includeInactive: true)!;
        return new OperatingPanelPrefab.Entry[] { new(MixerIcons.Spin, SpinCaption, mixer.startSpinning, mixer.stopSpinning) };
    }

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Carrier", root.Transform, CarrierMesh, SiteMaterials.Painted);
        DrivenVehicle.Finish(root, new Vector3(2.5f, 1.4f, Spec.Length), new Vector3(0f, 1.5f, 0f));
        var car = root.GetComponent<CarController>();

        var travelling = PrefabParts.Drawn(engine, TravellingDrumName, root.Transform, DrumMesh, SiteMaterials.Painted);
        travelling.Transform.LocalPosition = MixerTruckModel.DrumCentre;
        travelling.Transform.LocalRotation = DrumMountTurn * AlongMount;
        // A slow turn while the truck is on the move keeps the load from setting.
        travelling.AddComponent(new WheelSpinDriven { carController = car, rotation = new Vector3(0f, 2f, 0f) });

        BuildRig(engine, root);
        return root;
    }

    private static void BuildRig(Engine engine, SceneObject root)
    {
        var truck = root.GetComponent<Rigidbody>()!;
        var rig = engine.CreateObject(RigName, root.Transform);
        var mount = engine.CreateObject("Drum Mount", rig.Transform);
        mount.Transform.LocalPosition = MixerTruckModel.DrumCentre;
        mount.Transform.LocalRotation = DrumMountTurn;

        var drum = PrefabParts.Drawn(engine, DrumName, mount.Transform, DrumMesh, SiteMaterials.Painted);
        drum.Layer = CollisionLayers.Vehicle;
        drum.Transform.LocalRotation = AlongMount;
        drum.AddComponent(new CapsuleCollider { Radius = MixerTruckModel.DrumRadius * 0.95f, Height = MixerTruckModel.DrumLength, Direction = 1 });
        var drumBody = drum.AddComponent(new Rigidbody { Mass = DrumMass, UseGravity = false, AngularDrag = DrumAngularDrag, Drag = 0f });
        drum.AddComponent(new HingeJoint { ConnectedBody = truck, Axis = Vector3.UnitY });

        var wheel = PrefabParts.Drawn(engine, HandWheelName, rig.Transform, WheelMesh, SiteMaterials.Painted);
        wheel.Layer = CollisionLayers.Vehicle;
        wheel.Transform.LocalPosition = MixerTruckModel.HandWheelAt;
        wheel.AddComponent(new SphereCollider { Radius = MixerTruckModel.HandWheelRadius });
        wheel.AddComponent(new Rigidbody { Mass = 2f, UseGravity = false, AngularDrag = 2f });
        wheel.AddComponent(new HingeJoint { ConnectedBody = truck, Axis = Vector3.UnitZ });

        // Behind the truck's left rear corner and above it, aimed just behind the chute: the drum, the wheel and
        // what the chute pours into in one picture, clear of the gauge at the bottom of the view.
        var eye = engine.CreateObject(CameraPointName, rig.Transform);
        eye.Transform.LocalPosition = new Vector3(-8f, 6.8f, 13.5f);
        eye.Transform.LocalRotation = MathX.LookRotation(Vector3.Normalize(new Vector3(0f, 0.6f, 4.2f) - eye.Transform.LocalPosition), Vector3.UnitY);

        drum.AddComponent(new mixerControllerScript { steeringWheel = wheel, rigidBody = drumBody });
        rig.SetActive(false);
    }
}
