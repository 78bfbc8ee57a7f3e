using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.cutscenes;

/// <summary>
/// A level's opening: once the loading screen has gone, a camera flies from high over the site down over the
/// first goal and comes to rest behind the machine, under letterbox bars with the level's title and a picture of
/// what the flight shows. The HUD is away meanwhile; Esc, Enter or the skip button end it at once, and starting
/// the engine (which the HUD only offers afterwards) ends it too.
/// </summary>
public static class LevelFlyOverPrefab
{
    public const float Duration = 8f;

    /// <summary>Seconds into the flight at which it passes over the goal.</summary>
    private const float OverGoal = 3.4f;

    /// <param name="hidden">The canvases of play, put away while the cutscene shows.</param>
    public static DirectorController Build(Engine engine, IEnumerable<Canvas?> hidden, Placement machine, Vector3? goal,
        string title, string job, GameEvent? begin, GameEvent? engineStarted)
    {
        var (director, events) = LevelCutscenePrefab.Build(engine, "Level Fly-over", hidden, title, job, begin,
            (camera, picture) => Flight(camera, picture, machine, goal));
        // Once the machine is started the opening is over, whether it played or not.
        var stop = events.GameObject.AddComponent(new GameEventListenerResponse { @event = engineStarted });
        stop.toInvokeOnRaise.Add(() =>
        {
            events.Enabled = false;
            director.Skip();
        });
        return director;
    }

    private static TimelineAsset Flight(SceneObject camera, Image picture, Placement machine, Vector3? goal)
    {
        var at = machine.At;
        var ahead = Vector3.Transform(-Vector3.UnitZ, machine.Rotation);
        var side = Vector3.Cross(ahead, Vector3.UnitY);
        var target = goal ?? at + ahead * 40f;
        var middle = (at + target) / 2f;
        var resting = at - ahead * 10f + Vector3.UnitY * 4.5f;
        var toGoal = target - at;
        toGoal.Y = 0f;
        var approach = toGoal.LengthSquared() > 1f ? Vector3.Normalize(toGoal) : ahead;
        var keys = new[]
        {
            TransformKey.Looking(0f, middle + side * 55f - approach * 35f + Vector3.UnitY * 60f, middle),
            TransformKey.Looking(OverGoal, target - approach * 22f + side * 8f + Vector3.UnitY * 16f, target),
            TransformKey.Looking(Duration, resting, at + Vector3.UnitY * 1.2f),
        };
        var shows = new SpriteSwitcherTrack { Binding = picture };
        shows.Add(LevelCutscenePrefab.Shown(0f, OverGoal - 1f, Sprite.ArrowDown));
        shows.Add(LevelCutscenePrefab.Shown(OverGoal - 1.5f, 3f, Sprite.Check, blendIn: 1f));
        shows.Add(LevelCutscenePrefab.Shown(OverGoal + 1.5f, Duration - OverGoal - 1.5f, Sprite.Play, blendIn: 1f));
        return new TimelineAsset("Level fly-over", Duration)
            .Add(new TransformTrack(camera.Transform, keys))
            .Add(new ActivationTrack(camera).Active(0f, Duration))
            .Add(shows);
    }
}
