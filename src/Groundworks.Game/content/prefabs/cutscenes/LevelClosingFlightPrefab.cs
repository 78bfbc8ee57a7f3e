using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.cutscenes;

/// <summary>
/// A level's closing: once the last task is done and the level is cleared, a camera flies low over the finished
/// work, place by place, under the cutscene's letterbox with the level's title and its own line, and the
/// level-clear dialogue shows after it. The clear and its reward are written before the flight, so leaving
/// during it loses nothing; the dialogue waits out of sight meanwhile and counts its reward up once it shows.
/// Esc, Enter or the skip button end the flight at once.
/// </summary>
public static class LevelClosingFlightPrefab
{
    /// <summary>Seconds from the high start to the first place, over each place, and from the last one up and away.</summary>
    public const float LeadIn = 1.5f, PerPlace = 2.5f, LeadOut = 2f;

    /// <summary>Seconds the circle round the last place takes, and the points it is flown through.</summary>
    public const float RoundSeconds = 8f;
    private const int RoundPoints = 8;

    public static float Duration(ClosingFlight flight) => LeadIn + flight.Over.Count * PerPlace + (flight.Round > 0f ? RoundSeconds : 0f) + LeadOut;

    /// <summary>
    /// How high the circle is flown above the place it goes round, for each metre of its radius, and how far above
    /// the place it looks, so what stands there fills the lower half of the picture and the sky above it shows.
    /// </summary>
    private const float RoundRise = 0.55f, RoundLookAbove = 4.5f;

    /// <param name="dialogues">The canvas of the level-clear dialogue, away while the flight shows.</param>
    public static DirectorController Build(Engine engine, GameControllerScript c, Canvas dialogues, ClosingFlight flight, string title)
    {
        if (flight.Over.Count == 0) throw new InvalidOperationException($"{title}: a closing flight passes over at least one place.");
        var (director, events) = LevelCutscenePrefab.Build(engine, "Closing Flight", new[] { dialogues }, title, flight.Caption, c.OnLevelClear,
            (camera, picture) => Flight(camera, picture, flight));
        // The reward is counted where it is seen: not behind the flight, but once the dialogue shows.
        director.OnStartPlayable.Add(() => c.levelClearDialogue?.GetComponent<RewardCountUp>()?.Stop());
        events.directorSequences[0].ToDoOnComplete.Add(() => ShowClearDialogue(c));
        return director;
    }

    /// <summary>The dialogue comes into sight with its default button selected and its reward counting up.</summary>
    private static void ShowClearDialogue(GameControllerScript c)
    {
        if (c.levelClearDialogue is not { } dialogue) return;
        foreach (var button in dialogue.GetComponentsInChildren<Selectable>())
            if (button.SelectOnEnable) button.Select();
        dialogue.GetComponent<RewardCountUp>()?.Replay();
    }

    private static TimelineAsset Flight(SceneObject camera, Image picture, ClosingFlight flight)
    {
        var over = flight.Over;
        var along = over[^1] - over[0];
        along.Y = 0f;
        var ahead = along.LengthSquared() > 1f ? Vector3.Normalize(along) : -Vector3.UnitZ;
        var side = Vector3.Cross(ahead, Vector3.UnitY);
        var middle = Vector3.Zero;
        foreach (var place in over) middle += place;
        middle /= over.Count;
        var duration = Duration(flight);

        var keys = new List<TransformKey> { TransformKey.Looking(0f, over[0] - ahead * 30f + side * 26f + Vector3.UnitY * 34f, over[0]) };
        for (var i = 0; i < over.Count; i++)
            keys.Add(TransformKey.Looking(LeadIn + (i + 0.5f) * PerPlace, over[i] + side * 14f - ahead * 4f + Vector3.UnitY * 10f, over[i] + ahead * 6f));
        if (flight.Round > 0f) AddRound(keys, over[^1], flight.Round, LeadIn + over.Count * PerPlace);
        keys.Add(TransformKey.Looking(duration, over[^1] + ahead * 24f + side * 30f + Vector3.UnitY * 36f, middle));

        var shows = new SpriteSwitcherTrack { Binding = picture };
        shows.Add(LevelCutscenePrefab.Shown(0f, duration, Sprite.Check));
        return new TimelineAsset("Closing flight", duration)
            .Add(new TransformTrack(camera.Transform, keys.ToArray()))
            .Add(new ActivationTrack(camera).Active(0f, duration))
            .Add(shows);
    }

    /// <summary>
    /// Once round <paramref name="centre"/> from <paramref name="start"/> seconds, looking in at it, starting from
    /// the side the flight comes in on, so it goes on round without a turn.
    /// </summary>
    private static void AddRound(List<TransformKey> keys, Vector3 centre, float radius, float start)
    {
        var from = keys[^1].Position - centre;
        var first = MathF.Atan2(from.Z, from.X);
        for (var k = 1; k <= RoundPoints; k++)
        {
            var angle = first - k * MathF.Tau / RoundPoints;
            var at = centre + new Vector3(MathF.Cos(angle) * radius, radius * RoundRise, MathF.Sin(angle) * radius);
            keys.Add(TransformKey.Looking(start + k * RoundSeconds / RoundPoints, at, centre + Vector3.UnitY * RoundLookAbove));
        }
    }
}
