using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.forklift;

/// <summary>
/// The inner mast of a two-stage mast: it stays down while the carriage rises through its free lift, then
/// climbs out of the outer mast with the carriage, so the mast visibly extends as the forks go up.
/// </summary>
public sealed class MastStage : Component
{
    public Transform? carriage;
    /// <summary>Carriage height (local) the carriage rises before the inner mast moves, metres.</summary>
    public float freeLift;
    /// <summary>How far the inner mast can climb, metres.</summary>
    public float travel;

    protected override void LateUpdate()
    {
        if (carriage == null) return;
        var rise = Math.Clamp(carriage.LocalPosition.Y - freeLift, 0f, travel);
        var at = Transform.LocalPosition;
        if (at.Y != rise) Transform.LocalPosition = at with { Y = rise };
    }
}
