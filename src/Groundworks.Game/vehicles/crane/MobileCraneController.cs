using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// What both mobile cranes share: their parts and panels, the press and release protocol of their ten operating
/// buttons (the feet refused at speed with a message, the feet's sound, the outline of the moved part, the
/// first-release event), and the swap between the driving controls and the working panel when the crane is set up
/// on its feet or packed up. How the buttons move the parts is each crane's own.
/// </summary>
public abstract class MobileCraneController : TutorialHookedController
{
    public const string SpeedMessage = "Speed Must Be Lower Than 2 km/h";
    /// <summary>The feet are worked only below this speed, km/h.</summary>
    public const float FeetSpeedLimit = 2f;
    /// <summary>Feet below this local height stand the crane on them; above <see cref="FeetRaisedHeight"/> it may drive.</summary>
    public const float FeetLoweredHeight = 0.17f;
    public const float FeetRaisedHeight = 0.4f;

    public SceneObject? player;
    public SceneObject? body;
    public SceneObject? arm1, arm2, arm3, arm4;
    public SceneObject? feet1, feet2;
    public SceneObject? hook;
    public SceneObject? rope;
    public SceneObject? coil;
    public float bodyTorqueValue;
    public float arm1TorqueValue;
    public float arm4AddForceValue;
    public SceneObject? controllerCanvas;
    public List<SceneObject> controllerCanvasButtons = new();
    public List<SceneObject> drivingCanvasControllerButtons = new();
    public Material? materialToBeChangeWith;
    public int canvasButtonValue;
    public List<int> materialsChangedList = new();
    public bool playerNeedsSomething;
    public AudioSource? feetLiftSound;
    /// <summary>Raised when the crane has been set up on its feet and goes to work.</summary>
    public EventList onSetUp = new();
    /// <summary>True while the crane stands on its feet to work.</summary>
    public bool isWorking;

    private readonly PartOutline _outline = new();
    private readonly PartOutline _secondFoot = new();
    private CarController? _car;
    private GameControllerScript? _level;

    /// <summary>The material the outlined part wore before it was outlined.</summary>
    public Material? tempMaterial { get => _outline.Kept; set => _outline.Kept = value; }

    /// <summary>Metres of hook rope paid out.</summary>
    public abstract float RopeOut { get; }

    /// <summary>The button values whose part is outlined: 1 to 8, or up to 10 with the hook.</summary>
    protected abstract int OutlinedButtons { get; }

    protected abstract void RaiseButtonEvent();

    /// <summary>The press switching of an accepted button.</summary>
    protected abstract void OnAccepted(int val);

    /// <summary>After a release has restored the outline and let go of the button.</summary>
    protected virtual void OnReleased() { }

    /// <summary>Driving on or off with the working panel.</summary>
    protected virtual void SetDriving(bool on)
    {
        if (_car != null) _car.InputEnabled = on;
    }

    protected CarController? Car => _car;

    protected float SpeedKmh => _car?.SpeedKmh ?? 0f;

    protected float FeetHeight => feet1?.Transform.LocalPosition.Y ?? 0f;

    protected override void Start()
    {
        playerNeedsSomething = false;
        controllerCanvasButtons.Clear();
        if (controllerCanvas != null)
            for (var i = 0; i < controllerCanvas.Transform.ChildCount; i++) controllerCanvasButtons.Add(controllerCanvas.Transform.GetChild(i).GameObject);
        feetLiftSound = GetComponent<AudioSource>();
        _car = player?.GetComponent<CarController>();
        _level = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        if (_car == null) Engine.Log.Warning($"{this}: '{player?.Name}' has no car controller; the crane cannot be set up.");
    }

    /// <summary>Press of operating button <paramref name="val"/> (1 to 10).</summary>
    public void startOperating(int val)
    {
        if (materialsChangedList.Count > 0)
        {
            RestoreOutline();
            materialsChangedList.Clear();
        }
        materialsChangedList.Add(val);
        if (val != 7 || SpeedKmh < FeetSpeedLimit)
        {
            playerNeedsSomething = true;
            canvasButtonValue = val;
            OnAccepted(val);
        }
        else ShowMessage(SpeedMessage);
        if (val is 7 or 8) feetLiftSound?.Play();
        Outline(canvasButtonValue);
    }

    /// <summary>Release of any operating button.</summary>
    public void stopOperating()
    {
        RestoreOutline();
        playerNeedsSomething = false;
        OnReleased();
        if (canvasButtonValue is >= 1 and <= 10 && CountFirstUse(canvasButtonValue)) RaiseButtonEvent();
        if (canvasButtonValue == 7) FeetLowered();
        else if (canvasButtonValue == 8 && FeetHeight > FeetRaisedHeight) PackUp();
    }

    /// <summary>Feet let go of: standing on them low enough and still enough, the crane goes to work.</summary>
    private void FeetLowered()
    {
        if (Engine.Scenes.ActiveBuildIndex == CraneWorkingPanels.CraneSchoolBuildIndex)
        {
            // The crane school shows one button more than the player has used so far, and nothing more.
            CraneWorkingPanels.ShowWorking(controllerCanvasButtons, drivingCanvasControllerButtons, CanvasbuttonsPressed.Count);
            GoToWork();
            return;
        }
        if (FeetHeight >= FeetLoweredHeight || SpeedKmh >= FeetSpeedLimit) return;
        CraneWorkingPanels.ShowWorking(controllerCanvasButtons, drivingCanvasControllerButtons, -1);
        SetDriving(false);
        GoToWork();
    }

    private void GoToWork()
    {
        if (isWorking) return;
        isWorking = true;
        onSetUp.Invoke();
    }

    private void PackUp()
    {
        CraneWorkingPanels.ShowTravelling(controllerCanvasButtons, drivingCanvasControllerButtons);
        SetDriving(true);
        isWorking = false;
    }

    private void ShowMessage(string text)
    {
        if (_level == null || _level.objectiveElements.Count < 2) return;
        _level.objectiveElements[0]?.SetActive(true);
        if (_level.objectiveElements[1]?.GetComponent<Text>() is { } line) line.Value = text;
    }

    /// <summary>The part each button moves wears the outline: house, boom foot, outer section, both feet, hook.</summary>
    private void Outline(int value)
    {
        if (value > OutlinedButtons) return;
        var part = value switch
        {
            1 or 2 => body,
            3 or 4 => arm1,
            5 or 6 => arm4,
            7 or 8 => feet1,
            9 or 10 => hook,
            _ => null,
        };
        var renderer = ExcavatorParts.OwnRenderer(part);
        _outline.Outline(renderer, renderer, materialToBeChangeWith);
        // The second foot takes the outline too, and gets the first foot's material back.
        if (value is 7 or 8)
        {
            var second = ExcavatorParts.OwnRenderer(feet2);
            _secondFoot.Outline(second, renderer, materialToBeChangeWith);
            _secondFoot.Kept = _outline.Kept;
        }
    }

    private void RestoreOutline()
    {
        _outline.Restore();
        _secondFoot.Restore();
    }
}
