using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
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
    public const string SkipButtonName = "Skip Cutscene";
    public const float Duration = 8f;

    /// <summary>Seconds into the flight at which it passes over the goal.</summary>
    private const float OverGoal = 3.4f;

    /// <param name="hidden">The canvases of play, put away while the cutscene shows.</param>
    public static DirectorController Build(Engine engine, IEnumerable<Canvas?> hidden, Placement machine, Vector3? goal,
        string title, string job, GameEvent? begin, GameEvent? engineStarted)
    {
        var root = engine.CreateObject("Level Fly-over");
        var camera = engine.CreateObject("Cutscene Camera", root.Transform);
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.3f, FarClip = SiteLighting.FarClip, Depth = 5f });
        camera.SetActive(false);

        var (canvas, picture, skip) = BuildOverlay(engine, title, job);
        var director = root.AddComponent(new DirectorController { thisCanvas = canvas });
        director.allOtherCanvases.AddRange(hidden);
        // Enter works the selected widget: the skip button is selected for as long as the cutscene shows.
        director.OnStartPlayable.Add(skip.Select);
        skip.Clicked += director.Skip;

        var player = root.AddComponent(new TimelinePlayer { Asset = Flight(camera, picture, machine, goal) });
        var events = new DirectorLevelEventPlay { directorController = director };
        events.directorSequences.Add(new DirectorLevelEventPlay.Sequence { theEventToListenFor = begin, theCutsceneToPlay = player });
        root.AddComponent(events);

        // Once the machine is started the opening is over, whether it played or not.
        var stop = root.AddComponent(new GameEventListenerResponse { @event = engineStarted });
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
        shows.Add(Shown(0f, OverGoal - 1f, Sprite.ArrowDown));
        shows.Add(Shown(OverGoal - 1.5f, 3f, Sprite.Check, blendIn: 1f));
        shows.Add(Shown(OverGoal + 1.5f, Duration - OverGoal - 1.5f, Sprite.Play, blendIn: 1f));
        return new TimelineAsset("Level fly-over", Duration)
            .Add(new TransformTrack(camera.Transform, keys))
            .Add(new ActivationTrack(camera).Active(0f, Duration))
            .Add(shows);
    }

    private static TimelineClip<SpriteSwitcherClip> Shown(float start, float duration, Sprite sprite, float blendIn = 0f)
    {
        var clip = new SpriteSwitcherClip();
        clip.template.toUse = sprite;
        return new TimelineClip<SpriteSwitcherClip>(start, duration, clip, blendIn);
    }

    private static (Canvas Canvas, Image Picture, Button Skip) BuildOverlay(Engine engine, string title, string job)
    {
        var canvas = UiBuilder.Canvas(engine, "Cutscene Canvas", sortOrder: 15);
        canvas.Enabled = false;
        var root = canvas.Transform;
        var theme = UiTheme.Default;
        var bar = Color.FromHex("#101418");
        // The bars reach past either side of the widest window.
        var top = UiBuilder.Image(root, "Letterbox Top", Vector2.Zero, bar);
        top.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, 120f));
        var bottom = UiBuilder.Image(root, "Letterbox Bottom", Vector2.Zero, bar);
        bottom.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, 150f));

        var picture = UiBuilder.Image(root, "Cutscene Picture", new Vector2(96f, 96f), theme.Accent);
        picture.Shape = ImageShape.Ellipse;
        picture.SpriteColor = theme.TextOnAccent;
        picture.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(48f, -27f), new Vector2(96f, 96f));
        var heading = UiBuilder.Text(root, "Cutscene Title", title, theme.TitleSize, new Vector2(1200f, 64f), TextAnchor.MiddleLeft);
        heading.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(176f, -72f), new Vector2(1200f, 64f));
        var line = UiBuilder.Text(root, "Cutscene Job", job, theme.BodySize, new Vector2(1200f, 48f), TextAnchor.MiddleLeft);
        line.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(176f, -24f), new Vector2(1200f, 48f));
        line.Color = theme.DimText;
        line.ShrinkToFit = true;

        var skip = UiBuilder.Button(root, SkipButtonName, "Skip", new Vector2(220f, 88f), InputAction.Pause);
        skip.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-48f, -31f), new Vector2(220f, 88f));
        return (canvas, picture, skip);
    }
}
