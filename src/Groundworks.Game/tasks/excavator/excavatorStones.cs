using Groundworks.Game.util;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.excavator;

/// <summary>Counts the tagged objects that come into an area; the progress image fills as they arrive.</summary>
public sealed class excavatorStones : CountingTrigger
{
    protected override float Fill(float counted) => ProgressFraction.Of(counted, totalObjects);

    protected override void OnTriggerEnter(Collider other) => Count(other.GameObject);
}
