using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.triggers;

/// <summary>Rocks held up a slope until the driven vehicle comes by: its entry lets the first three go, to fall and roll.</summary>
public sealed class triggerStone : Component
{
    public const int Stones = 3;

    public List<SceneObject?> SnowStone = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(GameControllerScript.PlayerTag)) return;
        // A shorter list lets go of what it has.
        for (var i = 0; i < Stones && i < SnowStone.Count; i++)
            if (SnowStone[i]?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }
}
