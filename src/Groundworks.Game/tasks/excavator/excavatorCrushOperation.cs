using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// The physics excavator's dig task, as a source pile or a receiver. A source pile (no children) gives a load
/// when the empty bucket curls inside it: two scoops shrink it, the third takes the rest. A receiver (its first
/// child the visible heap) counts the falling loads that land in it, grows its heap and drives the progress
/// image; all receivers of a level share one count, and the task is done when that reaches
/// <see cref="totalNumberOfCollisionCounts"/>.
/// </summary>
public sealed class excavatorCrushOperation : Component
{
    public const string FallingLoadTag = "excavatorCrushPile";
    /// <summary>How far the bucket must curl in a pile to take a load: a change in its rotation's x component.</summary>
    public const float ScoopTurn = 0.1f;
    /// <summary>Scale a scoop takes off the source pile's x and y.</summary>
    public const float ScoopShrink = 0.1f;
    /// <summary>Scoops a source pile gives; the last one removes it.</summary>
    public const int ScoopsPerPile = 3;
    /// <summary>How much a received load grows the heap on x and y, drawn anew each time.</summary>
    public const float GrowthMin = 0.2f, GrowthMax = 0.4f;
    /// <summary>The heap's scale once the receiver has all its loads.</summary>
    public static readonly Vector3 FullHeap = new(1.2f, 1.2f, 1.2f);

    public float totalNumberOfCollisionCounts;
    public SceneObject? backgroundImage;
    public Image? imageToShowProgress;

    /// <summary>Loads received by every receiver together.</summary>
    public static float pilesCollisionCount;

    private vehiclesFuntionalityControllerScript? vehiclesFuntionalityInstance;
    private int triggerCount;
    private Vector3 initialRotation;
    private Vector3 dynamicRotation;
    private int collisionCount;

    /// <summary>The scene whose receivers <see cref="pilesCollisionCount"/> counts for.</summary>
    private static Scene? _countedScene;

    public int TriggerCount => triggerCount;
    public int CollisionCount => collisionCount;

    /// <summary>A receiver has its heap as a child; a source pile has none.</summary>
    private bool IsReceiver => Transform.ChildCount > 0;

    protected override void Awake()
    {
        // The shared count belongs to one playing of a level: the first pile of a newly loaded scene starts it
        // afresh, so replaying a level does not finish it early.
        if (_countedScene == GameObject.Scene) return;
        _countedScene = GameObject.Scene;
        pilesCollisionCount = 0f;
    }

    protected override void Start() =>
        vehiclesFuntionalityInstance = Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        // Whatever enters last sets the reference the bucket's curl is measured from.
        initialRotation.X = other.Transform.LocalRotation.X;
        if (!IsReceiver || !other.GameObject.CompareTag(FallingLoadTag) || excavatorFunctionality.bucketIsFull) return;
        Receive(other.GameObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // A receiver is never dug from: an empty bucket passing through it must not shrink the heap it fills.
        if (IsReceiver || !other.GameObject.CompareTag(ExcavatorBucketTrigger.BucketTag) || excavatorFunctionality.bucketIsFull) return;
        dynamicRotation.X = other.Transform.LocalRotation.X;
        if (MathF.Abs(MathF.Abs(initialRotation.X) - MathF.Abs(dynamicRotation.X)) <= ScoopTurn) return;
        Scoop();
    }

    private void Scoop()
    {
        if (triggerCount == ScoopsPerPile - 1)
        {
            Transform.LocalScale = Vector3.Zero;
            GameObject.SetActive(false);
        }
        else Transform.LocalScale -= new Vector3(ScoopShrink, ScoopShrink, 0f);
        triggerCount++;
        var dig = vehiclesFuntionalityInstance?.excavatorFunctionalityObjects;
        if (dig?.crushPileExcavatorBucket == null) Engine.Log.Warning($"{this}: no bucket load to show; the scoop is taken unseen.");
        dig?.crushPileExcavatorBucket?.SetActive(true);
        excavatorFunctionality.bucketIsFull = true;
    }

    private void Receive(SceneObject load)
    {
        var dust = vehiclesFuntionalityInstance?.excavatorFunctionalityObjects.excavatorParticleSystem;
        dust?.SetActive(true);
        Invoke(nameof(deactivateParticleSystem), 3f);
        collisionCount++;
        pilesCollisionCount++;
        SetProgress(ProgressFraction.Of(pilesCollisionCount, totalNumberOfCollisionCounts));

        var heap = Transform.GetChild(0);
        if (totalNumberOfCollisionCounts <= collisionCount) ShowFull();
        else
        {
            var s = heap.LocalScale;
            heap.LocalScale = new Vector3(s.X + Growth(), s.Y + Growth(), 1f);
        }
        Engine.Destroy(load);

        if (totalNumberOfCollisionCounts > pilesCollisionCount) return;
        ReportFinished();
    }

    /// <summary>
    /// A task skip: the loads still to come land in this receiver at once, and the task finishes as the last
    /// load would finish it. Nothing happens once the count is reached.
    /// </summary>
    public void ReceiveRemaining()
    {
        if (!IsReceiver || pilesCollisionCount >= totalNumberOfCollisionCounts) return;
        var missing = (int)MathF.Ceiling(totalNumberOfCollisionCounts - pilesCollisionCount);
        collisionCount += missing;
        pilesCollisionCount += missing;
        ShowFull();
        ReportFinished();
    }

    private void ShowFull()
    {
        Transform.GetChild(0).LocalScale = FullHeap;
        backgroundImage?.SetActive(false);
        SetProgress(0f);
    }

    private void ReportFinished()
    {
        if (vehiclesFuntionalityInstance == null) Engine.Log.Warning($"{this}: no vehicle functionality controller; the finished task is not reported.");
        else vehiclesFuntionalityInstance.taskCompleted();
    }

    /// <summary>
    /// Fresh spoil (free roam's work comes back): a source pile whole again at <paramref name="scale"/>, or a
    /// receiver empty with its heap at <paramref name="scale"/>, and the shared count from nothing.
    /// </summary>
    public void Restock(Vector3 scale)
    {
        triggerCount = 0;
        collisionCount = 0;
        pilesCollisionCount = 0f;
        if (IsReceiver) Transform.GetChild(0).LocalScale = scale;
        else Transform.LocalScale = scale;
        GameObject.SetActive(true);
        SetProgress(0f);
    }

    public void deactivateParticleSystem() =>
        vehiclesFuntionalityInstance?.excavatorFunctionalityObjects.excavatorParticleSystem?.SetActive(false);

    private float Growth() => GrowthMin + (float)Engine.Random.NextDouble() * (GrowthMax - GrowthMin);

    private void SetProgress(float fill)
    {
        if (imageToShowProgress != null) imageToShowProgress.FillAmount = fill;
    }
}
