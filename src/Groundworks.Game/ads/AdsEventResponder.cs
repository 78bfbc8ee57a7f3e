using Groundworks.Game.events;
using Groundworks.Platform.Core;

namespace Groundworks.Game.ads;

/// <summary>
/// What a scene does when a rewarded ad ends: three event lists the scene wires, raised by the ad manager for
/// every active responder when the reward is granted, declined (the ad closed early) or unavailable.
/// </summary>
public class AdsEventResponder : Component
{
    public EventList OnRewardGranted = new();
    public EventList OnRewardSkipped = new();
    public EventList OnRewardUnavailable = new();
}
