using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// A pile the transform-driven excavator scoops again and again: each scoop shows the load in the bucket and
/// takes <see cref="sizeToReduce"/> off the pile's scale; the pile stays for the next scoop.
/// </summary>
public sealed class excavatorPilePick : ExcavatorBucketTrigger
{
    public SceneObject? excavatorBucketPile;
    public Vector3 sizeToReduce;
    public string tagToDetect = BucketCollidersTag;
    public EventList onPickEvent = new();

    protected override bool Picks => true;
    protected override string HandOverCall => nameof(pickObject);
    protected override bool Accepts(SceneObject other) => other.Tag == tagToDetect;

    public void pickObject()
    {
        excavatorBucketPile?.SetActive(true);
        Transform.LocalScale -= sizeToReduce;
        if (_controller != null) _controller.playerNeedsRotation = false;
    }

    public void stopRotating()
    {
        if (_controller != null) _controller.startCupRotationUp = false;
        onPickEvent.Invoke();
    }
}
