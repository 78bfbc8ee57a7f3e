using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// An area that hands over to the next vehicle once the player's vehicle has stood in it for three seconds.
/// Leaving within the three seconds cancels the hand-over until the vehicle comes back.
/// </summary>
public sealed class changePlayerObjectiveCompleted : Component
{
    public const string PlayerColliderTag = "playerCollider";
    public const float HandOverDelay = 3f;

    private GameControllerScript? gameController;
    public SceneObject? nextObjective;
    private bool inPlace;
    private int inside;
    private bool handedOver;

    protected override void Awake() => GameControllerScript.engineHasStartedPublisher += activateMinimapObjective;

    protected override void OnDestroy() => GameControllerScript.engineHasStartedPublisher -= activateMinimapObjective;

    protected override void Start() => gameController = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    private void activateMinimapObjective() { }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerColliderTag)) inPlace = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerColliderTag)) return;
        inside++;
        // One pending hand-over however many of the vehicle's colliders come in.
        if (!IsInvoking(nameof(changingPlayer))) Invoke(nameof(changingPlayer), HandOverDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerColliderTag)) return;
        inside = Math.Max(0, inside - 1);
        inPlace = inside > 0;
    }

    private void changingPlayer()
    {
        if (!inPlace || handedOver) return;
        if (gameController == null)
        {
            Engine.Log.Warning($"{Name}: no level controller to hand over to the next vehicle.");
            return;
        }
        handedOver = true;
        gameController.changingPlayer();
        nextObjective?.SetActive(true);
        Engine.Destroy(GameObject);
    }
}
