/*
 * Builds the modal screens on one canvas and stores their root objects in the level controller,
 * which receives button clicks as integer codes through its menu methods. Every dialogue comes
 * from the same helpers: Dialogue makes a backdrop with a panel inside it, AddButton and Line fill
 * numbered rows, and Hidden switches the backdrop off. The row count given to Dialogue must cover
 * the rows used, since it alone sets the panel's height. The loading screen skips these helpers
 * and is left switched on.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The level's dialogues, each a centred panel over its own dark backdrop with 360 x 88 buttons and its default button
/// selected for the keyboard: pause, level clear (with the reward counting up), game over, the choice of
/// driving controls, and the level's own loading screen.
/// </summary>
public static class LevelDialogues
{
    /// <summary>
    /// 88 high in a row pitch of 104 leaves 16 between neighbouring buttons.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(360f, 88f);

    /// <summary>
    /// Fills the controller's dialogue fields, so it must run before the controller shows any of
    /// them. Sort order 20 compares with 10 for the level's HUD canvas.
    /// </summary>
    public static Canvas Build(Engine engine, GameControllerScript c, string title, string job)
    {
        var canvas = UiBuilder.Canvas(engine, "LevelDialogues", sortOrder: 20);
        var root = canvas.Transform;
        c.pauseDialogue = BuildPause(root, c);
        c.levelClearDialogue = BuildLevelClear(root, c);
        c.gameOverDialogue = BuildGameOver(root, c);
        c.controlDialogue = BuildControlChoice(root, c);
        c.loadingScreen = BuildLoadingScreen(root, title, job);
        return canvas;
    }

    /// <summary>
    /// Free roam's chooser: a row per vehicle, keys 1 to 9 in order, each making that vehicle the player's. It
    /// opens over the site at the start and from the HUD's Vehicles button.
    /// </summary>
    public static SceneObject VehicleChooser(Canvas dialogues, GameControllerScript c, IReadOnlyList<(int Number, string Title)> vehicles)
    {
        var panel = Dialogue(dialogues.Transform, "VehicleChooser", "Choose a vehicle", vehicles.Count);
        // The shortcut follows the row, while the click passes the vehicle's own number: a vehicle
        // numbered 4 in row 0 answers to key 1 and selects 4. An empty list gives a panel with
        // only its title.
        for (var row = 0; row < vehicles.Count; row++)
        {
            // Copied inside the loop so that each click handler captures its own number; the loop
            // variable is shared by all the iterations.
            var number = vehicles[row].Number;
            var button = AddButton(panel, vehicles[row].Title, row, () => c.freeRoamPlayerSelection(number), key: Key.Digit1 + row);
            if (row == 0) button.SelectOnEnable = true;
        }
        return Hidden(Backdrop(panel));
    }

    /// <summary>
    /// The codes given to pauseElements do not follow the rows: 2 resumes, 1 restarts, 0 goes to
    /// the main menu, 3 is sound and 4 is the control scheme.
    /// </summary>
    private static SceneObject BuildPause(Transform root, GameControllerScript c)
    {
        var panel = Dialogue(root, "PauseDialogue", "Paused", 5);
        // Bound to the same action as the HUD's pause button, so one key both opens and closes the
        // pause.
        var resume = AddButton(panel, "Resume", 0, () => c.pauseElements(2), InputAction.Pause);
        resume.SelectOnEnable = true;
        AddButton(panel, "Restart", 1, () => c.pauseElements(1));
        AddButton(panel, "Main Menu", 2, () => c.pauseElements(0));
        var sound = AddButton(panel, "Sound", 3, () => c.pauseElements(3));
        // The list belongs to the controller, so it is emptied first to keep a second build from
        // appending to old captions. Order matters to anything that indexes it: 0 is on, 1 is off.
        c.soundSettingPauseMenu.Clear();
        c.soundSettingPauseMenu.Add(StateCaption(sound, "SoundOn", "Sound: On"));
        c.soundSettingPauseMenu.Add(StateCaption(sound, "SoundOff", "Sound: Off"));
        var scheme = AddButton(panel, "Controls", 4, () => c.pauseElements(4));
        // Captions go in as buttons, wheel, tilt, the same order as codes 0, 1 and 2 in the
        // control choice dialogue.
        c.drivingControlsPauseMenu.Clear();
        c.drivingControlsPauseMenu.Add(StateCaption(scheme, "SchemeButtons", "Controls: Buttons"));
        c.drivingControlsPauseMenu.Add(StateCaption(scheme, "SchemeWheel", "Controls: Wheel"));
        c.drivingControlsPauseMenu.Add(StateCaption(scheme, "SchemeTilt", "Controls: Tilt"));
        return Hidden(Backdrop(panel));
    }

    /// <summary>
    /// Rows 0 to 2 hold reward text and rows 3 to 5 hold buttons, which makes up the six rows
    /// requested.
    /// </summary>
    private static SceneObject BuildLevelClear(Transform root, GameControllerScript c)
    {
        var panel = Dialogue(root, "LevelClearDialogue", "Level Cleared!", 6);
        var theme = UiTheme.Default;
        var coins = Line(panel, "RewardCoins", 0, theme.Accent);
        var score = Line(panel, "RewardScore", 1, theme.Text);
        var totals = Line(panel, "RewardTotals", 2, theme.DimText);
        // Placed on the backdrop, the object that is switched on and off, so the component is
        // active only while the dialogue is. It writes the three lines, which start empty.
        Backdrop(panel).AddComponent(new RewardCountUp { coinsText = coins, scoreText = score, totalsText = totals });
        var next = AddButton(panel, "Next Level", 3, () => c.levelClearMenu(2), key: Key.Enter);
        next.SelectOnEnable = true;
        AddButton(panel, "Replay", 4, () => c.levelClearMenu(1));
        AddButton(panel, "Main Menu", 5, () => c.levelClearMenu(0));
        return Hidden(Backdrop(panel));
    }

    /// <summary>
    /// Codes here differ from the level clear menu: 1 retries, 2 is the main menu and 0 is the
    /// title screen.
    /// </summary>
    private static SceneObject BuildGameOver(Transform root, GameControllerScript c)
    {
        var panel = Dialogue(root, "GameOverDialogue", "Level Failed", 4);
        Line(panel, "GameOverReason", 0, UiTheme.Default.DimText).Value = "The machine is lost.\nTry the job again.";
        var retry = AddButton(panel, "Retry", 1, () => c.gameOverMenu(1), key: Key.Enter);
        retry.SelectOnEnable = true;
        AddButton(panel, "Main Menu", 2, () => c.gameOverMenu(2));
        AddButton(panel, "Title Screen", 3, () => c.gameOverMenu(0));
        return Hidden(Backdrop(panel));
    }

    /// <summary>
    /// Here the code equals the row, and no shortcut keys are bound.
    /// </summary>
    private static SceneObject BuildControlChoice(Transform root, GameControllerScript c)
    {
        var panel = Dialogue(root, "ControlDialogue", "Choose your controls", 3);
        var buttons = AddButton(panel, "Buttons", 0, () => c.selectControls(0));
        buttons.SelectOnEnable = true;
        AddButton(panel, "Steering Wheel", 1, () => c.selectControls(1));
        AddButton(panel, "Tilt", 2, () => c.selectControls(2));
        return Hidden(Backdrop(panel));
    }

    /// <summary>
    /// Returned without Hidden, so it is active from the moment it is built. The zero size is
    /// replaced by stretching over the canvas.
    /// </summary>
    private static SceneObject BuildLoadingScreen(Transform root, string title, string job)
    {
        var theme = UiTheme.Default;
        var screen = UiBuilder.Image(root, "LevelLoadingScreen", Vector2.Zero, Platform.MathUtil.Color.FromHex("#1E2A33"));
        screen.RectTransform.Stretch();
        var heading = UiBuilder.Text(screen.Transform, "LoadingTitle", title, theme.TitleSize, new Vector2(1400f, 90f));
        heading.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, -120f), new Vector2(1400f, 90f));
        heading.Color = theme.Accent;
        var line = UiBuilder.Text(screen.Transform, "LoadingJob", job, theme.BodySize, new Vector2(1400f, 120f));
        line.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, 0f), new Vector2(1400f, 120f));
        var loading = UiBuilder.Text(screen.Transform, "LoadingText", "Loading...", theme.BodySize, new Vector2(600f, 60f));
        loading.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -80f), new Vector2(600f, 60f));
        loading.Color = theme.DimText;
        return screen.GameObject;
    }

    // ---- layout helpers ------------------------------------------------------------------------------

    private const float Top = 130f;
    /// <summary>
    /// Row r starts at 130 + 104r from the panel's top, so row 4 starts at 546.
    /// </summary>
    private const float RowHeight = 104f;

    /// <summary>
    /// A centred panel with a title and room for <paramref name="rows"/> rows of buttons or lines, on a dark
    /// backdrop of the dialogue's name that holds the view behind it dark and takes the pointer.
    /// </summary>
    private static Image Dialogue(Transform root, string name, string title, int rows)
    {
        // Five rows give 130 + 520 + 24 = 674 high; the last button ends at 634, leaving 40 below
        // it.
        var size = new Vector2(560f, Top + rows * RowHeight + 24f);
        var backdrop = UiBuilder.Fade(root, name);
        var panel = UiBuilder.Panel(backdrop.Transform, name + " Panel", size);
        panel.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, size);
        var heading = UiBuilder.Text(panel.Transform, "Title", title, UiTheme.Default.TitleSize, new Vector2(520f, 80f));
        heading.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(520f, 80f));
        heading.Color = UiTheme.Default.Accent;
        return panel;
    }

    /// <summary>
    /// Valid only for a panel made by Dialogue, whose direct parent is the backdrop. Hiding that
    /// parent takes the shade and the panel away together.
    /// </summary>
    private static SceneObject Backdrop(Image panel) => panel.Transform.Parent!.GameObject;

    /// <summary>
    /// The caption doubles as the object's name. With the default action and key, the button has no
    /// shortcut.
    /// </summary>
    private static Button AddButton(Image panel, string caption, int row, Action onClick, InputAction? action = null, Key key = Key.None)
    {
        var button = UiBuilder.Button(panel.Transform, caption, caption, ButtonSize, action, key);
        button.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, Top + row * RowHeight), ButtonSize);
        button.Clicked += onClick;
        return button;
    }

    /// <summary>
    /// Shares the row grid with AddButton, so a line and a button must not be given the same row.
    /// The text starts empty for the caller or a component to fill.
    /// </summary>
    private static Text Line(Image panel, string name, int row, Platform.MathUtil.Color color)
    {
        var text = UiBuilder.Text(panel.Transform, name, "", UiTheme.Default.BodySize, new Vector2(520f, 80f));
        text.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, Top + row * RowHeight), new Vector2(520f, 80f));
        text.Color = color;
        return text;
    }

    /// <summary>One of a button's alternative captions; the controller shows the one that matches the setting.</summary>
    private static SceneObject StateCaption(Button button, string name, string caption)
    {
        // The button's own label would otherwise show through the state captions. Repeating this
        // for each further caption changes nothing.
        button.Label!.GameObject.SetActive(false);
        var text = UiBuilder.Text(button.Transform, name, caption, UiTheme.Default.ButtonTextSize, Vector2.Zero);
        text.RectTransform.Stretch(12f);
        return Hidden(text.GameObject);
    }

    /// <summary>
    /// Hands back the object it switched off, so callers can hide and return or store it in one
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
