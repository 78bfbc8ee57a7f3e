using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// What every pick and drop trigger of the transform-driven excavator shares. A bucket collider that enters with
/// the bucket in the right state (empty to pick, full to drop) flips <c>cupIsFull</c> at once, so no second
/// trigger acts on the same load, and sets the excavator's automatic curl or tip going. The load changes hands
/// at <see cref="HandOverDelay"/> ("pickObject" or "dropObject") and the motion ends at <see cref="MotionDuration"/>
/// ("stopRotating"), both delayed calls of the member.
/// </summary>
public abstract class ExcavatorBucketTrigger : Component
{
    public const string BucketTag = "excavatorBucket";
    public const string BucketCollidersTag = "bucketColliders";
    /// <summary>Seconds from entry to the load changing hands, and to the automatic motion ending.</summary>
    public const float HandOverDelay = 1.5f;
    public const float MotionDuration = 3f;

    public AutoCurlController? _controller;

    /// <summary>True on the pick side: the bucket must be empty and comes away full.</summary>
    protected abstract bool Picks { get; }

    /// <summary>The delayed call that hands the load over, "pickObject" or "dropObject".</summary>
    protected abstract string HandOverCall { get; }

    protected virtual bool Accepts(SceneObject other) => other.Tag is BucketTag or BucketCollidersTag;

    /// <summary>The entry's own flag changes beyond <c>cupIsFull</c> and the automatic motion.</summary>
    protected virtual void OnAccepted() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Accepts(other.GameObject)) return;
        if (_controller == null)
        {
            Engine.Log.Warning($"{this}: no excavator is set; the bucket is not served.");
            return;
        }
        if (_controller.cupIsFull == Picks) return;
        _controller.cupIsFull = Picks;
        if (Picks) _controller.startCupRotationUp = true;
        else _controller.startCupRotationDown = true;
        OnAccepted();
        Invoke("stopRotating", MotionDuration);
        Invoke(HandOverCall, HandOverDelay);
    }

    /// <summary>Selects chase-camera view number <paramref name="counter"/> after a scoop or a tip.</summary>
    protected static void ChangeView(ChaseCamera? camera, int counter)
    {
        if (camera == null) return;
        camera.View = (ChaseView)counter;
    }

    protected static void SetActive(IEnumerable<SceneObject?> objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
