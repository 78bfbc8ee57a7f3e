using Groundworks.Game.content;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.world;

/// <summary>
/// Makes the site's sun the moon on a night level: the site arrives a few frames after the level, so it waits
/// for the sun's light, turns it down and blue, and is done.
/// </summary>
public sealed class NightSky : Component
{
    protected override void Update()
    {
        var sun = Engine.Find("Sun")?.GetComponent<Light>();
        if (sun == null) return;
        sun.Color = SiteLighting.NightSun;
        sun.Intensity = SiteLighting.NightSunIntensity;
        Enabled = false;
    }
}
