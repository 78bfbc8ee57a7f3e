/*
 * Places a trigger box in the level whose collision component, set to react to the player tag,
 * switches the chase camera to a given view.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>An area on the way that changes the chase camera's view as the driven vehicle comes in, once.</summary>
public static class ViewZone
{
    public static void Build(Engine engine, Vector3 at, Vector3 size, ChaseView view)
    {
        var zone = engine.CreateObject("View Zone");
        zone.Layer = CollisionLayers.Zone;
        // The collider is centred on its object, so lifting by half the height rests the box's
        // base at the given point: a height of 4 puts the centre 2 above it.
        zone.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        // The chase camera is looked up once, here, so it must exist before this call, though it
        // may be inactive.
        zone.AddComponent(new colliderCollisionOperation
        {
            gameObjectTag = GameControllerScript.PlayerTag, chaseCameraManager = engine.FindObjectOfType<ChaseCamera>(includeInactive: true),
            isChangeCamera = true, chaseCameraNumber = (int)view, shouldITerminateMyself = true,
        });
    }
}
