using Groundworks.Game.ads;
using Groundworks.Game.analytics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.prefabs.services;

/// <summary>
/// The persistent components the start scene carries for the whole run: the ad orchestrator and its tier check,
/// the in-play ad manager and its five-minute timer, analytics and the review prompt. Each removes a later copy.
/// </summary>
public static class GameServicesPrefab
{
    public static AdsCallerManager Create(Engine engine)
    {
        var root = engine.CreateObject("GameServices");
        root.AddComponent<OptimizationsANR>();
        var ads = engine.CreateObject("AdsCallerManager", root.Transform).AddComponent(new AdsCallerManager
        {
            UseBanner = true,
            UseMREC = true,
            useSmartBanner = true,
            useAppOpen = true,
        });
        engine.CreateObject("AdsManager").AddComponent(new AdsManager { Persistent = true });
        engine.CreateObject("adsAfter5Min").AddComponent(new adsAfter5Min { Persistent = true });
        engine.CreateObject("InitAnalytics").AddComponent<InitAnalytics>();
        engine.CreateObject("CustomAnalytics").AddComponent<CustomAnalytics>();
        engine.CreateObject("ShowReviewManager").AddComponent<ShowReviewManager>();
        return ads;
    }
}
