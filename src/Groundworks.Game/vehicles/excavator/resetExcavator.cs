using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>Puts an excavator back onto its reset point; bound to a button.</summary>
public sealed class resetExcavator : Component
{
    public Transform? positionToChangeWith;
    public Transform? excavator;

    public void resetPosition()
    {
        if (positionToChangeWith == null || excavator == null) return;
        excavator.Position = positionToChangeWith.Position;
        excavator.EulerAnglesWorld = positionToChangeWith.EulerAnglesWorld;
    }
}
