namespace Groundworks.Game.level;

/// <summary>A parking bay that clears the level once the vehicle has stood in it for five seconds, and goes.</summary>
public sealed class FinalDestinationCheck : TimedParkingSpot
{
    public static bool reached;

    protected override void SetReached(bool value) => reached = value;

    protected override void Parked()
    {
        Engine.Destroy(GameObject);
        ClearLevel();
    }
}
