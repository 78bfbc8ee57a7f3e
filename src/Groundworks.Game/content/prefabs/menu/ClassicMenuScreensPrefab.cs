/*
 * Builds the classic menu's canvas in code and hands the finished objects to a MainMenuScript,
 * which then decides what is shown. Each screen builder hangs its widgets under the canvas, wires
 * the buttons to that script or to the scene loader, and returns its root object. Only the play
 * screen is left active; the others are switched off once built. The builders also fill lists on
 * the script whose order carries meaning, and the animator finds its targets by object name, so
 * names and order here are part of the behaviour.
 */
using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Game.frontend;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>
/// The classic menu's four screens on one canvas tagged "canvas": the play screen down the left, the sound and
/// music screen, the level list under the mode carousel, and the loading screen. Every button has a key; Esc is
/// Back on each screen. The canvas's animator brings the title in and keeps the Play button gently pulsing.
/// </summary>
public static class ClassicMenuScreensPrefab
{
    public const string CanvasTag = "canvas";
    /// <summary>
    /// Names both the animator state and its clip. It is public so that whatever starts the
    /// entrance can ask for the state by the same text.
    /// </summary>
    public const string EntranceState = "Entrance";

    /// <summary>
    /// Twelve cells of 140 with eleven gaps of 12 make a row 1812 wide, which fits the level
    /// panel's 1860. A thirteenth column would not.
    /// </summary>
    private const int LevelColumns = 12;
    private static readonly Vector2 LevelCell = new(140f, 150f);
    private static readonly Vector2 MenuButton = new(440f, 80f);
    private static readonly string[] LinkCaptions = ["Community page", "Share", "More games", "Photo page", "News feed"];
    /// <summary>
    /// Paired with LinkCaptions by index, so both arrays must keep the same length and order: "More
    /// games" is entry 2 and sends option 3. Options 2 and 4 are left out because the Sound and
    /// Play buttons send them to the same method.
    /// </summary>
    private static readonly int[] LinkOptions = [0, 1, 3, 5, 6];
    /// <summary>
    /// The order here becomes the order of the script's mode panels. The first entry is the one
    /// shown at the start and the only one built without a lock.
    /// </summary>
    private static readonly (string Title, string Text)[] Modes =
    [
        ("Road Construction", "Dig, haul, pave and roll the new road."),
        ("House Construction", "Lift, pour and build the house."),
        ("Free Roam", "Every machine on the whole site."),
    ];

    /// <summary>
    /// Assigns the four screen roots to the script, while the builders set its other fields as they
    /// run. The animator is added last, when the objects its curves name by path already exist.
    /// </summary>
    public static Canvas Create(Engine engine, MainMenuScript menu, mainMenuController jump)
    {
        var canvas = UiBuilder.Canvas(engine, "ClassicMenuCanvas");
        canvas.GameObject.Tag = CanvasTag;
        var root = canvas.Transform;
        menu.playScreenCanvas = PlayScreen(root, menu, jump);
        menu.settingsScreenCanvas = SettingsScreen(root, menu);
        menu.levelScreenCanvas = LevelScreen(root, menu);
        menu.loadingScrenCanvas = LoadingScreen(root, menu);
        canvas.GameObject.AddComponent(new Animator { Controller = Entrance() });
        return canvas;
    }

    private static SceneObject PlayScreen(Transform root, MainMenuScript menu, mainMenuController jump)
    {
        var theme = UiTheme.Default;
        var screen = UiBuilder.Widget(root, "PlayScreen", Vector2.Zero).Stretch();
        var title = UiBuilder.Text(screen.Transform, "Title", "GROUNDWORKS  classic menu", theme.TitleSize, new Vector2(1000f, 80f), TextAnchor.MiddleLeft);
        // Offsets run right and down from the anchor, so controls held to a right or bottom edge
        // use negative ones to move inwards. With its pivot at mid-height, the title spans 50 to
        // 130 and clears the panel that starts at 160.
        title.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0f, 0.5f), new Vector2(64f, 90f), new Vector2(1000f, 80f));
        title.Color = theme.Accent;
        title.OutlineWidth = 3f;
        title.OutlineColor = Palette.StripeBlack;

        var panel = UiBuilder.Panel(screen.Transform, "Buttons", Vector2.Zero);
        // The 7 is the number of buttons in the column below and must change with it. The panel is
        // 7 * 98 + 30 = 716 high; seven buttons and six gaps take 668, which leaves 24 above and
        // 24 below. The extra 48 in width gives the same margin at each side.
        panel.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(48f, 160f), new Vector2(MenuButton.X + 48f, 7f * (MenuButton.Y + 18f) + 30f));
        var column = UiBuilder.Layout(panel.Transform, "Column", LayoutAxis.Vertical, new Vector2(MenuButton.X, 0f), 18f);
        column.FitContent = true;
        column.GetComponent<RectTransform>()!.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 24f), Vector2.Zero);
        // The numbers passed to playScreenOptions are the script's own codes, not positions in the
        // column, so buttons can be reordered without renumbering. This button's name is also part
        // of the path the pulse animation uses.
        Option(column.Transform, "Play", "Play", Key.P, () => menu.playScreenOptions(4));
        Option(column.Transform, "Levels", "Levels", Key.L, () => menu.playScreenOptions(9));
        Option(column.Transform, "Tutorial", "Tutorial", Key.T, () => menu.playScreenOptions(7));
        Option(column.Transform, "FreeRoam", "Free Roam", Key.R, () => menu.playScreenOptions(8));
        Option(column.Transform, "Settings", "Sound and music", Key.S, () => menu.playScreenOptions(2));
        // This button and the next leave the menu by scene index through the scene loader, so they
        // do not pass through the script's options.
        Option(column.Transform, "InputTest", "Input test yard", Key.Y, () => jump.loadLevel(InputTestYardScene.Index));
        Option(column.Transform, "BackToMenu", "Back to the menu", Key.Escape, () => jump.loadLevel(SceneIndex.MAINMENUSCENEINDEX));

        var links = UiBuilder.Layout(screen.Transform, "Links", LayoutAxis.Horizontal, new Vector2(0f, 64f), 12f);
        links.FitContent = true;
        links.GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(48f, -80f), Vector2.Zero);
        for (var i = 0; i < LinkCaptions.Length; i++)
        {
            // Copied for each pass because the handlers run after the loop has ended: a lambda
            // reading i itself would see 5 and index past the end of LinkOptions.
            var option = LinkOptions[i];
            // Adding i to Digit1 gives the links the keys 1 to 5, which relies on the digit keys
            // being consecutive in the enum.
            Option(links.Transform, $"Link{i + 1}", LinkCaptions[i], Key.Digit1 + i, () => menu.playScreenOptions(option), new Vector2(280f, 64f));
        }
        var note = UiBuilder.Text(screen.Transform, "LinksNote", "Links open nothing in this offline game: they only write to the log.", theme.KeyLabelSize, new Vector2(1300f, 36f), TextAnchor.MiddleLeft);
        note.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(56f, -30f), new Vector2(1300f, 36f));
        note.OutlineWidth = theme.TextOutline;
        return screen.GameObject;
    }

    private static SceneObject SettingsScreen(Transform root, MainMenuScript menu)
    {
        var theme = UiTheme.Default;
        var screen = UiBuilder.Widget(root, "SettingsScreen", Vector2.Zero).Stretch();
        var size = new Vector2(720f, 560f);
        var panel = UiBuilder.Panel(screen.Transform, "Panel", size);
        panel.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, size);
        var title = UiBuilder.Text(panel.Transform, "Title", "Sound and music", theme.TitleSize, new Vector2(640f, 72f));
        title.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 32f), new Vector2(640f, 72f));

        // The button's own caption is empty because its text comes from the two children made
        // below, which lie over each other so that one can be shown at a time. The script receives
        // them with "on" at index 0 and "off" at index 1; the music button follows the same rule.
        var sound = Option(panel.Transform, "Sound", "", Key.M, menu.switchSoundStatus);
        sound.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 140f), MenuButton);
        menu.soundOnOff = [Look(sound, "SoundOn", "Sound: on"), Look(sound, "SoundOff", "Sound: off")];
        var music = Option(panel.Transform, "Music", "", Key.U, menu.switchMusicStatus);
        music.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 240f), MenuButton);
        menu.musicOnOff = [Look(music, "MusicOn", "Music: on"), Look(music, "MusicOff", "Music: off")];

        // Escape, P and S are each bound on more than one screen. A new key therefore has to be
        // unique only within its own screen, as long as one screen is active at a time.
        var back = Option(panel.Transform, "Back", "Back", Key.Escape, menu.setting_back, new Vector2(300f, 80f));
        back.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, 80f));
        var next = Option(panel.Transform, "Next", "Levels", Key.N, menu.setting_next, new Vector2(300f, 80f));
        next.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(300f, 80f));
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static SceneObject LevelScreen(Transform root, MainMenuScript menu)
    {
        var theme = UiTheme.Default;
        var panel = UiBuilder.Panel(root, "LevelScreen", Vector2.Zero);
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 40f), new Vector2(1860f, 1000f));
        var title = UiBuilder.Text(panel.Transform, "Title", "Levels", theme.TitleSize, new Vector2(400f, 72f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(32f, 20f), new Vector2(400f, 72f));

        // The levels come first, so the keyboard's first stop on the list is level 1.
        var grid = UiBuilder.Grid(panel.Transform, "Levels", LevelColumns, LevelCell, 12f);
        grid.GetComponent<RectTransform>()!.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 300f), Vector2.Zero);
        // Both lists grow in catalog order, so index i in either belongs to the catalog's entry i.
        // The level's number is carried separately by its button.
        var locks = new List<SceneObject>();
        var crosses = new List<SceneObject>();
        foreach (var level in LevelCatalog.All)
        {
            var (levelLock, cross) = LevelButton(grid.Transform, menu, level);
            locks.Add(levelLock);
            crosses.Add(cross);
        }
        menu.levelObjects = locks;
        menu.levelSelectionCross = crosses;

        var back = Option(panel.Transform, "Back", "Back", Key.Escape, () => menu.levelScreenOption(1), new Vector2(240f, 72f));
        back.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-32f, 20f), new Vector2(240f, 72f));
        var settings = Option(panel.Transform, "Settings", "Sound and music", Key.S, () => menu.levelScreenOption(2), new Vector2(320f, 72f));
        // The three buttons are laid out leftwards from the right edge by hand. Back covers 32 to
        // 272, a gap of 20 gives 292, Settings ends at 612, and the same gap gives 632 for the
        // next. Widening one means moving those to its left.
        settings.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-292f, 20f), new Vector2(320f, 72f));
        var quick = Option(panel.Transform, "QuickStart", "Play level 1", Key.P, () => menu.levelScreenOption(0), new Vector2(280f, 72f));
        quick.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-632f, 20f), new Vector2(280f, 72f));

        ModeCarousel(panel.Transform, menu);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void ModeCarousel(Transform panel, MainMenuScript menu)
    {
        var theme = UiTheme.Default;
        var box = UiBuilder.Widget(panel, "ModeCarousel", new Vector2(1200f, 150f));
        // Ends at 120 + 150 = 270, which leaves 30 above the level grid at 300.
        box.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 120f), new Vector2(1200f, 150f));
        var previous = Option(box.Transform, "PreviousMode", "<", Key.Q, () => menu.levelScreenOption(3), new Vector2(120f, 120f));
        previous.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, Vector2.Zero, new Vector2(120f, 120f));
        var next = Option(box.Transform, "NextMode", ">", Key.E, () => menu.levelScreenOption(4), new Vector2(120f, 120f));
        next.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, Vector2.Zero, new Vector2(120f, 120f));
        var panels = new List<SceneObject>();
        var locks = new List<SceneObject>();
        for (var i = 0; i < Modes.Length; i++)
        {
            // The two arrow buttons take 120 each from the box's 1200, so a 900 panel sits between
            // them with 30 to spare on either side.
            var size = new Vector2(900f, 150f);
            var mode = UiBuilder.Image(box.Transform, $"Mode{i}", size, theme.Track);
            mode.CornerRadius = theme.CornerRadius;
            mode.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, size);
            var name = UiBuilder.Text(mode.Transform, "Name", Modes[i].Title, 44f, new Vector2(860f, 60f));
            name.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(860f, 60f));
            name.Color = theme.Accent;
            var text = UiBuilder.Text(mode.Transform, "Text", Modes[i].Text, theme.BodySize, new Vector2(860f, 50f));
            text.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 84f), new Vector2(860f, 50f));
            // The lock list is one shorter than the panel list: with three modes it holds two, and
            // locks[i - 1] covers panels[i].
            if (i > 0) locks.Add(Lock(mode.Transform, size));
            // The panels share one place in the centre, so only the first starts active.
            mode.GameObject.SetActive(i == 0);
            panels.Add(mode.GameObject);
        }
        menu.modePanels = panels;
        menu.modeLocks = locks;
    }

    private static (SceneObject Lock, SceneObject Cross) LevelButton(Transform grid, MainMenuScript menu, LevelInfo level)
    {
        var theme = UiTheme.Default;
        // Calls UiBuilder directly, since a level button has no shortcut key and Option requires
        // one.
        var button = UiBuilder.Button(grid, $"Level{level.Number}", level.Title, LevelCell);
        button.Label!.FontSize = theme.KeyLabelSize;
        // Moves the title to the foot of the cell, from 80 to 140 of its 150, because the number
        // above it takes 12 to 76.
        button.Label.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(LevelCell.X - 16f, 60f));
        var number = UiBuilder.Text(button.Transform, "Number", level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f, new Vector2(LevelCell.X, 64f));
        number.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 12f), new Vector2(LevelCell.X, 64f));
        var number1 = level.Number;
        button.Clicked += () => menu.selectLevel(number1);

        var cross = UiBuilder.Image(button.Transform, "Cross", new Vector2(22f, 22f), theme.Accent);
        // Half of the 22 side, which rounds the square into a dot.
        cross.CornerRadius = 11f;
        // Lets clicks on the dot through to the button beneath it.
        cross.RaycastTarget = false;
        cross.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-10f, 10f), new Vector2(22f, 22f));
        return (Lock(button.Transform, LevelCell), cross.GameObject);
    }

    /// <summary>A dark cover with "Locked" over a button or panel; it stops the pointer from reaching what is under it.</summary>
    private static SceneObject Lock(Transform parent, Vector2 size)
    {
        // Replaces only the alpha of the theme's fade colour. The cover is returned active, so
        // everything given a lock starts out covered until the script hides it.
        var cover = UiBuilder.Image(parent, "Lock", size, UiTheme.Default.Fade with { A = 0.82f });
        cover.CornerRadius = UiTheme.Default.CornerRadius;
        cover.RectTransform.Stretch();
        var text = UiBuilder.Text(cover.Transform, "Text", "Locked", UiTheme.Default.ButtonTextSize, Vector2.Zero);
        text.RectTransform.Stretch(8f);
        text.Color = UiTheme.Default.DimText;
        return cover.GameObject;
    }

    private static SceneObject LoadingScreen(Transform root, MainMenuScript menu)
    {
        var theme = UiTheme.Default;
        var screen = UiBuilder.Widget(root, "LoadingScreen", Vector2.Zero).Stretch();
        var text = UiBuilder.Text(screen.Transform, "Text", "Loading...", theme.TitleSize, new Vector2(800f, 80f));
        text.OutlineWidth = theme.TextOutline;
        var hints = UiBuilder.Widget(screen.Transform, "Hints", new Vector2(1200f, 80f));
        hints.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, 100f), new Vector2(1200f, 80f));
        // The tutorial's hint is the first child and the levels follow in catalog order. The
        // script is given only their parent, so both the names and the order are what it has to
        // tell them apart.
        Hint(hints.Transform, "Tutorial", "Try each machine's controls, one at a time.");
        foreach (var level in LevelCatalog.All) Hint(hints.Transform, $"Level{level.Number}", level.Job);
        menu.loadingInfoPanel = hints.GameObject;
        var play = Option(screen.Transform, "PlayLoaded", "Play", Key.Enter, menu.loadingLevelActivation, new Vector2(300f, 88f));
        play.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -80f), new Vector2(300f, 88f));
        // Stays hidden until the script, which is handed the button below, shows it; its click
        // then calls loadingLevelActivation.
        play.GameObject.SetActive(false);
        menu.loadingPlayButton = play.GameObject;
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static void Hint(Transform hints, string name, string value)
    {
        var text = UiBuilder.Text(hints, name, value, UiTheme.Default.BodySize, Vector2.Zero);
        // Each hint fills the same box, so they all start hidden and only one should be shown at a
        // time.
        text.RectTransform.Stretch();
        text.OutlineWidth = UiTheme.Default.TextOutline;
        text.GameObject.SetActive(false);
    }

    private static Button Option(Transform parent, string name, string caption, Key key, Action action, Vector2? size = null)
    {
        // Without a size the button takes the standard 440 by 80. Callers that position it
        // themselves repeat the size in Place.
        var button = UiBuilder.Button(parent, name, caption, size ?? MenuButton, key: key);
        button.Clicked += action;
        return button;
    }

    /// <summary>One look of a two-state button: its caption as a child that is shown or hidden.</summary>
    private static SceneObject Look(Button button, string name, string caption)
    {
        var text = UiBuilder.Text(button.Transform, name, caption, UiTheme.Default.ButtonTextSize, Vector2.Zero);
        text.RectTransform.Stretch(12f);
        return text.GameObject;
    }

    /// <summary>The title pops in once the opening flight is under way; from then on the Play button pulses.</summary>
    private static AnimatorController Entrance()
    {
        // These paths start at the canvas, which holds the animator, and repeat the object names
        // given in PlayScreen. Renaming any object on the way means changing the path here too.
        const string title = "PlayScreen/Title";
        const string play = "PlayScreen/Buttons/Column/Play";
        // A single key holds the title at zero scale, so it stays invisible until the entrance is
        // played.
        var waiting = new AnimationClip("Waiting", WrapMode.ClampForever, new TransformCurve(title, CurveProperty.LocalScale, new Keyframe(0f, Vector3.Zero)));
        // Grows past full size to 1.08 at half a second, then settles to 1 at 0.8, which gives the
        // pop.
        var entrance = new AnimationClip(EntranceState, WrapMode.ClampForever, new TransformCurve(title, CurveProperty.LocalScale,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(1.08f)), new Keyframe(0.8f, Vector3.One)));
        // Holds the title at the full size the entrance ends on. The Play button's curve starts
        // and ends at 1 over two seconds, so the loop has no jump.
        var idle = new AnimationClip("Idle", WrapMode.Loop,
            new TransformCurve(title, CurveProperty.LocalScale, new Keyframe(0f, Vector3.One)),
            new TransformCurve(play, CurveProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(1f, new Vector3(1.04f)), new Keyframe(2f, Vector3.One)));
        // No transition leads out of Waiting, so the entrance has to be started by its state name
        // from outside. Only the step from there to Idle happens by itself, blended over 0.2.
        return new AnimatorController()
            .State("Waiting", waiting)
            .State(EntranceState, entrance)
            .State("Idle", idle)
            .Transition(EntranceState, "Idle", exitTime: 1f, duration: 0.2f);
    }
}
