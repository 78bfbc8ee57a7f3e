using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks;

/// <summary>The physics excavator's bucket load, as a level sets it up.</summary>
public sealed class excavatorFunctionality
{
    /// <summary>The load shown in the bucket; while it is active the bucket holds a load.</summary>
    public SceneObject? crushPileExcavatorBucket;
    /// <summary>The falling load created when the bucket is emptied; it carries the "excavatorCrushPile" tag.</summary>
    public Prefab? crushPileToInstantiate;
    public Transform? crushPileInstantiationPoint;
    public SceneObject? excavatorParticleSystem;

    /// <summary>True while the bucket holds a load; one value for the whole program.</summary>
    public static bool bucketIsFull;
}
