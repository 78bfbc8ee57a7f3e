using Groundworks.Game.ads;
using Groundworks.Game.content.prefabs.services;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

/// <summary>A headless game whose start scene holds only the game's services, on a device of a chosen memory and screen.</summary>
internal static class AdsHost
{
    public static HeadlessHost Create(int memoryMb = 8192, int width = 1920, int height = 1080, AdMode mode = AdMode.Simulate)
    {
        var host = new HeadlessHost(TestScenes.Register(
                new SceneFromAction(0, (engine, _) => GameServicesPrefab.Create(engine), "Start"),
                new SceneFromAction(1, (_, _) => { }, "Menu")),
            new EngineOptions { Ads = mode, Display = new DisplayInfo(width, height) });
        ((LocalDeviceInfo)host.Engine.Services.Device).SystemMemoryMb = memoryMb;
        host.LoadScene(0);
        host.Step();
        return host;
    }

    /// <summary>The whole game, its services started as the start scene does, by a scene of their own at build index 99.</summary>
    public static HeadlessHost WithGame(AdMode mode, bool autoplay = false)
    {
        var host = new HeadlessHost(engine =>
        {
            GameContent.Register(engine);
            engine.Scenes.Register(new SceneFromAction(99, (e, _) => GameServicesPrefab.Create(e), "Services"));
        }, new EngineOptions { Ads = mode, Autoplay = autoplay });
        host.LoadScene(99);
        host.Step();
        return host;
    }

    public static LocalAdNetwork Network(this HeadlessHost host) => (LocalAdNetwork)host.Engine.Services.Ads;

    public static AdsCallerManager Ads(this HeadlessHost host) =>
        AdsCallerManager.Instance(host.Engine) ?? throw new InvalidOperationException("no ad orchestrator");

    /// <summary>Starts the ad network as the consent screen does and lets every first load answer.</summary>
    public static AdsCallerManager StartAds(this HeadlessHost host, bool personalised = true)
    {
        var ads = host.Ads();
        ads.showPersonalizedAds = personalised;
        ads.InitiateAdsNow();
        host.Step(3);
        return ads;
    }

    public static int LogCount(this HeadlessHost host, string line) => host.Log.Entries.Count(e => e.Message == line);

    public static bool Logged(this HeadlessHost host, string line) => host.LogCount(line) > 0;
}
