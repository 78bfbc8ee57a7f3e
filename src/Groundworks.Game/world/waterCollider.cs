using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world;

/// <summary>Water that ends the level when the player's vehicle, or any of its colliders, goes in.</summary>
public sealed class waterCollider : Component
{
    private GameControllerScript? controller;

    protected override void Start() => controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(changePlayerObjectiveCompleted.PlayerColliderTag) && !other.GameObject.CompareTag(GameControllerScript.PlayerTag)) return;
        if (controller == null)
        {
            Engine.Log.Warning($"{Name}: no level controller to end the level.");
            return;
        }
        controller.gameOver();
    }
}
