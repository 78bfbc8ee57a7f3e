using Groundworks.Platform.Core;

namespace Groundworks.Game;

/// <summary>The game's entry point for hosts: registers every scene by build index and applies the player's settings.</summary>
public static class GameContent
{
    public static void Register(Engine engine)
    {
        foreach (var scene in content.scenes.SceneCatalog.All()) engine.Scenes.Register(scene);
        if (engine.Options.DebugBuild)
            foreach (var scene in content.scenes.SceneCatalog.DebugOnly()) engine.Scenes.Register(scene);
        frontend.GameSettings.Apply(engine);
    }

    /// <summary>The level controller's state for the run report, or null outside a level.</summary>
    public static string? LevelState(Engine engine) =>
        engine.FindObjectOfType<level.GameControllerScript>(includeInactive: true)?.currentState.ToString();

    /// <summary>The vehicle the player drives for the run report: the level's, else whatever is tagged "Player"; null where there is none.</summary>
    public static SceneObject? Player(Engine engine) =>
        engine.FindObjectOfType<level.GameControllerScript>(includeInactive: true)?.playerRef ?? engine.FindWithTag("Player");
}
