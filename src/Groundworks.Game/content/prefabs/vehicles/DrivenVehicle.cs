using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// What every vehicle the level controller hands to the player needs beyond its chassis: a hull collider on
/// the vehicle's own object, which the level tags "Player" while it is driven, and the cab's collider tagged
/// "playerCollider" for the areas that look for the vehicle's colliders.
/// </summary>
public static class DrivenVehicle
{
    public static SceneObject Finish(SceneObject root, Vector3 hullSize, Vector3 hullCentre)
    {
        root.AddComponent(new BoxCollider { Size = hullSize, Center = hullCentre });
        var cab = root.FindChild("Cab Collider");
        if (cab != null) cab.Tag = changePlayerObjectiveCompleted.PlayerColliderTag;
        return root;
    }
}
