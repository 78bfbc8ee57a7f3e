using System.Collections;
using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// Tipping the transform-driven excavator's load onto a pile in a truck: at 1.5 s the load leaves the bucket and
/// glides for at most <see cref="GlideSeconds"/> toward the truck pile; when it gets there the truck pile grows by
/// <see cref="sizeToReduce"/> and the progress image shows loads of <see cref="totalObjects"/>.
/// </summary>
public sealed class excavatorPileDrop : ExcavatorBucketTrigger
{
    /// <summary>Glide speed, units per second, and the longest a glide lasts.</summary>
    public const float GlideSpeed = 5f;
    public const float GlideSeconds = 2f;

    public SceneObject? dumperTruckBucketPile;
    public SceneObject? excavatorBucketPile;
    public Vector3 sizeToReduce;
    public string tagToDetect = BucketCollidersTag;
    public Prefab? pileToInstantiate;
    public Transform? pointOfPileInstantiation;
    public Transform? positionInDumperTruck;
    public EventList onDropEvent = new();
    public float totalObjects;
    public Image? imageToShowProgress;
    public EventList onCompleteEvent = new();

    private float pileCounter;

    /// <summary>Loads that have reached the truck pile.</summary>
    public float PileCounter => pileCounter;

    protected override bool Picks => false;
    protected override string HandOverCall => nameof(dropObject);
    protected override bool Accepts(SceneObject other) => other.Tag == tagToDetect;
    protected override void OnAccepted() => _controller!.playerNeedsRotation = false;

    public void dropObject()
    {
        excavatorBucketPile?.SetActive(false);
        if (pileToInstantiate == null || pointOfPileInstantiation == null || positionInDumperTruck == null)
        {
            Engine.Log.Warning($"{this}: no load template, creation point or truck position; the load is not carried.");
            return;
        }
        var load = Engine.Instantiate(pileToInstantiate, pointOfPileInstantiation.Position, pointOfPileInstantiation.Rotation);
        load.Transform.SetParent(positionInDumperTruck.Parent, true);
        StartCoroutine(Glide(load, positionInDumperTruck));
    }

    public void stopRotating()
    {
        if (_controller != null) _controller.startCupRotationDown = false;
        onDropEvent.Invoke();
    }

    private IEnumerator Glide(SceneObject load, Transform target)
    {
        var t = 0f;
        while (!load.IsDestroyed && load.Transform.LocalPosition != target.LocalPosition && t <= 1f)
        {
            var dt = Engine.Time.DeltaTime;
            load.Transform.LocalPosition = MathX.MoveTowards(load.Transform.LocalPosition, target.LocalPosition, GlideSpeed * dt);
            t += dt / GlideSeconds;
            yield return null;
        }
        Engine.Destroy(load);
        Land(1);
        yield return null;
    }

    /// <summary>
    /// A task skip: the bucket is emptied and the loads still to come land on the truck pile at once, which
    /// completes the task as the last load would. Nothing happens once every load is in.
    /// </summary>
    public void PourRemaining()
    {
        if (pileCounter >= totalObjects) return;
        excavatorBucketPile?.SetActive(false);
        Land((int)MathF.Ceiling(totalObjects - pileCounter));
    }

    private void Land(int loads)
    {
        if (dumperTruckBucketPile != null) dumperTruckBucketPile.Transform.LocalScale += sizeToReduce * loads;
        pileCounter += loads;
        if (imageToShowProgress != null) imageToShowProgress.FillAmount = ProgressFraction.Of(pileCounter, totalObjects);
        if (totalObjects <= pileCounter) onCompleteEvent.Invoke();
    }
}
