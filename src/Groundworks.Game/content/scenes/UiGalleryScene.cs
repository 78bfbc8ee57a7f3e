/*
 * Builds a single static page of interface widgets, laid out in three columns of fixed
 * coordinates. Build makes the canvas, the click sound, the title and the three backing panels,
 * then hands the canvas root to one method per section. The sections keep no state and do not read
 * each other's widgets, but their vertical offsets from Top are worked out by hand, so a taller
 * section needs the ones below it in the same column moved down. Header and At do the shared work
 * of captioning and placing.
 */
using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// A page of every widget in each of its states, in the interface palette, for checking the look at any
/// window size. Reached only with <c>--scene 90</c>. The pressed, selected and disabled examples are put in
/// their state for real (held, focused, not interactable); the hovered one wears its hover colour, since
/// hovering needs the mouse.
/// </summary>
public sealed class UiGalleryScene : SceneDefinition
{
    /// <summary>
    /// The catalogue keeps one scene per build index, so this number must differ from that of every
    /// other scene.
    /// </summary>
    public const int Index = 90;
    public override int BuildIndex => Index;
    public override string Name => "UiGallery";

    /// <summary>
    /// Left edges of the columns' content and the top of their first header. The backing panels
    /// start 16 to the left and 12 above these, so column A's panel spans x 24 to 624, B's 664 to
    /// 1260 and C's 1284 to 1880.
    /// </summary>
    private const float ColumnA = 40f, ColumnB = 680f, ColumnC = 1300f, Top = 140f;

    public override void Build(Engine engine, Scene scene)
    {
        var theme = UiTheme.Default;
        var canvas = UiBuilder.Canvas(engine, "Gallery");
        var root = canvas.Transform;
        var ui = UiSystem.Of(engine);
        var clicks = canvas.GameObject.AddComponent<AudioSource>();
        clicks.IgnorePause = true;
        // One source serves every button on the page. The click sound is looked up at each click,
        // not when the page is built.
        ui.ButtonClicked += _ => clicks.PlayOneShot(AudioSystem.Of(engine).Bank.Click);

        var title = UiBuilder.Text(root, "Title", "Interface gallery", theme.TitleSize, Vector2.Zero, TextAnchor.MiddleLeft);
        At(title.RectTransform, ColumnA, 36f, 900f, 72f);
        title.OutlineWidth = 3f;
        title.OutlineColor = Color.FromHex("#1C1C1C");

        // The panels are made before the sections because they are siblings of the widgets that
        // lie on them, under the same root. Each runs from y 128 to 1060, which is the room a
        // column's sections have to share.
        At(UiBuilder.Panel(root, "PanelA", Vector2.Zero).RectTransform, ColumnA - 16f, Top - 12f, 600f, 932f);
        At(UiBuilder.Panel(root, "PanelB", Vector2.Zero).RectTransform, ColumnB - 16f, Top - 12f, 596f, 932f);
        At(UiBuilder.Panel(root, "PanelC", Vector2.Zero).RectTransform, ColumnC - 16f, Top - 12f, 596f, 932f);

        Buttons(root, ui, theme);
        Texts(root, theme);
        OperatingPanel(root, ui, theme);
        Fills(root, theme);
        TogglesAndSliders(root, theme);
        ScrollList(root, theme);
    }

    /// <summary>
    /// One row per state, 100 apart and 88 high: the first starts at y 196 and the last ends at
    /// 684, just above the "Text" header at 710. The state's word is button caption, widget name
    /// prefix and switch key at once, so renaming one in the array means changing the cases here
    /// and in Note.
    /// </summary>
    private static void Buttons(Transform root, UiSystem ui, UiTheme theme)
    {
        Header(root, "Buttons", ColumnA, Top, theme);
        string[] states = ["Normal", "Highlighted", "Pressed", "Selected", "Disabled"];
        for (var i = 0; i < states.Length; i++)
        {
            var button = UiBuilder.Button(root, states[i] + "Button", states[i], Vector2.Zero);
            At(button.RectTransform, ColumnA, Top + 56f + i * 100f, 360f, 88f);
            var caption = UiBuilder.Text(root, states[i] + "Note", Note(states[i]), 24f, Vector2.Zero, TextAnchor.MiddleLeft);
            caption.Color = theme.DimText;
            At(caption.RectTransform, ColumnA + 380f, Top + 56f + i * 100f, 180f, 88f);
            switch (states[i])
            {
                // The with expression copies the colour set, so the shared theme keeps its own
                // normal colour and only this button changes.
                case "Highlighted": button.Colors = theme.ButtonColors with { Normal = theme.ButtonColors.Highlighted }; break;
                // The press is addressed by widget name, so the name has to stay unique on the
                // page.
                case "Pressed": ui.PressWidget(button.Name, true); break;
                case "Selected": button.Select(); break;
                case "Disabled": button.Interactable = false; break;
            }
        }
    }

    /// <summary>
    /// "Disabled" has no arm of its own and takes the default, as would any state added to the
    /// array without a note.
    /// </summary>
    private static string Note(string state) => state switch
    {
        "Normal" => "at rest",
        "Highlighted" => "pointer over",
        "Pressed" => "held down",
        "Selected" => "key focus",
        _ => "not usable",
    };

    private static void Texts(Transform root, UiTheme theme)
    {
        var y = Top + 570f;
        Header(root, "Text", ColumnA, y, theme);
        var body = UiBuilder.Text(root, "Body", "Body text at 32 px wraps inside its box and never clips.", theme.BodySize, Vector2.Zero, TextAnchor.UpperLeft);
        At(body.RectTransform, ColumnA, y + 56f, 560f, 84f);
        var dim = UiBuilder.Text(root, "Dim", "Dim text for hints and key labels", 28f, Vector2.Zero, TextAnchor.MiddleLeft);
        dim.Color = theme.DimText;
        At(dim.RectTransform, ColumnA, y + 146f, 560f, 40f);
        var swatch = UiBuilder.Image(root, "Swatch", Vector2.Zero, Color.FromHex("#7EC8F2"));
        swatch.CornerRadius = 10f;
        At(swatch.RectTransform, ColumnA, y + 194f, 560f, 52f);
        // Given the same rectangle as the swatch and made after it, so the outline is seen against
        // a light blue ground instead of the dark panel.
        var outlined = UiBuilder.Text(root, "Outlined", "Outlined text over the view", theme.BodySize, Vector2.Zero);
        outlined.OutlineWidth = theme.TextOutline;
        outlined.OutlineColor = Color.FromHex("#1C1C1C");
        At(outlined.RectTransform, ColumnA, y + 194f, 560f, 52f);
        var typing = UiBuilder.Text(root, "Typing", "", theme.BodySize, Vector2.Zero, TextAnchor.MiddleLeft);
        typing.Color = theme.Accent;
        At(typing.RectTransform, ColumnA, y + 254f, 560f, 48f);
        // The text starts empty and the tween fills it in. One pass lasts 1.5 + 2.5 = 4 seconds,
        // the interval leaving the whole sentence readable before the next pass.
        Tweens.Sequence(typing.Engine)
            .Append(typing.TweenTyping("Typed one letter at a time...", 1.5f))
            .AppendInterval(2.5f)
            .SetLoops(-1);
    }

    private static void OperatingPanel(Transform root, UiSystem ui, UiTheme theme)
    {
        Header(root, "Operating panel", ColumnB, Top, theme);
        var grid = UiBuilder.Grid(root, "Operate", 3, new Vector2(120f, 120f));
        // Three 120 cells take 360 of the 392 width and two rows take 240 of the 256 height, which
        // leaves 16 for each gap between cells.
        At(grid.GetComponent<RectTransform>()!, ColumnB, Top + 56f, 392f, 256f);
        Sprite[] icons = [Sprite.ArrowUp, Sprite.ArrowDown, Sprite.ArrowLeft, Sprite.ArrowRight, Sprite.ArrowUp, Sprite.ArrowDown];
        for (var i = 0; i < icons.Length; i++)
        {
            var b = UiBuilder.IconButton(grid.Transform, "Operate" + i, icons[i], "Operate " + i, new Vector2(120f, 120f), KeyMap.OperatingAction(i));
            // Two of the six show another state in place: the second is held down by name and the
            // last is not interactable.
            if (i == 1) ui.PressWidget(b.Name, true);
            if (i == 5) b.Interactable = false;
        }
        var engineButton = UiBuilder.Button(root, "EngineButton", "Engine", Vector2.Zero, InputAction.Engine);
        ((Image)engineButton.TargetGraphic!).Shape = ImageShape.Ellipse;
        // Offsets grow downwards, so -14 lifts the key label 14 above the button's lower edge,
        // inside the ellipse.
        engineButton.KeyLabelText!.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -14f), new Vector2(56f, 30f));
        engineButton.KeyLabelText.Alignment = TextAnchor.LowerCenter;
        At(engineButton.RectTransform, ColumnB + 412f, Top + 56f, 160f, 160f);
        // Centred under the engine button: 412 + 160 / 2 and 444 + 96 / 2 both give 492 from the
        // column's edge.
        var pause = UiBuilder.IconButton(root, "PauseButton", Sprite.Pause, "Pause", Vector2.Zero, InputAction.Pause);
        At(pause.RectTransform, ColumnB + 444f, Top + 232f, 96f, 96f);
        pause.KeyLabelText!.FontSize = 18f;
    }

    private static void Fills(Transform root, UiTheme theme)
    {
        var y = Top + 340f;
        Header(root, "Fills", ColumnB, y, theme);
        var progress = UiBuilder.ProgressBar(root, "Progress", new Vector2(560f, 24f));
        // ProgressBar returns the filling part, which takes the amount and colour. Its parent is
        // the bar as a whole, so that is what gets placed.
        At(progress.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, ColumnB, y + 60f, 560f, 24f);
        progress.FillAmount = 0.65f;
        var fromRight = UiBuilder.ProgressBar(root, "FromRight", new Vector2(560f, 24f));
        At(fromRight.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, ColumnB, y + 100f, 560f, 24f);
        fromRight.FillOrigin = FillOrigin.Right;
        fromRight.FillAmount = 0.35f;
        fromRight.Color = theme.Warning;

        (float Amount, FillOrigin Origin, bool Clockwise, Color Color)[] radial =
        [
            (0.25f, FillOrigin.Top, true, theme.Accent),
            (0.5f, FillOrigin.Right, true, theme.Success),
            (0.75f, FillOrigin.Bottom, false, theme.InactiveIcon),
            (1f, FillOrigin.Top, true, theme.Warning),
        ];
        // Each fill is 96 wide on a 112 track and inset by (112 - 96) / 2 = 8, so a rim of track
        // shows all round. The third, for example, has its track at x 680 + 2 * 128 = 936 and its
        // fill at 944, and runs anticlockwise from the bottom through three quarters of the
        // circle.
        for (var i = 0; i < radial.Length; i++)
        {
            var x = ColumnB + i * 128f;
            var track = UiBuilder.Image(root, "RadialTrack" + i, Vector2.Zero, theme.Track);
            track.Shape = ImageShape.Ellipse;
            At(track.RectTransform, x, y + 148f, 112f, 112f);
            var fill = UiBuilder.Image(root, "Radial" + i, Vector2.Zero, radial[i].Color);
            fill.Shape = ImageShape.Ellipse;
            fill.FillMethod = FillMethod.Radial;
            fill.FillOrigin = radial[i].Origin;
            fill.Clockwise = radial[i].Clockwise;
            fill.FillAmount = radial[i].Amount;
            At(fill.RectTransform, x + 8f, y + 156f, 96f, 96f);
        }
        var vertical = UiBuilder.ProgressBar(root, "Vertical", new Vector2(40f, 112f));
        // The four dials end at 3 * 128 + 112 = 496, so a bar from 520 to 560 finishes the row
        // flush with the progress bars above.
        At(vertical.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, ColumnB + 520f, y + 148f, 40f, 112f);
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillOrigin = FillOrigin.Bottom;
        vertical.FillAmount = 0.4f;
        vertical.Color = theme.Success;

        var groupY = y + 290f;
        Header(root, "Canvas group at 50 %", ColumnB, groupY, theme);
        var faded = UiBuilder.Widget(root, "Faded", Vector2.Zero);
        At(faded, ColumnB, groupY + 56f, 560f, 220f);
        // The alpha is set once on the parent; the card and its text keep their full theme colours
        // and fade only through the group.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var card = UiBuilder.Image(faded.Transform, "Card", Vector2.Zero, theme.Accent);
        card.CornerRadius = theme.CornerRadius;
        card.RectTransform.Stretch();
        var cardText = UiBuilder.Text(faded.Transform, "CardText", "The whole group fades together", theme.BodySize, Vector2.Zero);
        cardText.Color = theme.TextOnAccent;
        cardText.RectTransform.Stretch(16f);
    }

    private static void TogglesAndSliders(Transform root, UiTheme theme)
    {
        Header(root, "Toggles and sliders", ColumnC, Top, theme);
        (string Caption, bool On, bool Usable)[] toggles = [("Sound on", true, true), ("Vibration", false, true), ("Locked choice", true, false)];
        for (var i = 0; i < toggles.Length; i++)
        {
            var t = UiBuilder.Toggle(root, "Toggle" + i, toggles[i].Caption, toggles[i].On, new Vector2(560f, 52f));
            At(t.RectTransform, ColumnC, Top + 56f + i * 68f, 560f, 52f);
            t.Interactable = toggles[i].Usable;
        }
        (float Value, bool Usable)[] sliders = [(0.3f, true), (0.75f, true), (0.5f, false)];
        for (var i = 0; i < sliders.Length; i++)
        {
            // Slider and label share a row 48 high: the slider, 20 high and 14 down, has its
            // middle at 24, the same as the label's.
            var y = Top + 280f + i * 60f;
            var s = UiBuilder.Slider(root, "Slider" + i, 0f, 1f, sliders[i].Value, new Vector2(420f, 20f));
            At(s.RectTransform, ColumnC + 12f, y + 14f, 420f, 20f);
            s.Interactable = sliders[i].Usable;
            // The percentage is written from the table's value, so 0.3 reads "30 %".
            var label = UiBuilder.Text(root, "SliderValue" + i, $"{sliders[i].Value * 100f:0} %", 28f, Vector2.Zero, TextAnchor.MiddleRight);
            label.Color = theme.DimText;
            At(label.RectTransform, ColumnC + 450f, y, 110f, 48f);
        }
    }

    private static void ScrollList(Transform root, UiTheme theme)
    {
        var y = Top + 470f;
        Header(root, "Scroll view", ColumnC, y, theme);
        var list = UiBuilder.ScrollList(root, "Tasks", new Vector2(560f, 390f));
        At(list.RectTransform, ColumnC, y + 56f, 560f, 390f);
        list.GetComponent<Image>()!.Color = theme.Track;
        // Read after the list has been placed, so that the rows take the width of its content
        // area.
        var width = list.Content!.Size.X;
        // Twelve rows of 64 need at least 768, about twice the 390 in view, so there is something
        // to scroll.
        for (var i = 0; i < 12; i++)
        {
            var row = UiBuilder.Button(list.Content.Transform, "Task" + i, $"Task {i + 1}: move the load", new Vector2(width, 64f));
            row.Label!.Alignment = TextAnchor.MiddleLeft;
        }
        // Set once the rows exist, because the position is a fraction of a scroll range that
        // depends on their total height.
        list.NormalizedPosition = new Vector2(0f, 0.3f);
    }

    /// <summary>
    /// The header is 44 high and sections start their content 56 below its top, which leaves a gap
    /// of 12.
    /// </summary>
    private static void Header(Transform root, string text, float x, float y, UiTheme theme)
    {
        var header = UiBuilder.Text(root, "Header " + text, text, theme.BodySize, Vector2.Zero, TextAnchor.MiddleLeft);
        header.Color = theme.Accent;
        At(header.RectTransform, x, y, 560f, 44f);
    }

    /// <summary>
    /// Puts a widget's top left corner at x, y from its parent's top left corner and gives it its
    /// size. That is why the builders above can be passed a zero size: the real one arrives here.
    /// </summary>
    private static void At(RectTransform rt, float x, float y, float width, float height) =>
        rt.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, height));
}
