using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.level;

// What a hand-over does to the machines themselves: their bodies, car controllers, operating components and
// the camera that follows them.
public sealed partial class GameControllerScript
{
    /// <summary>The driving controls' on-screen widgets and keys feed the player's car controller.</summary>
    public DrivingControls? drivingControls;

    /// <summary>The car controller of the vehicle being driven.</summary>
    public CarController? carController;

    /// <summary>
    /// Whether the player's machine can be driven now: it has a car controller of its own (the tower crane, the
    /// mixer's rig and the worker on foot have none) that is on and takes the driving input (a crane on its
    /// outriggers and a forklift held for a lift do not), and its driving controls are up (the barrow is pushed
    /// from its own panel instead; a crane standing where it works shows none).
    /// </summary>
    public bool PlayerMachineDrives =>
        carController is { Enabled: true, InputEnabled: true } car && playerRef != null && car.GameObject == playerRef
        && (CurrentVehicleNumber == 2 || drivingControls is { IsActiveAndEnabled: true });

    private static void SetKinematic(SceneObject? vehicle, bool kinematic)
    {
        var body = vehicle?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = kinematic;
    }

    /// <summary>With the play over, every machine left parked and still may fall asleep instead of idling on its springs.</summary>
    private void LetMachinesSleep()
    {
        foreach (var car in Engine.FindObjectsOfType<CarController>(includeInactive: true)) car.SleepsWhenParked = true;
    }

    /// <summary>The old vehicle stops where it is: no control, no speed, its controller off.</summary>
    private void Release(SceneObject? vehicle)
    {
        var car = vehicle?.GetComponent<CarController>() ?? carController;
        if (car == null) return;
        car.IsPlayerControlled = false;
        car.Throttle = car.Brake = car.Steer = 0f;
        if (car.Body is { IsKinematic: false } body) body.Velocity = System.Numerics.Vector3.Zero;
        car.Enabled = false;
    }

    /// <summary>The new vehicle takes the controls, behind the fade, and its engine starts.</summary>
    private void Engage(SceneObject vehicle)
    {
        SetActive(fadeInOutImage, true);
        var car = vehicle.GetComponent<CarController>();
        if (car == null)
        {
            Engine.Log.Warning($"{Name}: '{vehicle.Name}' has no car controller to drive.");
            return;
        }
        car.Enabled = true;
        carController = car;
        if (drivingControls != null) drivingControls.Target = car;
        car.IsPlayerControlled = true;
        car.StartEngine();
    }

    /// <summary>At level start the first vehicle gets the controls; its engine waits for the engine button.</summary>
    private void TakeControlsOf(SceneObject vehicle)
    {
        var car = vehicle.GetComponent<CarController>();
        if (car == null) return;
        car.Enabled = true;
        carController = car;
        if (drivingControls != null) drivingControls.Target = car;
    }

    private void EnableWheelbarrowController(SceneObject barrow)
    {
        var car = barrow.GetComponent<CarController>();
        if (car == null) return;
        car.Enabled = true;
        carController = car;
        if (drivingControls != null) drivingControls.Target = car;
        car.StartEngine();
    }

    private void StartEngineOfCurrentVehicle() => carController?.StartEngine();

    private void ApplyDrivingMode(int scheme)
    {
        if (drivingControls == null) return;
        drivingControls.Mode = scheme switch
        {
            1 => DrivingControlMode.SteeringWheel,
            2 => DrivingControlMode.Tilt,
            _ => DrivingControlMode.TouchButtons,
        };
    }

    private bool TryGetSpeed(out float speed)
    {
        speed = carController?.SpeedKmh ?? 0f;
        return carController != null;
    }

    private void FollowWithChaseCamera(SceneObject vehicle)
    {
        var chase = cameraObj?.GetComponent<ChaseCamera>();
        if (chase != null) chase.Target = vehicle.Transform;
    }

    private void FollowWithSmoothCamera(SceneObject vehicle, bool follow, float? distance = null, float? height = null)
    {
        var smooth = mixerAndWheelBarrowCamera?.GetComponent<SmoothFollowCamera>();
        if (smooth == null) return;
        smooth.Enabled = follow;
        smooth.Target = vehicle.Transform;
        if (distance is { } d) smooth.Distance = d;
        if (height is { } h) smooth.Height = h;
    }

    private void PlaceMixerCamera()
    {
        FollowWithSmoothCamera(playerRef!, false);
        if (mixerAndWheelBarrowCamera == null || mixerCameraTransform == null) return;
        mixerAndWheelBarrowCamera.Transform.SetPositionAndRotation(mixerCameraTransform.Transform.Position, mixerCameraTransform.Transform.Rotation);
    }

    /// <summary>The mixer is worked by its own component on its operating object; other machines by the object.</summary>
    private void SetOperation(int vehicleNumber, bool on)
    {
        if (vehicleNumber == 5) EnableMixerOperation(on);
        else SetAt(controllersScripts, vehicleNumber, on);
    }

    private void EnableMixerOperation(bool on)
    {
        var holder = controllersScripts.Count > 5 ? controllersScripts[5] : null;
        if (holder == null) return;
        foreach (var component in holder.Components)
            if (component.GetType().Name == MixerComponentName) component.Enabled = on;
    }

    private const string MixerComponentName = "mixerControllerScript";
}
