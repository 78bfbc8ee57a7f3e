using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Points the guidance arrow for an excavator's dig: at the first pile still standing while the bucket is
/// empty, at the truck while it is full (the transform-driven excavator's own flag, else the physics one's). Given
/// its <see cref="machine"/>, it leads only while that machine is the one driven, so another machine's player is
/// not sent to the excavator's work.
/// </summary>
public sealed class ExcavatorDigGuide : Component
{
    public List<SceneObject> sourcePiles = new();
    public Transform? receiver;
    public AutoCurlController? kinematicExcavator;
    public SceneObject? machine;

    private lookAtArrow? _arrow;
    private GameControllerScript? _controller;

    protected override void Start()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        if (_arrow == null || (machine != null && _controller?.playerRef != machine)) return;
        if (kinematicExcavator?.cupIsFull ?? excavatorFunctionality.bucketIsFull)
        {
            _arrow.target = receiver;
            return;
        }
        for (var i = 0; i < sourcePiles.Count; i++)
        {
            if (!sourcePiles[i].ActiveSelf) continue;
            _arrow.target = sourcePiles[i].Transform;
            return;
        }
    }
}
