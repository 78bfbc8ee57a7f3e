using Groundworks.Platform.Core;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// What a machine with working gear shows the <see cref="ChaseCamera"/>: its tool, and the job gives it the work
/// point and the receiver. The camera's work view, the default for such a machine, frames all three from three
/// quarters behind the machine; its cab view sits on the operator's seat looking at the tool. Put it on the object
/// the chase camera follows; any machine gets the same views by naming its tool and being given its targets.
/// </summary>
public sealed class WorkViewPoints : Component
{
    /// <summary>The operator's eyes; the cab view sits here.</summary>
    public Transform? OperatorEye { get; set; }
    /// <summary>The working tool (a bucket, a claw, a bed) the views keep in sight as it moves.</summary>
    public Transform? Tool { get; set; }
    /// <summary>The part the gear turns with (the house); the work view is framed round it.</summary>
    public Transform? GearFrame { get; set; }
    /// <summary>Where the tool works: the dig point, the tip.</summary>
    public Transform? WorkPoint { get; set; }
    /// <summary>Where the work goes: the truck's bed, the drop spot.</summary>
    public Transform? Receiver { get; set; }
    /// <summary>How far the work view looks down, degrees.</summary>
    public float Pitch { get; set; } = 42f;
    /// <summary>
    /// How far round from straight behind the machine the work view may stand, degrees: it takes the turn from
    /// which the machine hides none of its targets.
    /// </summary>
    public float SideAngle { get; set; } = 90f;
    /// <summary>
    /// The view turns with the tool round the gear frame and keeps its side angle to the line between them, rather
    /// than to the job's targets: a jib slewing round its mast then stays side-on, never pointing at the camera,
    /// and its hook never passes behind the mast.
    /// </summary>
    public bool FollowsTool { get; set; }
    /// <summary>Metres round each framed point that stay in the picture too (half a truck, a bucket's swing).</summary>
    public float Margin { get; set; } = 3.5f;
    /// <summary>Metres round the receiver that stay in the picture: a whole truck round its bed.</summary>
    public float ReceiverMargin { get; set; } = 5f;

    /// <summary>Gives the work view its targets; either may be null.</summary>
    public void Frame(Transform? workPoint, Transform? receiver)
    {
        WorkPoint = workPoint;
        Receiver = receiver;
    }
}
