using System.Numerics;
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
/// What a level's cutscenes share: a camera of their own, letterbox bars with a title, a line and a picture, and
/// a director that plays the cutscene's timeline the first time a game event is raised, the listed canvases put
/// away meanwhile. Esc, Enter or the skip button end it at once; the skip button holds the keyboard's selection
/// while it shows.
/// </summary>
public static class LevelCutscenePrefab
{
    public const string SkipButtonName = "Skip Cutscene";
    public const string CameraName = "Cutscene Camera";

    /// <summary>A built cutscene: its director and the component that plays it when the event is raised.</summary>
    public sealed record Parts(DirectorController Director, DirectorLevelEventPlay Events);

    /// <param name="hidden">The canvases put away while the cutscene shows.</param>
    /// <param name="timeline">The cutscene's timeline, given its camera and the overlay's picture.</param>
    public static Parts Build(Engine engine, string name, IEnumerable<Canvas?> hidden, string title, string line, GameEvent? trigger,
        Func<SceneObject, Image, TimelineAsset> timeline)
    {
        var root = engine.CreateObject(name);
        var camera = engine.CreateObject(CameraName, root.Transform);
        camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.3f, FarClip = SiteLighting.FarClip, Depth = 5f });
        camera.SetActive(false);

        var (canvas, picture, skip) = BuildOverlay(engine, title, line);
        var director = root.AddComponent(new DirectorController { thisCanvas = canvas });
        director.allOtherCanvases.AddRange(hidden);
        // Enter works the selected widget: the skip button is selected for as long as the cutscene shows.
        director.OnStartPlayable.Add(skip.Select);
        skip.Clicked += director.Skip;

        var player = root.AddComponent(new TimelinePlayer { Asset = timeline(camera, picture) });
        var events = new DirectorLevelEventPlay { directorController = director };
        events.directorSequences.Add(new DirectorLevelEventPlay.Sequence { theEventToListenFor = trigger, theCutsceneToPlay = player });
        root.AddComponent(events);
        return new Parts(director, events);
    }

    /// <summary>A clip of the picture track showing <paramref name="sprite"/>.</summary>
    public static TimelineClip<SpriteSwitcherClip> Shown(float start, float duration, Sprite sprite, float blendIn = 0f)
    {
        var clip = new SpriteSwitcherClip();
        clip.template.toUse = sprite;
        return new TimelineClip<SpriteSwitcherClip>(start, duration, clip, blendIn);
    }

    private static (Canvas Canvas, Image Picture, Button Skip) BuildOverlay(Engine engine, string title, string line)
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
        var text = UiBuilder.Text(root, "Cutscene Job", line, theme.BodySize, new Vector2(1200f, 48f), TextAnchor.MiddleLeft);
        text.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(176f, -24f), new Vector2(1200f, 48f));
        text.Color = theme.DimText;
        text.ShrinkToFit = true;

        var skip = UiBuilder.Button(root, SkipButtonName, "Skip", new Vector2(220f, 88f), InputAction.Pause);
        skip.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-48f, -31f), new Vector2(220f, 88f));
        return (canvas, picture, skip);
    }
}
