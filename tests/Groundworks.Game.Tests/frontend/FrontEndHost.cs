using Groundworks.Game.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.frontend;

/// <summary>A headless game whose level scenes, where not built yet, are stood in for by empty scenes.</summary>
internal static class FrontEndHost
{
    private sealed class StandInLevel(int buildIndex) : SceneDefinition
    {
        public override int BuildIndex => buildIndex;
        public override string Name => $"StandIn{buildIndex}";
        public override void Build(Engine engine, Scene scene) { }
    }

    public const string TutorialSeen = "tutorialSuggested";

    public static HeadlessHost Create(params int[] standInLevels)
    {
        var host = new HeadlessHost(engine =>
        {
            GameContent.Register(engine);
            foreach (var index in standInLevels)
                if (!engine.Scenes.IsRegistered(index)) engine.Scenes.Register(new StandInLevel(index));
        });
        return host;
    }

    /// <summary>The game with one scene left out, as the catalogue was before that level was built.</summary>
    public static HeadlessHost Without(int buildIndex) => new(engine =>
    {
        foreach (var scene in Game.content.scenes.SceneCatalog.All())
            if (scene.BuildIndex != buildIndex) engine.Scenes.Register(scene);
        GameSettings.Apply(engine);
    });

    /// <summary>At the menu as a returning player: the first start's tutorial card has been seen.</summary>
    public static HeadlessHost AtMenu(params int[] standInLevels)
    {
        var host = Create(standInLevels);
        host.Prefs.SetInt(TutorialSeen, 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        return host;
    }

    public static T Named<T>(this HeadlessHost host, string objectName) where T : Component =>
        host.Engine.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");
}
