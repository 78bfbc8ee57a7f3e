using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>
/// A stop that follows a reference point on the machine and tells the bulldozer controller when the blade
/// touches it (1) and when it has left it (2).
/// </summary>
public sealed class bullDozerLimitingRotation : Component
{
    public const string CupTag = "bullDozerCup";

    public Transform? limitingRotationPosition;
    public SceneObject? bulldozerController;

    protected override void Update()
    {
        if (limitingRotationPosition == null) return;
        Transform.SetPositionAndRotation(limitingRotationPosition.Position, limitingRotationPosition.Rotation);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(CupTag)) bulldozerController?.SendMessage("collisionTookPlace", 1);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(CupTag)) bulldozerController?.SendMessage("collisionTookPlace", 2);
    }
}
