using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// A level registered by its card alone: its plan, and with it the level table's prefabs and meshes, is made
/// when the level is first built, so registering every level costs a start nothing.
/// </summary>
public sealed class DeferredLevelScene(LevelInfo card, Func<LevelPlan> plan) : SceneDefinition
{
    private LevelScene? _scene;

    public override int BuildIndex => card.BuildIndex;
    public override string Name => LevelScene.NameOf(card);
    public override int LoadFrames => Scene.LoadFrames;

    /// <summary>The level's plan, made on first use.</summary>
    public LevelPlan Plan => Scene.Plan;

    private LevelScene Scene => _scene ??= new LevelScene(plan());

    public override void Build(Engine engine, Scene scene) => Scene.Build(engine, scene);
}
