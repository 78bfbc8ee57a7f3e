using System.Collections;
using System.Numerics;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Game.vehicles.crane;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tutorial;

/// <summary>
/// The tutorial scene's guide: a list of machines; choosing one brings it out with its operating panel and a
/// column of instructions, the next shown each time one of its buttons is used for the first time; back at the
/// list every machine forgets its used buttons. Its two class-level events reach every operating-button
/// controller: the first makes them forget which buttons were used, the second ends their tutorial subscriptions.
/// </summary>
public class tutorialController : Component
{
    public const int BullDozer = 0, Excavator = 1, WheelBarrow = 2, Crane = 3, ForkLift = 4, Mixer = 5, DumperTruck = 6;
    /// <summary>A vehicle's panel ends with the lesson bar, the operating buttons and the summary, after its instructions.</summary>
    public const int TrailingChildren = 3;
    public const float HintSeconds = 4f;
    private static readonly Color Highlighted = new(0f, 1f, 1f);

    public delegate void emptyListEventHandler();
    public delegate void unsubscribeTutorialEventHandler();

    public static event emptyListEventHandler? emptyListEventPublisher;
    public static event unsubscribeTutorialEventHandler? unsubscribeTutorialEventPublisher;

    /// <summary>Handlers attached now; the test suite checks these return to their baseline after a scene is left.</summary>
    public static int emptyListSubscriberCount => emptyListEventPublisher?.GetInvocationList().Length ?? 0;
    public static int unsubscribeTutorialSubscriberCount => unsubscribeTutorialEventPublisher?.GetInvocationList().Length ?? 0;

    /// <summary>Tells every machine to forget its used buttons, so the next lesson counts afresh.</summary>
    public static void raiseEmptyList() => emptyListEventPublisher?.Invoke();

    /// <summary>Ends every machine's tutorial subscriptions when the tutorial is left.</summary>
    public static void raiseUnsubscribeTutorial() => unsubscribeTutorialEventPublisher?.Invoke();

    public SceneObject? controllerListPanel;
    public SceneObject? drivingControllerButtonPanel;
    public List<SceneObject?> controllers = new();
    public List<SceneObject?> controllerPanel = new();
    public List<Transform> bullDozerControllerPanelButtons = new();
    public List<Transform> excavatorControllerPanelButtons = new();
    public List<Transform> wheelBarrowControllerPanelButtons = new();
    public List<Transform> craneControllerPanelButtons = new();
    public List<Transform> forkLiftControllerPanelButtons = new();
    public List<Transform> dumperTruckControllerPanelButtons = new();
    private int bullDozerControllerPanelButtonPressedCount;
    private int excavatorControllerPanelButtonPressedCount;
    private int wheelBarrowControllerPanelButtonPressedCount;
    private int craneControllerPanelButtonPressedCount;
    private int forkLiftControllerPanelButtonPressedCount;
    private int dumperTruckControllerPanelButtonPressedCount;
    public SceneObject? normalCamera;
    /// <summary>The mixing gauge shown with the mixer (the overlay under the tutorial camera).</summary>
    public SceneObject? mixerOverlay;
    public SceneObject? mixerCameraTransform;
    private int vehicleSelectedValue;
    public SceneObject? swipeInstruction;
    public SceneObject? zoomInstruction;
    /// <summary>The camera that follows whichever machine is out (our stand-in for each machine's own camera).</summary>
    public SceneObject? vehicleCamera;
    public DrivingControls? drivingControls;

    private bool _subscribed;
    private Routine? _hints;

    /// <summary>The vehicle chosen last, and whether one is out now (not the list).</summary>
    public int VehicleSelected => vehicleSelectedValue;
    public bool IsVehicleOut { get; private set; }

    protected override void Awake()
    {
        bullDozerController.bullDozerButtonEventPublisher += bullDozerButtonEventSubsriber;
        excavatorControllerScript.excavatorButtonEventPublisher += excavatorButtonEventSubsriber;
        craneControllerScript.craneButtonEventPublisher += craneButtonEventSubsriber;
        forkLiftControllerScript.forkLiftButtonEventPublisher += forkLiftButtonEventSubsriber;
        dumpTruckControllerScript.dumperTruckButtonEventPublisher += dumperTruckButtonEventSubsriber;
        _subscribed = true;
    }

    /// <summary>Leaving by any path (a scene change, the window closing) takes the tutorial's handlers with it.</summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        bullDozerController.bullDozerButtonEventPublisher -= bullDozerButtonEventSubsriber;
        excavatorControllerScript.excavatorButtonEventPublisher -= excavatorButtonEventSubsriber;
        craneControllerScript.craneButtonEventPublisher -= craneButtonEventSubsriber;
        forkLiftControllerScript.forkLiftButtonEventPublisher -= forkLiftButtonEventSubsriber;
        dumpTruckControllerScript.dumperTruckButtonEventPublisher -= dumperTruckButtonEventSubsriber;
        _subscribed = false;
    }

    /// <summary>A vehicle button of the list: brings vehicle <paramref name="vehicleSelected"/> out with its lesson.</summary>
    public void controllerSelection(int vehicleSelected)
    {
        var v = vehicleSelected;
        if (v < 0 || v >= controllers.Count || v >= controllerPanel.Count || controllers[v] == null || controllerPanel[v] == null) return;
        if (IsVehicleOut) PutAway();
        vehicleSelectedValue = v;
        IsVehicleOut = true;
        ShowInstructions(v);
        controllerListPanel?.SetActive(false);
        // Every machine but the mixer is driven, so its driving buttons come out with it.
        drivingControllerButtonPanel?.SetActive(v != Mixer);
        controllers[v]!.SetActive(true);
        controllerPanel[v]!.SetActive(true);
        var car = controllers[v]!.GetComponent<CarController>();
        if (drivingControls != null) drivingControls.Target = car;
        if (v != Mixer)
        {
            car?.StartEngine();
            if (v != WheelBarrow)
            {
                normalCamera?.SetActive(false);
                ShowVehicleCamera(controllers[v]!.Transform);
                _hints = StartCoroutine(cameraInstructions());
                return;
            }
        }
        vehicleCamera?.SetActive(false);
        var follow = normalCamera?.GetComponent<SmoothFollowCamera>();
        if (v == Mixer)
        {
            if (follow != null) follow.Enabled = false;
            if (normalCamera != null && mixerCameraTransform != null)
                normalCamera.Transform.SetPositionAndRotation(mixerCameraTransform.Transform.Position, mixerCameraTransform.Transform.Rotation);
        }
        else if (follow != null)
        {
            follow.Target = controllers[v]!.Transform;
            follow.Enabled = true;
        }
        normalCamera?.SetActive(true);
        if (v == Mixer) mixerOverlay?.SetActive(true);
    }

    /// <summary>The back-to-list button.</summary>
    public void activateControllerPanel()
    {
        emptyListEventPublisher?.Invoke();
        controllerListPanel?.SetActive(true);
        drivingControllerButtonPanel?.SetActive(false);
        if (IsVehicleOut) PutAway();
        bullDozerControllerPanelButtonPressedCount = excavatorControllerPanelButtonPressedCount = wheelBarrowControllerPanelButtonPressedCount = 0;
        craneControllerPanelButtonPressedCount = forkLiftControllerPanelButtonPressedCount = dumperTruckControllerPanelButtonPressedCount = 0;
        mixerOverlay?.SetActive(false);
        var summaries = Math.Min((controllerListPanel?.Transform.ChildCount ?? 2) - 2, controllerPanel.Count);
        for (var i = 0; i < summaries; i++) LastChild(controllerPanel[i])?.SetActive(true);
    }

    /// <summary>Closes the summary of vehicle <paramref name="val"/>.</summary>
    public void deactivateTutorialSummary(int val)
    {
        if (val < 0 || val >= controllerPanel.Count) return;
        LastChild(controllerPanel[val])?.SetActive(false);
    }

    /// <summary>Leaves the tutorial for the start scene, with no handler of its own or of any machine left behind.</summary>
    public void mainMenu()
    {
        Unsubscribe();
        unsubscribeTutorialEventPublisher?.Invoke();
        Engine.Scenes.LoadScene(frontend.SceneIndex.STARTINGSCENEINDEX);
    }

    public void bullDozerButtonEventSubsriber() => Advance(BullDozer, bullDozerControllerPanelButtons, ref bullDozerControllerPanelButtonPressedCount);
    public void excavatorButtonEventSubsriber() => Advance(Excavator, excavatorControllerPanelButtons, ref excavatorControllerPanelButtonPressedCount);
    public void craneButtonEventSubsriber() => Advance(Crane, craneControllerPanelButtons, ref craneControllerPanelButtonPressedCount);
    public void forkLiftButtonEventSubsriber() => Advance(ForkLift, forkLiftControllerPanelButtons, ref forkLiftControllerPanelButtonPressedCount);
    public void dumperTruckButtonEventSubsriber() => Advance(DumperTruck, dumperTruckControllerPanelButtons, ref dumperTruckControllerPanelButtonPressedCount);

    /// <summary>How far vehicle <paramref name="v"/>'s lesson has come: the index of its last instruction shown.</summary>
    public int StepOf(int v) => v switch
    {
        BullDozer => bullDozerControllerPanelButtonPressedCount,
        Excavator => excavatorControllerPanelButtonPressedCount,
        WheelBarrow => wheelBarrowControllerPanelButtonPressedCount,
        Crane => craneControllerPanelButtonPressedCount,
        ForkLift => forkLiftControllerPanelButtonPressedCount,
        DumperTruck => dumperTruckControllerPanelButtonPressedCount,
        _ => 0,
    };

    public IEnumerator cameraInstructions()
    {
        swipeInstruction?.SetActive(true);
        yield return new WaitForSeconds(HintSeconds);
        swipeInstruction?.SetActive(false);
        zoomInstruction?.SetActive(true);
        yield return new WaitForSeconds(HintSeconds);
        zoomInstruction?.SetActive(false);
    }

    /// <summary>The machine that was out goes back with its panel, its engine off and its hints gone.</summary>
    private void PutAway()
    {
        IsVehicleOut = false;
        var v = vehicleSelectedValue;
        controllers[v]?.GetComponent<CarController>()?.StopEngine();
        controllers[v]?.SetActive(false);
        controllerPanel[v]?.SetActive(false);
        if (drivingControls != null) drivingControls.Target = null;
        if (_hints != null) StopCoroutine(_hints);
        _hints = null;
        swipeInstruction?.SetActive(false);
        zoomInstruction?.SetActive(false);
        vehicleCamera?.SetActive(false);
        normalCamera?.SetActive(false);
        mixerOverlay?.SetActive(false);
    }

    private void ShowVehicleCamera(Transform target)
    {
        if (vehicleCamera == null) return;
        var chase = vehicleCamera.GetComponent<ChaseCamera>();
        if (chase != null) chase.Target = target;
        vehicleCamera.SetActive(true);
    }

    /// <summary>Builds vehicle <paramref name="v"/>'s instruction list from its panel and shows the entry its lesson has reached.</summary>
    private void ShowInstructions(int v)
    {
        var list = ListOf(v);
        if (list == null) return;
        list.Clear();
        var panel = controllerPanel[v]!.Transform;
        for (var i = 0; i < panel.ChildCount - TrailingChildren; i++) list.Add(panel.GetChild(i));
        foreach (var entry in list) entry.GameObject.SetActive(v == WheelBarrow);
        var step = StepOf(v);
        if (step < list.Count) list[step].GameObject.SetActive(true);
        if (v == BullDozer && step < list.Count) Highlight(list[step], true);
    }

    private void Advance(int v, List<Transform> list, ref int step)
    {
        if (step >= list.Count - 1) return;
        step++;
        list[step].GameObject.SetActive(true);
        if (v != BullDozer) return;
        Highlight(list[step - 1], false);
        Highlight(list[step], true);
    }

    /// <summary>The bulldozer's current instruction stands out: cyan and a fifth larger.</summary>
    private static void Highlight(Transform entry, bool on)
    {
        if (entry.GameObject.GetComponent<Image>() is { } image) image.Color = on ? Highlighted : Color.White;
        entry.LocalScale = on ? new Vector3(1.2f) : Vector3.One;
    }

    private List<Transform>? ListOf(int v) => v switch
    {
        BullDozer => bullDozerControllerPanelButtons,
        Excavator => excavatorControllerPanelButtons,
        WheelBarrow => wheelBarrowControllerPanelButtons,
        Crane => craneControllerPanelButtons,
        ForkLift => forkLiftControllerPanelButtons,
        DumperTruck => dumperTruckControllerPanelButtons,
        _ => null,
    };

    private static SceneObject? LastChild(SceneObject? panel) =>
        panel == null || panel.Transform.ChildCount == 0 ? null : panel.Transform.GetChild(panel.Transform.ChildCount - 1).GameObject;
}
