/*
 * Checks each collider that enters the trigger and passes a player hit on to the assigned level
 * controller.
 */
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world;

/// <summary>Water that ends the level when the player's vehicle body goes in.</summary>
public sealed class waterCollision : Component
{
    /// <summary>
    /// Never looked up here, so it must be assigned from outside; while null, a hit only logs.
    /// </summary>
    public GameControllerScript? gameManagerScript;

    protected override void OnTriggerEnter(Collider other)
    {
        // Reads the collider's own object only, so an untagged child collider of a tagged body is
        // ignored.
        if (!other.GameObject.CompareTag(GameControllerScript.PlayerTag)) return;
        Engine.Log.Info("collision with water");
        if (gameManagerScript == null)
        {
            Engine.Log.Warning($"{Name}: no level controller to end the level.");
            return;
        }
        gameManagerScript.gameOver();
    }
}
