using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// A pick point for the transform-driven excavator: an empty bucket that enters scoops by itself; at 1.5 s the
/// load shows in the bucket and the point is used up (its object is switched off); at 3 s the curl ends.
/// </summary>
public class excavatorPickUp : ExcavatorBucketTrigger
{
    /// <summary>The chase-camera view chosen once the load is in the bucket.</summary>
    public const int ViewAfterPick = 2;

    public ChaseCamera? _camera;
    public SceneObject? excavatorCupObject;
    public EventList onPickup = new();

    protected override bool Picks => true;
    protected override string HandOverCall => nameof(pickObject);

    protected override void Start() => _camera = Engine.FindObjectOfType<ChaseCamera>(includeInactive: true);

    public virtual void pickObject()
    {
        onPickup.Invoke();
        GameObject.SetActive(false);
        excavatorCupObject?.SetActive(true);
        if (_controller != null) _controller.playerNeedsRotation = false;
    }

    public virtual void stopRotating()
    {
        if (_controller != null) _controller.startCupRotationUp = false;
        ChangeView(_camera, ViewAfterPick);
    }
}
