using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks;

/// <summary>
/// A trigger that counts tagged objects crossing it, each once (a counted object is re-tagged
/// <see cref="CountedTag"/>), shows the count on a progress image and, from <see cref="totalObjects"/> on, does
/// its designer-chosen steps for every further object: switch objects on and off, remove itself, tick the task
/// panel row off, pop the panel up. An object it counted can be taken back (see <see cref="TakeBack"/>); one counted
/// by another trigger, though it wears the same tag, cannot.
/// </summary>
public abstract class CountingTrigger : Component
{
    public const string CountedTag = "objectExitedCollider";

    public string tagToBeDetected = "";
    public float totalObjects;
    public bool isObjectsBeActivated;
    public List<SceneObject?> objectsToBeActivated = new();
    public bool isObjectsToBeDeactivated;
    public List<SceneObject?> objectsToBeDeactivated = new();
    public Image? imageToShowProgress;
    public bool updateInfoPanel = true;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;
    public bool isSelfTerminated;
    public float selfTerminateAfter;

    private float objectsExitedCollider;
    private GameControllerScript? gameManagerScript;
    private readonly HashSet<SceneObject> _counted = new();

    /// <summary>Objects counted so far.</summary>
    public float Counted => objectsExitedCollider;

    /// <summary>The progress image's fill for <paramref name="counted"/> objects.</summary>
    protected abstract float Fill(float counted);

    protected override void Start() => gameManagerScript = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected void Count(SceneObject obj)
    {
        if (!obj.CompareTag(tagToBeDetected)) return;
        objectsExitedCollider++;
        obj.Tag = CountedTag;
        _counted.Add(obj);
        ShowProgress();
        if (totalObjects > objectsExitedCollider) return;
        if (isObjectsBeActivated) SetAll(objectsToBeActivated, true);
        if (isObjectsToBeDeactivated) SetAll(objectsToBeDeactivated, false);
        if (isSelfTerminated) Engine.Destroy(GameObject, selfTerminateAfter);
        if (!updateInfoPanel && !isInfoPanelToPopedup) return;
        if (gameManagerScript == null)
        {
            Engine.Log.Warning($"{this}: no level controller; the task is not reported.");
            return;
        }
        if (updateInfoPanel) gameManagerScript.TaskCompleted(infoPanelImageNumber);
        if (isInfoPanelToPopedup) gameManagerScript.infoPanelActivationObjectiveComplete();
    }

    /// <summary>
    /// Uncounts an object this trigger counted (it came back): the count and the fill go down and the object
    /// wears <see cref="tagToBeDetected"/> again, so it counts anew when it leaves again.
    /// </summary>
    protected void TakeBack(SceneObject obj)
    {
        if (!obj.CompareTag(CountedTag) || !_counted.Remove(obj)) return;
        objectsExitedCollider--;
        obj.Tag = tagToBeDetected;
        ShowProgress();
    }

    /// <summary>Counts again from nothing: the work it counts has been put back (free roam's, which comes again).</summary>
    public void Restart()
    {
        objectsExitedCollider = 0f;
        _counted.Clear();
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (imageToShowProgress != null) imageToShowProgress.FillAmount = Fill(objectsExitedCollider);
    }

    private static void SetAll(List<SceneObject?> objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
