using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// A transform-driven excavator the pick and drop points can work: they set its tool closing or opening by
/// itself through <see cref="startCupRotationUp"/> and <see cref="startCupRotationDown"/>, and mark its load in
/// <see cref="cupIsFull"/>; while the tool moves on its own, presses are ignored.
/// </summary>
public abstract class AutoCurlController : OperatingButtonsController
{
    public bool startCupRotationUp;
    public bool startCupRotationDown;
    public bool cupIsFull;

    /// <summary>The part that takes the load: the bucket or the claw head.</summary>
    public abstract SceneObject? Tool { get; }

    protected override bool AcceptsPress => !startCupRotationUp && !startCupRotationDown;
}
