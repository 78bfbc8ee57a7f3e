using Groundworks.Platform.Core;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Extra views a machine with working gear offers the <see cref="ChaseCamera"/>: the cab view from the operator's
/// seat on the part the cab turns with, looking at the tool, and a side view across the gear that keeps the tool
/// in sight while it digs. Put it on the object the chase camera follows.
/// </summary>
public sealed class WorkViewPoints : Component
{
    /// <summary>The operator's eyes; the cab view sits here.</summary>
    public Transform? OperatorEye { get; set; }
    /// <summary>The working tool (a bucket, a claw) both views keep in sight.</summary>
    public Transform? Tool { get; set; }
    /// <summary>The part the gear turns with (the house); the side view looks along its right axis.</summary>
    public Transform? GearFrame { get; set; }
    /// <summary>How far to the side of the gear the side view stands, metres.</summary>
    public float SideDistance { get; set; } = 13f;
    public float SideHeight { get; set; } = 2f;
}
