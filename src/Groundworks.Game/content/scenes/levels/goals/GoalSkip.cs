using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The rewarded skips of the goals. A skip never ticks a task off by itself: it does the player's part (brings
/// the vehicle to the place, pours the loads still to come) and leaves the goal's own completion to finish the
/// task, so what follows (the next objective, the hand-over, the level clear and its reward) is what doing it brings.
/// </summary>
public static class GoalSkip
{
    /// <summary>A skip of the goal under <paramref name="root"/> that does <paramref name="work"/> when the reward is granted.</summary>
    public static taskSkipController Add(LevelBuild level, SceneObject root, Action work)
    {
        var skip = root.AddComponent(new taskSkipController { gameManager = level.Controller, isEventToCall = true });
        skip.eventToCall.Add(work);
        return skip;
    }

    /// <summary>
    /// Puts the driven vehicle, stopped, on <paramref name="mark"/> (turned by <paramref name="extraYaw"/> degrees)
    /// at its own height, where the mark's trigger takes it as a vehicle driven in.
    /// </summary>
    public static void BringDrivenVehicle(GameControllerScript c, Transform mark, float extraYaw = 0f)
    {
        if (c.playerRef is not { } vehicle)
        {
            c.Engine.Log.Warning($"{mark.GameObject.Name}: no driven vehicle to bring here for the skip.");
            return;
        }
        if (vehicle.GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        var t = vehicle.Transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, extraYaw * Platform.MathUtil.MathX.Deg2Rad);
        t.SetPositionAndRotation(new Vector3(mark.Position.X, t.Position.Y, mark.Position.Z), turn * mark.Rotation);
    }
}
