using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.world.traffic;

/// <summary>Keeps the navigation agent on its object heading for <see cref="target"/>, wherever that goes.</summary>
public sealed class DummyAgent : Component
{
    public Transform? target;
    private NavigationAgent? _agent;

    protected override void Start() => _agent = GetComponent<NavigationAgent>();

    protected override void Update()
    {
        if (target != null) _agent?.SetDestination(target.Position);
    }
}
