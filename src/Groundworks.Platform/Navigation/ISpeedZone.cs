namespace Groundworks.Platform.Navigation;

/// <summary>
/// An area, marked by a trigger, that a <see cref="PathMover"/> drives through no faster than
/// <see cref="SpeedLimit"/>: the mover notes the zone when its body enters the trigger and forgets it on leaving.
/// </summary>
public interface ISpeedZone
{
    /// <summary>Metres a second.</summary>
    float SpeedLimit { get; }
}
