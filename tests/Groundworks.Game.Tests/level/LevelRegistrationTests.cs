/*
 * Checks that levels sit in the scene catalogue as deferred scenes, which know their build index
 * and name before any plan exists. One test goes through the deferred scenes of the catalogue and
 * compares index and name with the plan each one gives. The other replaces a single level's scene
 * by one with a counting factory, then loads it twice to see when, and how often, the factory
 * runs.
 */
using Groundworks.Game.content.scenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.level;

/// <summary>Levels are registered by their cards, and a level's plan is made only when the level is played.</summary>
public sealed class LevelRegistrationTests
{
    /// <summary>
    /// The cases carry build indices, not scenes. The test finds the scene again with Single, which
    /// also fails if two scenes share an index.
    /// </summary>
    public static TheoryData<int> RegisteredLevels()
    {
        var data = new TheoryData<int>();
        foreach (var scene in SceneCatalog.All())
            if (scene is DeferredLevelScene) data.Add(scene.BuildIndex);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredLevels))]
    public void Each_registered_level_plays_the_plan_of_the_level_its_card_names(int buildIndex)
    {
        var scene = (DeferredLevelScene)SceneCatalog.All().Single(s => s.BuildIndex == buildIndex);
        Assert.Equal(buildIndex - SceneIndex.GAMEPLAYINDEXINCREMENT, scene.Plan.Number);
        // The title comes from the plan's own Info where it has one, otherwise from the catalogue
        // card. The number is padded to two digits, so level 1 starts with "Level01".
        Assert.Equal($"Level{scene.Plan.Number:00} {(scene.Plan.Info ?? LevelCatalog.ByNumber(scene.Plan.Number)!).Title}", scene.Name);
    }

    [Fact]
    public void A_level_registered_by_its_card_makes_its_plan_once_when_it_is_first_loaded()
    {
        var level = LevelCatalog.ByNumber(RoadLevels.FirstDrive.Number)!;
        var made = 0;
        using var host = new HeadlessHost(engine =>
        {
            // The catalogue's own scene for this level is left out, so that its build index
            // belongs to the counting scene registered next.
            foreach (var scene in SceneCatalog.All())
                if (scene.BuildIndex != level.BuildIndex) engine.Scenes.Register(scene);
            engine.Scenes.Register(new DeferredLevelScene(level, () => { made++; return RoadLevels.FirstDrive; }));
        });

        Assert.True(LevelCatalog.IsBuilt(host.Engine.Scenes, level.Number));
        Assert.Equal($"Level01 {level.Title}", host.Engine.Scenes.GetDefinition(level.BuildIndex)!.Name);
        // The two checks above have already asked for the level's presence and name, so neither
        // may run the factory.
        Assert.Equal(0, made);

        host.LoadScene(level.BuildIndex);
        Assert.NotNull(host.Find<GameControllerScript>());
        // Going through the main menu makes the next line a real second load, which must reuse the
        // plan already made.
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.LoadScene(level.BuildIndex);
        Assert.Equal(1, made);
    }
}
