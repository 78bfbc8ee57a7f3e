using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// A zone the driven vehicle stands in for a moment: while one of its colliders tagged "playerCollider" is in
/// it, the waiting bar fills with the seconds of stay, and past 0.3 s the zone fires once: the screen fades,
/// its objects and objective switch, and its event is raised. Leaving empties the bar and starts the wait
/// over; a pause leaves a fired zone fired.
/// </summary>
public sealed class wheelBarrowObjectsActivatorDeactivator : Component
{
    public const float WaitSeconds = 0.3f;

    public SceneObject? toActivateObjective;
    public SceneObject? toDeactivateObjective;
    public List<SceneObject?> toActivateSceneObjects = new();
    public SceneObject? fadeInImage;
    private float timer;
    public SceneObject? baseImage;
    public Image? toFillImage;
    public EventList eventToCall = new();
    private bool callOnce;

    public bool HasFired => callOnce;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        baseImage?.SetActive(true);
        Fill(0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other)) return;
        timer += Engine.Clock.FixedDeltaTime;
        Fill(timer);
        if (timer <= WaitSeconds || callOnce) return;
        callOnce = true;
        fadeInImage?.SetActive(true);
        foreach (var o in toActivateSceneObjects) o?.SetActive(true);
        toActivateObjective?.SetActive(true);
        toDeactivateObjective?.SetActive(false);
        baseImage?.SetActive(false);
        Fill(0f);
        eventToCall.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        baseImage?.SetActive(false);
        Fill(0f);
        timer = 0f;
    }

    private static bool IsPlayer(Collider other) => other.GameObject.CompareTag(changePlayerObjectiveCompleted.PlayerColliderTag);

    private void Fill(float amount)
    {
        if (toFillImage != null) toFillImage.FillAmount = amount;
    }
}
