using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// Every scene definition of the game, one per build index. A level is registered by its catalogue entry and the
/// numbers its table holds; the table itself (its plans, prefabs and meshes) is built when one of its levels is
/// first loaded, so a start pays for none of them.
/// </summary>
public static class SceneCatalog
{
    public static IEnumerable<SceneDefinition> All()
    {
        yield return new StartScene();
        yield return new MainMenuScene();
        yield return new EnvironmentScene();
        yield return new UiGalleryScene();
        yield return new PracticeYardScene();
        yield return new TutorialScene();
        yield return new DeferredLevelScene(TippingYard.Info, () => TippingYard.Plan);
        foreach (var scene in Levels(RoadLevels.All, 1, 2, 3, 4, 5, 6)) yield return scene;
        foreach (var scene in Levels(BulldozerLevels.Road, 13, 14, 18)) yield return scene;
        foreach (var scene in Levels(HouseLevels.All, 7, 8, 9, 10, 24)) yield return scene;
        foreach (var scene in Levels(BulldozerLevels.House, 23)) yield return scene;
        foreach (var scene in Levels(MixerLevels.All, 11, 12, 21)) yield return scene;
        foreach (var scene in Levels(PavingLevels.All, 15, 16, 17, 29, 34)) yield return scene;
        foreach (var scene in Levels(CraneLevels.All, 19, 20, 27, 33)) yield return scene;
        foreach (var scene in Levels(TowerCraneLevels.All, 31)) yield return scene;
        foreach (var scene in Levels(DemolitionLevels.All, 22, 28, 32)) yield return scene;
        foreach (var scene in Levels(TrafficLevels.All, 25)) yield return scene;
        foreach (var scene in Levels(StationLevels.All, 35)) yield return scene;
        foreach (var scene in Levels(() => [ScrapYardLevel.Plan], 26)) yield return scene;
        foreach (var scene in Levels(() => [HighwayFinaleLevel.Plan], 30)) yield return scene;
        foreach (var scene in Levels(() => [HandoverLevel.Plan], 36)) yield return scene;
        yield return new DeferredLevelScene(FreeRoam.Info, () => FreeRoam.Plan);
    }

    /// <summary>The developers' scenes, which a release build leaves out.</summary>
    public static IEnumerable<SceneDefinition> DebugOnly()
    {
        yield return new ClassicMenuScene();
        yield return new InputTestYardScene();
    }

    /// <summary>The scenes of the levels <paramref name="numbers"/>, whose plans <paramref name="table"/> builds, once, when the first of them is loaded.</summary>
    private static IEnumerable<SceneDefinition> Levels(Func<IEnumerable<LevelPlan>> table, params int[] numbers)
    {
        var plans = new Lazy<IEnumerable<LevelPlan>>(table);
        foreach (var number in numbers)
            yield return new DeferredLevelScene(LevelCatalog.All[number - 1], () => plans.Value.Single(plan => plan.Number == number));
    }
}
