using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>Every scene definition of the game, one per build index.</summary>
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
        yield return new levels.LevelScene(levels.TippingYard.Plan);
        foreach (var plan in levels.RoadLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.BulldozerLevels.Road()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.HouseLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.BulldozerLevels.House()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.MixerLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.PavingLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.CraneLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.TowerCraneLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.DemolitionLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.TrafficLevels.All()) yield return new levels.LevelScene(plan);
        foreach (var plan in levels.StationLevels.All()) yield return new levels.LevelScene(plan);
        yield return new levels.LevelScene(levels.ScrapYardLevel.Plan);
        yield return new levels.LevelScene(levels.HighwayFinaleLevel.Plan);
        yield return new levels.LevelScene(levels.HandoverLevel.Plan);
        yield return new levels.LevelScene(levels.FreeRoam.Plan);
    }
}
