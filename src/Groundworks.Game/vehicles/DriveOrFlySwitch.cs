using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles;

/// <summary>
/// On the drive test ground, the NextVehicle action (Tab) switches between looking round with the free camera
/// and driving the truck with the chase camera and the driving controls; only one of them takes the keys. A
/// hint at the top left says which way Tab goes.
/// </summary>
public sealed class DriveOrFlySwitch : Component
{
    public SceneObject? FreeCamera;
    public SceneObject? ChaseCamera;
    public DrivingControls? Controls;
    /// <summary>A line of text telling what Tab does now (optional).</summary>
    public Text? Hint;
    public bool Driving { get; private set; }

    public const string DriveHint = "Tab: drive the truck";
    public const string FlyHint = "Tab: look around";

    public void SetDriving(bool driving)
    {
        Driving = driving;
        FreeCamera?.SetActive(!driving);
        ChaseCamera?.SetActive(driving);
        if (Controls != null) Controls.Enabled = driving;
        if (Hint != null) Hint.Value = driving ? FlyHint : DriveHint;
    }

    protected override void Update()
    {
        if (Engine.KeyMap.WasPressed(Engine.Input, InputAction.NextVehicle)) SetDriving(!Driving);
    }
}
