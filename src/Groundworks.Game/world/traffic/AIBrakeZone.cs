using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// A stretch of road, marked by the trigger on the same object, where traffic brakes to <see cref="targetSpeed"/>
/// (km/h): by a site gate or a crossing, so a car meets what is there slowly enough to stand for it in time.
/// </summary>
public sealed class AIBrakeZone : Component, ISpeedZone
{
    public float targetSpeed = 50f;

    public float SpeedLimit => targetSpeed / 3.6f;
}
