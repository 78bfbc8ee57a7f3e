using System.Numerics;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Services.Ads;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// Plays a driving level with the player's own input (<c>--autoplay</c>): it presses the engine key when the
/// level waits for the start, then steers, throttles and brakes through the driving axes toward whatever the
/// guidance arrow points at, stopping inside a parking bay or hand-over area and waiting there. It leaves the
/// level on the level-clear dialogue. Machines with operating panels are worked by the <see cref="IMachineOperator"/>s
/// beside it on its object, and machines that need their own way of driving by its <see cref="IVehicleDriver"/>s. Without autoplay it removes itself.
/// </summary>
public sealed class LevelAutopilot : Component
{
    /// <summary>Below this speed (km/h) a vehicle counts as standing and the pedals are let go.</summary>
    private const float StandingKmh = 1.5f;

    /// <summary>Speed on the way, and the speed the last stretch slows to, in km/h.</summary>
    public float cruiseKmh = 22f;
    public float arrivalKmh = 6f;
    /// <summary>Within this distance of a stopping goal the vehicle brakes to a halt.</summary>
    public float stopRadius = 1.2f;
    public float slowRadius = 14f;

    private GameControllerScript? _controller;
    private lookAtArrow? _arrow;
    private bool _engineKeyDown;
    private string? _tappedWidget;
    private readonly List<IMachineOperator> _operators = new();
    private readonly List<IVehicleDriver> _drivers = new();

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        foreach (var op in GameObject.GetComponents<IMachineOperator>()) _operators.Add(op);
        foreach (var driver in GameObject.GetComponents<IVehicleDriver>()) _drivers.Add(driver);
    }

    protected override void Update()
    {
        // A full-screen ad is closed and an opening cutscene skipped with their buttons, as a player would; a
        // closing flight, the level's reward, is watched to its end.
        if (_controller == null || TapShown(LocalAdNetwork.CloseButtonName)) return;
        if (_controller.currentState != GameControllerScript.GameState.isLevelClear && TapShown(LevelCutscenePrefab.SkipButtonName)) return;
        // A press lasts one frame and the next frame lets go, so the engine button sees a whole click.
        if (_engineKeyDown)
        {
            ReleaseEngineKey();
            return;
        }
        switch (_controller.currentState)
        {
            case GameControllerScript.GameState.isWaitForStart:
                // The start is pressed once the level's loading screen has gone, as a player would.
                if (_controller.loadingScreen is not { ActiveInHierarchy: true }) PressEngineKey();
                break;
            case GameControllerScript.GameState.isGamePlay:
                if (Operate()) HoldStill();
                else if (!DriveByDriver()) Drive();
                break;
            default:
                Coast();
                break;
        }
    }

    /// <summary>Switched off, the autopilot lets go of the driving axes altogether.</summary>
    protected override void OnDisable() => VirtualAxis.ReleaseAll(Engine.Input);

    /// <summary>A button of that name that can be pressed is pressed one frame and let go the next; true while it does.</summary>
    private bool TapShown(string name)
    {
        var ui = UiSystem.Of(Engine);
        if (_tappedWidget != null)
        {
            if (_tappedWidget != name) return false;
            ui.PressWidget(name, false);
            _tappedWidget = null;
            return true;
        }
        if (ui.FindWidget(name) == null || !ui.PressWidget(name, true)) return false;
        _tappedWidget = name;
        return true;
    }

    private void PressEngineKey()
    {
        Engine.Input.SetKey(Engine.KeyMap.Primary(InputAction.Engine), true);
        _engineKeyDown = true;
    }

    private void ReleaseEngineKey()
    {
        Engine.Input.SetKey(Engine.KeyMap.Primary(InputAction.Engine), false);
        _engineKeyDown = false;
    }

    /// <summary>The machine operators on this object work the machine in hand, if one of them knows it.</summary>
    private bool Operate()
    {
        for (var i = 0; i < _operators.Count; i++)
            if (_operators[i].Operate(_controller!)) return true;
        return false;
    }

    /// <summary>A driver on this object that knows the vehicle in hand drives it instead.</summary>
    private bool DriveByDriver()
    {
        for (var i = 0; i < _drivers.Count; i++)
            if (_drivers[i].Drive(_controller!)) return true;
        return false;
    }

    private void Drive()
    {
        var car = _controller!.carController;
        var goal = _arrow?.target;
        if (car == null || goal == null || goal.GameObject.IsDestroyed || !car.EngineRunning)
        {
            Coast();
            return;
        }
        var position = car.Transform.Position;
        var to = Flat(goal.Position - position);
        var distance = to.Length();
        var stops = IsStoppingGoal(goal.GameObject);
        var forward = Flat(car.Transform.Forward);
        var heading = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * MathX.Rad2Deg;
        // A positive turn means the goal is to the left; the steer axis is positive to the right.
        var steer = Math.Clamp(-heading / MathF.Max(car.MaxSteerAngle * 0.6f, 1f), -1f, 1f);
        var speed = car.ForwardSpeed * 3.6f;
        var want = stops && distance < slowRadius
            ? MathX.Lerp(arrivalKmh * 0.5f, arrivalKmh, distance / slowRadius)
            : cruiseKmh;
        if (MathF.Abs(heading) > 50f) want = MathF.Min(want, 8f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, steer);
        // A walking-pace machine stops within a stride, so it pulls up right on a small spot (a barrow's).
        if (stops && distance < MathF.Min(stopRadius, car.TopSpeedKmh * 0.1f))
        {
            Halt(speed);
            return;
        }
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, Math.Clamp((want - speed) * 0.25f, 0f, 1f));
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, speed > want + 3f ? Math.Clamp((speed - want - 3f) * 0.25f, 0f, 1f) : 0f);
    }

    /// <summary>
    /// Stops the vehicle where it is and lets go once it stands: the tyres of a stopped vehicle hold by
    /// themselves, and a brake pedal held on would turn into reverse and back it out of the bay.
    /// Rolling backwards, the forward pedal is the one that brakes.
    /// </summary>
    private void Halt(float speedKmh)
    {
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, speedKmh < -StandingKmh ? 1f : 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, speedKmh > StandingKmh ? 1f : 0f);
    }

    /// <summary>Hands off the pedals while a machine works: a stopped vehicle holds where it stands, and a held brake would reverse it.</summary>
    private void HoldStill()
    {
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, 0f);
    }

    private void Coast()
    {
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, _controller?.currentState == GameControllerScript.GameState.isGamePlay ? 1f : 0f);
    }

    /// <summary>Parking bays, hand-over areas and tipping areas want the vehicle to stand in them; other goals are driven through.</summary>
    private static bool IsStoppingGoal(SceneObject goal) =>
        goal.GetComponent<TimedParkingSpot>() != null || goal.GetComponent<changePlayerObjectiveCompleted>() != null
        || goal.GetComponent<vehicleObjectiveAreaScript>() != null;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
