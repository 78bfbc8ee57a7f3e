using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>Marks a reset point, a place the driven vehicle is set down on; the reset itself reads the points' poses.</summary>
public sealed class setVehiclePosition : Component
{
}
