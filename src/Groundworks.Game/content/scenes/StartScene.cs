using Groundworks.Game.ads;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.services;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// Build 0: carries the persistent loading overlay and the game's services, asks for ad consent when the answer is
/// not stored yet, and leaves through the overlay for the menu.
/// </summary>
public sealed class StartScene : SceneDefinition
{
    /// <summary>Machines with more memory than this load the menu beside the start scene early.</summary>
    private const int PreloadMemoryMb = 3072;

    public override int BuildIndex => SceneIndex.STARTINGSCENEINDEX;
    public override string Name => "StartScene";

    public override void Build(Engine engine, Scene scene)
    {
        LoadingOverlayPrefab.Create(engine);

        var content = engine.CreateObject("StartSceneElements");
        var preload = engine.CreateObject("StartingLevel").AddComponent<startingLevel>();
        preload.sceneElements = content;
        preload.ramCheck = PreloadMemoryMb;

        var ads = GameServicesPrefab.Create(engine);
        var consent = engine.CreateObject("StartingSceneGDPR").AddComponent(new StartingSceneGDPR { adsCaller = ads });
        consent.consentPanel = ConsentPanelPrefab.Create(engine, consent);
    }
}
