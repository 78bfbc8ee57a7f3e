/*
 * Gathers the services in one object whose properties can be replaced one by one. LocalStandIns
 * wires the default set from the engine's options, log and display; the required members make the
 * compiler reject a registry that leaves one out.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Platform.Services;

/// <summary>The services the game talks to; by default the local stand-ins.</summary>
public sealed class ServiceRegistry
{
    public required IAdNetwork Ads { get; set; }
    public required IAnalytics Analytics { get; set; }
    public required IReviewService Review { get; set; }
    public required IDeviceInfo Device { get; set; }
    public required IReachability Reachability { get; set; }
    public required IUrlOpener Urls { get; set; }

    public static ServiceRegistry LocalStandIns(Engine engine) => new()
    {
        Ads = new LocalAdNetwork(engine, engine.Options.Ads),
        Analytics = new LocalAnalytics(engine.Options.DataDirectory, engine.Log),
        Review = new LocalReviewService(engine),
        Device = new LocalDeviceInfo(engine.Display),
        Reachability = new LocalReachability(),
        Urls = new SystemUrlOpener(engine.Log, launch: !engine.Options.Headless),
    };
}
