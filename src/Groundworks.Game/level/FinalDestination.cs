/*
 * Completes an objective by two routes that share SettleOnMark and CompleteLevel. A collider with
 * desiredTag entering the trigger starts the settling and the progress bar, and CompleteLevel
 * follows SettleSeconds later; CompleteThisObjective takes the level controller's playerRef and
 * completes within the same call. CompleteLevel then works through the options set on the
 * component, from the ad to the scene event. Awake and deactivateDelagates pair the subscriptions
 * to static publishers.
 */
using System.Numerics;
using Groundworks.Game.ads;
using Groundworks.Game.cutscenes;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.level;

/// <summary>
/// A destination that ends a driving task: the arriving vehicle is taken out of the player's hands, drawn onto
/// the mark over a second, and the task completes — opening the next objective and handing over to the next
/// vehicle of the level, which clears the level after the last one.
/// </summary>
public sealed class FinalDestination : Component
{
    /// <summary>
    /// Times both the tweens and the delayed CompleteLevel, so after a trigger arrival the
    /// completion falls due as the vehicle reaches the mark.
    /// </summary>
    public const float SettleSeconds = 1f;

    /// <summary>
    /// Static, so shared by all destinations: CompleteLevel sets it, and the Start of any
    /// destination clears it again.
    /// </summary>
    public static bool reached;

    public SceneObject? nextObjective;
    public bool activateNewPlayer = true;
    public bool updateInfoPanel = true;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;
    public string desiredTag = GameControllerScript.PlayerTag;
    public bool isSceneEventToCall;
    public EventList sceneEventToCall = new();
    private Transform? player;
    /// <summary>
    /// Covers the second between arrival and completion; callOnce takes over from there, so the
    /// trigger stays shut throughout.
    /// </summary>
    private bool startTimer;
    private float timer;
    private bool callOnce;
    private CarController? controller;
    public GameControllerScript? gameManagerScript;
    public bool useFadeInImage;
    public SceneObject? fadeInImage;
    /// <summary>
    /// The list below is used only while this flag is set, and null entries in it are skipped.
    /// </summary>
    public bool isExtraObjectsToActivate;
    public List<SceneObject?> extraObjectsToActivate = new();
    public bool isExtraObjectsToDeactivate;
    public List<SceneObject?> extraObjectsToDeactivate = new();
    /// <summary>Whether arriving shows an interstitial; a granted reward turns it off.</summary>
    public bool isAdsToBeUsed;
    public bool isCutsceneRequired;
    public TimelinePlayer? truckLoadingCutscene;

    /// <summary>Whether the player's vehicle has arrived here (the completion follows a second later).</summary>
    public bool HasArrived => callOnce || startTimer;

    protected override void Awake()
    {
        // These publishers are static and outlive the component, so each subscription here needs
        // its matching removal in deactivateDelagates.
        GameControllerScript.deactivateAllDelegatesEventPublisher += deactivateDelagates;
        GameControllerScript.engineHasStartedPublisher += activateMinimapObjective;
        AdsManager.disablingIntAdsEventPublisher += deactivateIsAdsToBeUsed;
    }

    private void deactivateIsAdsToBeUsed() => isAdsToBeUsed = false;

    protected override void OnDestroy() => deactivateDelagates();

    protected override void Start()
    {
        timer = 0f;
        reached = false;
        startTimer = false;
        Invoke(nameof(findCar), 2f);
    }

    private void findCar() => player = Engine.FindWithTag(GameControllerScript.PlayerTag)?.Transform;

    private void activateMinimapObjective() { }

    /// <summary>
    /// Can run twice, through the publisher and again from OnDestroy; removing a handler that is no
    /// longer subscribed does nothing.
    /// </summary>
    public void deactivateDelagates()
    {
        GameControllerScript.deactivateAllDelegatesEventPublisher -= deactivateDelagates;
        GameControllerScript.engineHasStartedPublisher -= activateMinimapObjective;
        AdsManager.disablingIntAdsEventPublisher -= deactivateIsAdsToBeUsed;
    }

    protected override void Update()
    {
        if (startTimer) timer += Engine.Clock.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The first collider of the vehicle to come in completes the destination; the others of the same
        // step would each start a second completion.
        if (startTimer || callOnce || !other.GameObject.CompareTag(desiredTag)) return;
        controller = other.GetComponentInParent<CarController>();
        // Takes the object to move from the car controller above the collider, else from the
        // attached rigidbody, else the collider's own object, so a tagged body without a
        // controller can arrive too.
        var vehicle = controller?.GameObject ?? other.AttachedRigidbody?.GameObject ?? other.GameObject;
        SettleOnMark(vehicle);
        StartBarFill();
        startTimer = true;
        // Scheduled before this object is switched off on the next line, so the completion relies
        // on the pending call outlasting the deactivation.
        Invoke(nameof(CompleteLevel), SettleSeconds);
        GameObject.SetActive(false);
    }

    public void CompleteThisObjective()
    {
        if (callOnce) return;
        var vehicle = gameManagerScript?.playerRef;
        if (vehicle == null)
        {
            Engine.Log.Warning($"{Name}: no player vehicle to bring to the destination.");
            return;
        }
        controller = vehicle.GetComponent<CarController>();
        SettleOnMark(vehicle);
        // Does not wait for the tweens: the objective completes while the vehicle is still being
        // drawn onto the mark.
        CompleteLevel();
    }

    private void SettleOnMark(SceneObject vehicle)
    {
        var body = vehicle.GetComponent<Rigidbody>();
        // A kinematic body is no longer driven by forces or gravity, which would otherwise pull
        // against the tweens.
        if (body != null) body.IsKinematic = true;
        var t = vehicle.Transform;
        // Keeps the vehicle's own height: a mark at (10, 0, 20) and a vehicle at height 1.2 give
        // the target (10, 1.2, 20).
        var mark = new Vector3(Transform.Position.X, t.Position.Y, Transform.Position.Z);
        t.TweenMove(mark, SettleSeconds);
        var turn = EulerAngles.ToQuaternion(Transform.EulerAnglesWorld);
        Tweens.To(Engine, () => t.Rotation, r => t.Rotation = r, turn, SettleSeconds).SetTarget(t);
    }

    /// <summary>
    /// Sets the flags first, so HasArrived and reached already hold when the calls below reach
    /// other objects.
    /// </summary>
    private void CompleteLevel()
    {
        startTimer = false;
        callOnce = true;
        reached = true;
        CloseBarFill();
        if (isAdsToBeUsed) AdsManager.Instance(Engine)?.callPauseAd();
        if (useFadeInImage) fadeInImage?.SetActive(true);
        if (isExtraObjectsToActivate)
            foreach (var o in extraObjectsToActivate) o?.SetActive(true);
        if (isExtraObjectsToDeactivate)
            foreach (var o in extraObjectsToDeactivate) o?.SetActive(false);
        if (updateInfoPanel) gameManagerScript?.TaskCompleted(infoPanelImageNumber);
        if (isInfoPanelToPopedup) gameManagerScript?.infoPanelActivationObjectiveComplete();
        if (nextObjective != null)
        {
            nextObjective.SetActive(true);
            // Removes the whole parent when there is one, so anything else under it goes too. The
            // current call carries on after Destroy, which lets the vehicle handover, cutscene and
            // scene event below still run.
            Engine.Destroy(Transform.Parent?.GameObject ?? GameObject);
            CloseBarFill();
        }
        if (activateNewPlayer)
        {
            if (gameManagerScript == null) Engine.Log.Warning($"{Name}: no level controller to hand over to the next vehicle.");
            else gameManagerScript.changingPlayer();
        }
        if (isCutsceneRequired) PlayLoadingCutscene();
        if (isSceneEventToCall) sceneEventToCall.Invoke();
    }

    private void PlayLoadingCutscene()
    {
        if (truckLoadingCutscene == null) Engine.Log.Warning($"{Name}: no cutscene to play on arrival.");
        else DirectorController.PlayThrough(truckLoadingCutscene);
    }

    private void StartBarFill()
    {
        if (gameManagerScript == null) Engine.Log.Warning($"{Name}: no level controller to show the progress bar.");
        else gameManagerScript.StartBarFill();
    }

    private void CloseBarFill() => gameManagerScript?.CloseBarFill();
}
