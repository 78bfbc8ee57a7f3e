using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// A zone that fires once something tagged <see cref="tagToBeDetected"/> has stayed in it for a little more than
/// <see cref="stayTimeInCollider"/> seconds: it switches its lists of objects on and off and may remove itself.
/// Each staying collider adds its step to the wait, and leaving starts the wait over. Fired, it stays fired
/// (a pause does not re-arm it); a fresh load of its scene brings a fresh zone.
/// </summary>
public sealed class collisionStay : Component
{
    public string tagToBeDetected = "";
    public float stayTimeInCollider;
    public bool isObjectsBeActivated;
    public List<SceneObject?> objectsToBeActivated = new();
    public bool isObjectsToBeDeactivated;
    public List<SceneObject?> objectsToBeDeactivated = new();
    public bool isSelfTerminated;
    public float selfTerminateAfter;
    private float timer;
    private bool runOnce;

    /// <summary>Seconds of stay gathered toward the next firing.</summary>
    public float StayTimer => timer;
    public bool HasFired => runOnce;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToBeDetected)) return;
        timer += Engine.Clock.FixedDeltaTime;
        if (timer <= stayTimeInCollider) return;
        timer = 0f;
        if (runOnce) return;
        runOnce = true;
        if (isObjectsBeActivated)
            foreach (var o in objectsToBeActivated) o?.SetActive(true);
        if (isObjectsToBeDeactivated)
            foreach (var o in objectsToBeDeactivated) o?.SetActive(false);
        if (isSelfTerminated) Invoke(nameof(terminate), selfTerminateAfter);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(tagToBeDetected)) timer = 0f;
    }

    private void terminate() => Engine.Destroy(GameObject);
}
