using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// An entry zone: each time something tagged <see cref="gameObjectTag"/> comes in it switches its objects on
/// and off, may change the chase camera's view, raises its event, and may remove itself 2 s later.
/// </summary>
public sealed class colliderCollisionOperation : Component
{
    public const int OrbitView = 5;
    public const float TerminateAfter = 2f;

    public string gameObjectTag = "";
    public bool isObjectsToActivate;
    public List<SceneObject?> objectsToActivate = new();
    public bool isObjectsToDeactivate;
    public List<SceneObject?> objectsToDeactivate = new();
    public bool isActivateOrbitCamera;
    public ChaseCamera? chaseCameraManager;
    public bool isChangeCamera;
    public int chaseCameraNumber;
    public bool isEventToCall;
    public EventList eventToCall = new();
    public bool shouldITerminateMyself;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(gameObjectTag)) return;
        if (isObjectsToActivate)
            foreach (var o in objectsToActivate) o?.SetActive(true);
        if (isObjectsToDeactivate)
            foreach (var o in objectsToDeactivate) o?.SetActive(false);
        if (isActivateOrbitCamera) ChangeView(OrbitView);
        if (isChangeCamera) ChangeView(chaseCameraNumber);
        if (isEventToCall) eventToCall.Invoke();
        if (shouldITerminateMyself) Invoke(nameof(terminate), TerminateAfter);
    }

    /// <summary>The view counter picks one of the chase camera's views in their cycling order.</summary>
    private void ChangeView(int counter)
    {
        if (chaseCameraManager == null) return;
        var views = Enum.GetValues<ChaseView>();
        chaseCameraManager.View = views[Math.Clamp(counter, 0, views.Length - 1)];
    }

    private void terminate() => Engine.Destroy(GameObject);
}
