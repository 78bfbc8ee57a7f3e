using Groundworks.Game.util;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.dumptruck;

/// <summary>
/// Counts the load pieces that leave the dump truck's bed as it tips; the progress image shows the share still
/// in the bed, full at the start and empty when <see cref="CountingTrigger.totalObjects"/> have slid out.
/// </summary>
public sealed class dumperTruckStones : CountingTrigger
{
    protected override float Fill(float counted) => 1f - ProgressFraction.Of(counted, totalObjects);

    protected override void OnTriggerExit(Collider other) => Count(other.GameObject);
}
