using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The player's driving input, fed to <see cref="Target"/> each frame. Sources, all active together (the
/// strongest wins): the key map (Throttle/Brake/SteerLeft/SteerRight/Handbrake actions), the gamepad (left
/// stick steers, right trigger throttle, left trigger brake), replayed or autopilot axes ("steer",
/// "throttle", "brake" on <see cref="InputState"/>), and the on-screen controls of the current
/// <see cref="Mode"/>: the held flags <see cref="LeftHeld"/>/<see cref="RightHeld"/> (touch buttons), the
/// <see cref="Wheel"/> gesture (steering wheel) or <see cref="InputState.Tilt"/> (tilt), plus the pedals
/// <see cref="AcceleratorHeld"/>/<see cref="BrakePedalHeld"/> in every mode. The Engine action toggles the
/// target's engine unless <see cref="ReadsEngineKey"/> is off (a level's controller owns the engine start).
/// Setting <see cref="Target"/> hands control over: the old vehicle goes idle.
/// </summary>
public sealed class DrivingControls : Component
{
    private CarController? _target;

    public DrivingControlMode Mode { get; set; } = DrivingControlMode.TouchButtons;
    public SteeringWheelGesture Wheel { get; } = new();
    /// <summary>Sideways tilt (in g) that steers fully.</summary>
    public float TiltFullScale { get; set; } = 0.5f;
    public float TiltDeadZone { get; set; } = 0.05f;
    public bool ReadsEngineKey { get; set; } = true;

    // Held states of the on-screen widgets (the view sets them).
    public bool LeftHeld { get; set; }
    public bool RightHeld { get; set; }
    public bool AcceleratorHeld { get; set; }
    public bool BrakePedalHeld { get; set; }

    /// <summary>What the controls produced this frame.</summary>
    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    public float Steer { get; private set; }
    public bool Handbrake { get; private set; }

    public CarController? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target != null) Release(_target);
            _target = value;
            if (_target != null) _target.IsPlayerControlled = true;
        }
    }

    // Read late in the frame, so input a script or autopilot sets during Update counts in the same frame.
    protected internal override void LateUpdate()
    {
        Wheel.Update(Engine.Clock.UnscaledDeltaTime);
        Read(Engine.Input, Engine.KeyMap);
        if (_target == null || _target.IsDestroyed) return;
        if (ReadsEngineKey && Engine.KeyMap.WasPressed(Engine.Input, InputAction.Engine)) ToggleEngine();
        _target.Throttle = Throttle;
        _target.Brake = Brake;
        _target.Steer = Steer;
        _target.Handbrake = Handbrake;
    }

    /// <summary>Moves on to the next on-screen steering mode (touch buttons, steering wheel, tilt, and round again).</summary>
    public void NextMode() => Mode = (DrivingControlMode)(((int)Mode + 1) % 3);

    /// <summary>Starts the target's engine, or stops it if it is running or starting (the Engine key and button).</summary>
    public void ToggleEngine()
    {
        if (_target == null || !IsActiveAndEnabled) return;
        if (_target.EngineRunning || _target.EngineStarting) _target.StopEngine();
        else _target.StartEngine();
    }

    protected internal override void OnEnable()
    {
        if (_target != null) _target.IsPlayerControlled = true;
    }

    protected internal override void OnDisable()
    {
        if (_target != null) Release(_target);
    }

    private static void Release(CarController car)
    {
        car.IsPlayerControlled = false;
        car.Throttle = car.Brake = car.Steer = 0f;
        car.Handbrake = false;
    }

    private void Read(InputState input, KeyMap keys)
    {
        var steer = keys.Axis(input, InputAction.SteerLeft, InputAction.SteerRight, GamepadAxis.LeftX);
        steer = Strongest(steer, input.GetVirtualAxis(VirtualAxis.Steer));
        steer = Strongest(steer, Mode switch
        {
            DrivingControlMode.TouchButtons => (RightHeld ? 1f : 0f) - (LeftHeld ? 1f : 0f),
            DrivingControlMode.SteeringWheel => Wheel.Value,
            _ => TiltSteer(input.Tilt.X),
        });
        Steer = Math.Clamp(steer, -1f, 1f);

        Throttle = Pedal(keys.IsHeld(input, InputAction.Throttle) || AcceleratorHeld, input.GetAxis(GamepadAxis.RightTrigger), input.GetVirtualAxis(VirtualAxis.Throttle));
        Brake = Pedal(keys.IsHeld(input, InputAction.Brake) || BrakePedalHeld, input.GetAxis(GamepadAxis.LeftTrigger), input.GetVirtualAxis(VirtualAxis.Brake));
        Handbrake = keys.IsHeld(input, InputAction.Handbrake);
    }

    private float TiltSteer(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude < TiltDeadZone) return 0f;
        return MathF.Sign(x) * Math.Clamp((magnitude - TiltDeadZone) / (TiltFullScale - TiltDeadZone), 0f, 1f);
    }

    private static float Pedal(bool held, float trigger, float scripted) =>
        MathF.Max(held ? 1f : 0f, MathF.Max(Math.Clamp(trigger, 0f, 1f), Math.Clamp(scripted, 0f, 1f)));

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
