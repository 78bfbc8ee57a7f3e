using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Sits on a collider of the working equipment and tells the excavator controller while it touches a stop
/// collider (1, every physics step of contact) and when the contact ends (2).
/// </summary>
public sealed class excavatorLimitingRotation : Component
{
    public const string StopTag = "excavatroLimitingRotation";

    public SceneObject? excavatorController;

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag(StopTag)) excavatorController?.SendMessage("collisionTookPlace", 1);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(StopTag)) excavatorController?.SendMessage("collisionTookPlace", 2);
    }
}
