using Groundworks.Game.events;
using Groundworks.Game.tasks;
using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>
/// Skips one task after a rewarded ad: does in one go everything that finishing the task would have done
/// (objects swapped, vehicles handed over or moved, the task ticked off, the wheelbarrow emptied), with a
/// notice shown for 3 seconds.
/// </summary>
public sealed class taskSkipController : Component
{
    private const float WheelBarrowDelay = 1f;
    private const float NoticeSeconds = 3f;

    public bool willObjectiveObjectBeChanged;
    public List<SceneObject?> objectiveObjectToBeActivated = new();
    public List<SceneObject?> objectiveObjectToBeDeactivated = new();
    public bool willVehicleBeChanged;
    public bool willObjectsBeActivated;
    public List<SceneObject?> objectsToBeActivated = new();
    public bool willObjectsBeDeactivated;
    public List<SceneObject?> objectsToBeDeactivated = new();
    public bool willVehiclePositionBeChanged;
    public List<Transform?> vehiclesWhosePositionToBeChanged = new();
    public List<Transform?> vehiclesWhosePositionToBeChangedWith = new();
    public bool willObjectPositionBeChanged;
    public List<Transform?> objectsWhosePositionToBeChanged = new();
    public List<Transform?> objectsWhosePositionToBeChangedWith = new();
    public bool willInfoPanelBeUpdated;
    public int infoNumber;
    public bool isEventToCall;
    public EventList eventToCall = new();
    public bool willWheelBarrowBeUsed;
    public vehiclesFuntionalityControllerScript? vehicleFuntionalityManager;
    public GameControllerScript? gameManager;
    public SceneObject? panel;

    /// <summary>True from a skip until its notice is hidden; a second skip meanwhile is ignored.</summary>
    public bool IsSkipping => IsInvoking(nameof(deactivatePanel));

    /// <summary>The skip itself, called when the rewarded ad grants its reward.</summary>
    public void skipTask()
    {
        if (IsSkipping)
        {
            // The notice is still up from the last skip: a second run would complete the next task as well.
            Engine.Log.Info($"{Name}: a skip is already under way.");
            return;
        }
        panel?.SetActive(true);
        if (willObjectiveObjectBeChanged)
        {
            SetAll(objectiveObjectToBeActivated, true);
            SetAll(objectiveObjectToBeDeactivated, false);
        }
        if (willVehicleBeChanged) gameManager?.changingPlayer();
        if (isEventToCall) eventToCall.Invoke();
        if (willObjectsBeActivated) SetAll(objectsToBeActivated, true);
        if (willObjectsBeDeactivated) SetAll(objectsToBeDeactivated, false);
        if (willVehiclePositionBeChanged) MovePairs(vehiclesWhosePositionToBeChanged, vehiclesWhosePositionToBeChangedWith);
        if (willObjectPositionBeChanged) MovePairs(objectsWhosePositionToBeChanged, objectsWhosePositionToBeChangedWith);
        if (willInfoPanelBeUpdated && gameManager != null)
        {
            gameManager.TaskSkipped(infoNumber);
            gameManager.infoPanelActivationObjectiveComplete();
        }
        if (willWheelBarrowBeUsed) Invoke(nameof(bullshit), WheelBarrowDelay);
        Invoke(nameof(deactivatePanel), NoticeSeconds);
    }

    /// <summary>The skip button outside the rows asks for the ad; the ad's reward calls <see cref="skipTask"/>.</summary>
    public void WatchAdToSkip() { }

    private void bullshit() => vehicleFuntionalityManager?.wheelBarrowStartOperation();

    private void deactivatePanel() => panel?.SetActive(false);

    /// <summary>Gives each object the pose of its partner; lists of different lengths pair up to the shorter.</summary>
    private static void MovePairs(List<Transform?> moved, List<Transform?> to)
    {
        var n = Math.Min(moved.Count, to.Count);
        for (var i = 0; i < n; i++)
        {
            if (moved[i] is not { } m || to[i] is not { } t) continue;
            m.Position = t.Position;
            m.Rotation = t.Rotation;
        }
    }

    private static void SetAll(List<SceneObject?> list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }
}
