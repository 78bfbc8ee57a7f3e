using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Points the guidance arrow for an excavator's dig: at the first pile still standing while the bucket is
/// empty, at the truck while it is full (the transform-driven excavator's own flag, else the physics one's).
/// </summary>
public sealed class ExcavatorDigGuide : Component
{
    public List<SceneObject> sourcePiles = new();
    public Transform? receiver;
    public AutoCurlController? kinematicExcavator;

    private lookAtArrow? _arrow;

    protected override void Start() => _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (_arrow == null) return;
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
