using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Points the guidance arrow for one load of the physics forklift: at the load until the forks have it locked
/// on, then at where it goes; once it is there and the forks have let it go, the next job takes the arrow.
/// </summary>
public sealed class ForkLoadGuide : Component
{
    public forkLiftControllerScript? forks;
    public SceneObject? load;
    public Transform? destination;

    private lookAtArrow? _arrow;

    protected override void Start() => _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (_arrow == null || forks == null || load == null || load.IsDestroyed) return;
        var carried = forks.objectToLift == load && forks.IsLocked;
        _arrow.target = carried ? destination : load.Transform;
    }
}
