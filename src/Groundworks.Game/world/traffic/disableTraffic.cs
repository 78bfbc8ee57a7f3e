using Groundworks.Platform.Core;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// Switches the level's traffic off two seconds in (while the loading screen still covers the site), for a level
/// whose works have closed the traffic's roads.
/// </summary>
public sealed class disableTraffic : Component
{
    public const string TrafficSystemTag = "trafficSystem";

    public SceneObject? trafficSystem;

    protected override void Start() => Invoke(nameof(disableTrafficFunc), 2f);

    private void disableTrafficFunc()
    {
        trafficSystem = Engine.FindWithTag(TrafficSystemTag);
        trafficSystem?.SetActive(false);
    }
}
