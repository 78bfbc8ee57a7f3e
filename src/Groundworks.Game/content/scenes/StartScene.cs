using Groundworks.Game.content.prefabs;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>Build 0: carries the persistent loading overlay and leaves through it for the menu.</summary>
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

        engine.CreateObject("StartSceneExit").AddComponent<StartSceneExit>();
    }
}
