using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.forklift;

/// <summary>
/// The direct-moving forklift: the forks slide up and down their mast by a fixed step each rendered frame
/// between two limits. When the forks slide into a load (the pick-up trigger calls <see cref="disableForkLiftCamera"/>)
/// the forklift is locked in place with its driving controls hidden; raising the loaded forks to the top lets it
/// drive off again. While the forks are worked without a load, a fork camera shows them in a corner.
/// </summary>
public sealed class forkLiftUnrealistic : Component
{
    public const int Raise = 0;
    public const int Lower = 1;

    public SceneObject? forkLift;
    public Transform? forks;
    public float operationSpeed;
    public float forkUpperLimit;
    public float forkLowerLimit;
    public SceneObject? drivingButtons;
    public SceneObject? renderCanvas;
    public SceneObject? renderCamera;

    /// <summary>A load is on the forks; shared by every forklift.</summary>
    public static bool forkLiftLoaded;

    public EventList onLocked = new();
    public EventList onUnlocked = new();
    public bool playerNeedsSomething;
    public int buttonPressedValue;
    public bool carLocked;

    // A level played again must not start with the last run's load still counted on the forks.
    protected override void Awake() => forkLiftLoaded = false;

    /// <summary>Press of a fork button: <see cref="Raise"/> or <see cref="Lower"/>.</summary>
    public void startOperation(int value)
    {
        playerNeedsSomething = true;
        buttonPressedValue = value;
        ShowCameraForklift();
    }

    public void stopOperation() => playerNeedsSomething = false;

    // One step a rendered frame, unscaled: the speed is a height per frame.
    protected override void Update()
    {
        if (!playerNeedsSomething || forks == null) return;
        var at = forks.LocalPosition;
        if (buttonPressedValue == Lower)
        {
            if (at.Y > forkLowerLimit) forks.LocalPosition = at with { Y = at.Y - operationSpeed };
        }
        else if (buttonPressedValue == Raise)
        {
            if (at.Y < forkUpperLimit) forks.LocalPosition = at with { Y = at.Y + operationSpeed };
            else if (forkLiftLoaded && carLocked) Unlock();
        }
    }

    /// <summary>The forks have taken a load: hold the forklift still for the lift and hide the fork view.</summary>
    public void disableForkLiftCamera()
    {
        forkLiftLoaded = true;
        HideCameraForklift();
        if (Car is { } car) car.Enabled = false;
        if (Body is { } body) body.IsKinematic = true;
        drivingButtons?.SetActive(false);
        carLocked = true;
        onLocked.Invoke();
    }

    public void ShowCameraForklift()
    {
        Engine.Log.Info("Got here _____ SHow camera Forklift");
        if (renderCamera == null || forkLiftLoaded) return;
        renderCamera.SetActive(true);
        renderCanvas?.SetActive(true);
    }

    public void HideCameraForklift()
    {
        if (renderCamera == null) return;
        renderCamera.SetActive(false);
        renderCanvas?.SetActive(false);
    }

    private void Unlock()
    {
        carLocked = false;
        if (Body is { } body) body.IsKinematic = false;
        if (Car is { } car) car.Enabled = true;
        drivingButtons?.SetActive(true);
        onUnlocked.Invoke();
    }

    private CarController? Car => forkLift?.GetComponent<CarController>();
    private Rigidbody? Body => forkLift?.GetComponent<Rigidbody>();
}
