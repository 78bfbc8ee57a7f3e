using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>One checkpoint of a <see cref="checkPointsManager"/> trail: reached once by the player's vehicle.</summary>
public sealed class checkPointTrigger : Component
{
    private checkPointsManager? manager;
    private bool reached;

    protected override void Start()
    {
        manager = GetComponentInParent<checkPointsManager>();
        if (manager == null) Engine.Log.Warning($"{Name}: no checkpoint trail above this checkpoint.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Several colliders of one vehicle may enter in the same step; the checkpoint counts once.
        if (reached || manager == null || !other.GameObject.CompareTag(GameControllerScript.PlayerTag)) return;
        reached = true;
        manager.Reached();
        Engine.Destroy(GameObject);
    }
}
