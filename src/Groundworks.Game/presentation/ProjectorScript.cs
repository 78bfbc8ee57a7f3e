using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// The vehicle's sign on the minimap, cast from high over it: handed a vehicle it stands <see cref="Height"/> over
/// it, tipped with the vehicle but turned a quarter further (its own x along the vehicle's heading), and from then
/// on, five times a second, it moves over the vehicle again at its own height and turns with it. Handed another
/// vehicle it follows that one instead, on the same five-a-second beat, never on two.
/// </summary>
public sealed class ProjectorScript : Component
{
    public const float Height = 350f;
    public const float Interval = 0.2f;

    public Transform? targetTransform;

    public void followPlayer(Transform target)
    {
        targetTransform = target;
        Transform.Position = target.Position + Vector3.UnitY * Height;
        TurnWithTarget();
        // Called again for the next vehicle, it must replace the beat, not start a second one beside it.
        CancelInvoke(nameof(followPlayer));
        InvokeRepeating(nameof(followPlayer), Interval, Interval);
    }

    /// <summary>The beat: over the target again at this object's own height.</summary>
    private void followPlayer()
    {
        if (targetTransform == null || targetTransform.GameObject.IsDestroyed) return;
        var at = targetTransform.Position;
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        TurnWithTarget();
    }

    private void TurnWithTarget()
    {
        var turn = targetTransform!.EulerAnglesWorld;
        Transform.EulerAnglesWorld = new Vector3(turn.X, turn.Y + 90f, turn.Z);
    }
}
