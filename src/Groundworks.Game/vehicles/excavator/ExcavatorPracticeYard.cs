using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The practice yard's host: one machine at a time is the player's (tagged "Player", driven by the driving
/// controls, followed by the chase camera, its operating panel shown); the next-vehicle key hands over to the next.
/// </summary>
public sealed class ExcavatorPracticeYard : Component
{
    public const string PlayerTag = "Player";

    public List<SceneObject> machines = new();
    /// <summary>Each machine's operating panel, in the order of <see cref="machines"/>.</summary>
    public List<SceneObject> panels = new();
    public ChaseCamera? chaseCamera;
    public DrivingControls? drivingControls;

    public int Current { get; private set; } = -1;

    protected override void Start() => Select(0);

    protected override void Update()
    {
        if (machines.Count > 1 && Engine.KeyMap.WasPressed(Engine.Input, InputAction.NextVehicle)) Select((Current + 1) % machines.Count);
    }

    /// <summary>Makes machine <paramref name="index"/> the player's, with its engine running.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= machines.Count) return;
        Current = index;
        for (var i = 0; i < machines.Count; i++)
        {
            machines[i].Tag = i == index ? PlayerTag : "Untagged";
            if (i < panels.Count) panels[i].SetActive(i == index);
        }
        var machine = machines[index];
        if (chaseCamera != null) chaseCamera.Target = machine.Transform;
        var car = machine.GetComponent<CarController>();
        if (drivingControls != null) drivingControls.Target = car;
        if (car is { EngineRunning: false }) car.StartEngineImmediately();
    }
}
