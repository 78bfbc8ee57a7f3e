using Groundworks.Game.ads;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.crane;

/// <summary>
/// The place a lifted load is put down: when an object tagged <see cref="colliderTagName"/> comes into this
/// trigger, objects are shown and hidden (the hanging load for the one set in place), the objectives move on and
/// the task is reported. It has no once-flag: each arrival repeats the steps, unless the parking hand-over
/// destroys the trigger's parent.
/// </summary>
public sealed class cranePileOperation : Component
{
    public string colliderTagName = "";
    public SceneObject? toActivateObject;
    public SceneObject? toDeactivateObject;
    public SceneObject? parkingObjectiveToBeActivated;
    public bool updateInfoPanel;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;
    public GameControllerScript? gameManagerScript;
    public bool isEventToCall;
    public float eventCallDelay;
    public EventList eventToCall = new();
    public bool isToDeactivate;
    public List<SceneObject> toDeactivateObjects = new();
    public bool isToActivate;
    public List<SceneObject> toActivateObjects = new();
    public bool isChaseCameraToActivate;
    public ChaseCamera? chaseCameraManager;
    public bool isAdsToBeUsed;

    protected override void Start() => gameManagerScript = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(colliderTagName)) return;
        if (isAdsToBeUsed) AdsManager.Instance(Engine)?.callPauseAd();
        if (isEventToCall) Invoke(nameof(callEvent), eventCallDelay);
        if (isToActivate)
            foreach (var o in toActivateObjects) o.SetActive(true);
        toActivateObject?.SetActive(true);
        toDeactivateObject?.SetActive(false);
        if (parkingObjectiveToBeActivated != null)
        {
            parkingObjectiveToBeActivated.SetActive(true);
            // Takes effect after this handler, so the steps below still run.
            Engine.Destroy(Transform.Parent?.GameObject ?? GameObject);
            if (updateInfoPanel) gameManagerScript?.TaskCompleted(infoPanelImageNumber);
        }
        if (isInfoPanelToPopedup) gameManagerScript?.infoPanelActivationObjectiveComplete();
        if (isToDeactivate)
            foreach (var o in toDeactivateObjects) o.SetActive(false);
        // The chase camera's first view is the one it comes back to.
        if (isChaseCameraToActivate && chaseCameraManager != null) chaseCameraManager.View = ChaseView.Chase;
    }

    public void callEvent() => eventToCall.Invoke();
}
