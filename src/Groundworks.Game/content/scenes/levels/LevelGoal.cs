using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// One step of a level's job, with the objective text shown while it is the current one. The template gives
/// each goal a switched-off objective object; the goal builds its markers and triggers under it and, when it is
/// done, switches <c>next</c> on (or ends the level when there is none).
/// </summary>
public abstract record LevelGoal(string Objective)
{
    /// <summary>Builds the goal under <paramref name="root"/>; returns what the guidance arrow points at, if anything.</summary>
    public abstract Transform? Build(LevelBuild level, SceneObject root, SceneObject? next);
}

/// <summary>
/// What a goal builds against: the engine, the level controller and the HUD canvas; for a goal's own cutscene, the
/// level's title and the canvases of play it puts away.
/// </summary>
public sealed record LevelBuild(Engine Engine, GameControllerScript Controller, Transform Hud)
{
    public string Title { get; init; } = "";
    public IReadOnlyList<Canvas?> Play { get; init; } = Array.Empty<Canvas?>();
}
