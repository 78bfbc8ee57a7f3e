using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles;

/// <summary>
/// On the drive test ground, the NextVehicle action (Tab) switches between looking round with the free camera
/// and driving the truck with the chase camera and the driving controls; only one of them takes the keys.
/// </summary>
public sealed class DriveOrFlySwitch : Component
{
    public SceneObject? FreeCamera;
    public SceneObject? ChaseCamera;
    public DrivingControls? Controls;
    public bool Driving { get; private set; }

    public void SetDriving(bool driving)
    {
        Driving = driving;
        FreeCamera?.SetActive(!driving);
        ChaseCamera?.SetActive(driving);
        if (Controls != null) Controls.Enabled = driving;
    }

    protected override void Update()
    {
        if (Engine.KeyMap.WasPressed(Engine.Input, InputAction.NextVehicle)) SetDriving(!Driving);
    }
}
