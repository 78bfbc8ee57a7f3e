/*
 * Assembles the main menu around one MainMenuScriptv2. The controller is made first because the
 * screens' buttons call back into it. Each screen's root object is then stored in one of its
 * fields, and ChangeState comes last, once those fields are filled. The private helpers build the
 * screens that have no prefab of their own and return the root object for the controller to hold.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.menu;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes;

/// <summary>Build 1: the header, the mode screen, the two level lists and the menu's loading screen over the vehicle showcase.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    /// <summary>House construction opens once level 6 is behind the player, free roam once level 24 is.</summary>
    private const int HouseUnlockLevel = 6;
    /// <summary>
    /// Both thresholds go to the mode buttons, which receive them with alwaysUnlocked set to false.
    /// </summary>
    private const int FreeRoamUnlockLevel = 24;

    public override int BuildIndex => SceneIndex.MAINMENUSCENEINDEX;
    public override string Name => "MainMenu";

    public override void Build(Engine engine, Scene scene)
    {
        // Started here directly (not from the start scene), the menu still leaves through the full overlay.
        LoadingOverlayPrefab.Create(engine);
        // A level left paused or frozen must not leave the menu standing still.
        engine.CreateObject("Pace").AddComponent<TimeScaleOne>();
        var menu = engine.CreateObject("MainMenu").AddComponent<MainMenuScriptv2>();
        var canvas = UiBuilder.Canvas(engine, "MenuCanvas");
        var root = canvas.Transform;
        // The showcase is used twice: the menu keeps it as its preview animations, and the play
        // screen's watch button steps through it.
        var showcase = ShowcasePrefab.Create(engine, scene, canvas);

        // Settings come before the header, which is handed this field as its argument and would
        // otherwise get it unset.
        menu.settingsScreen = SettingsPrefab.Create(engine, menu);
        menu.previewAnimations = showcase;
        MenuHeaderPrefab.Create(root, menu, menu.settingsScreen);
        menu.playScreenCanvas = PlayScreen(root, menu, showcase);
        // Both level lists come from one prefab and differ in mode, object name and title.
        menu.levelScreenRoadCanvas = LevelListPrefab.Create(root, menu, LevelCatalog.RoadMode, "LevelScreenRoad", "Road Construction");
        menu.levelScreenCanvas = LevelListPrefab.Create(root, menu, LevelCatalog.HouseMode, "LevelScreenHouse", "House Construction");
        menu.loadingScrenCanvas = LoadingScreen(root);
        menu.tutorialSuggestion = TutorialSuggestion(root, menu);
        // Keep this last: a screen assigned after it would not be there when the menu enters its
        // first state.
        menu.ChangeState(MainMenuScriptv2.MainMenuState.PlayScreen);
    }

    private static SceneObject PlayScreen(Transform root, MainMenuScriptv2 menu, PreviewAnimations showcase)
    {
        var screen = UiBuilder.Widget(root, "PlayScreen", Vector2.Zero).Stretch();

        var column = UiBuilder.Layout(screen.Transform, "Modes", Platform.UI.LayoutAxis.Vertical, Vector2.Zero, 24f);
        column.FitContent = true;
        column.GetComponent<RectTransform>()!.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-64f, 40f), Vector2.Zero);

        // The counts come from the catalogue, so the button captions follow when levels are added
        // or removed.
        var road = LevelCatalog.InMode(LevelCatalog.RoadMode).Count;
        var house = LevelCatalog.InMode(LevelCatalog.HouseMode).Count;
        // Road construction is open from the start: its unlock level is 0 and alwaysUnlocked is
        // true.
        ModeButtonPrefab.Create(column.Transform, menu, LevelCatalog.RoadMode, "RoadModeButton", "Road Construction", $"{road} levels: dig, haul, pave and roll", 0, alwaysUnlocked: true);
        ModeButtonPrefab.Create(column.Transform, menu, LevelCatalog.HouseMode, "HouseModeButton", "House Construction", $"{house} levels: lift, pour and build", HouseUnlockLevel, alwaysUnlocked: false);
        // Like a level, free roam says so until its scene is built.
        var freeRoam = menu.Engine.Scenes.IsRegistered(SceneIndex.FREEROAMINDEX) ? "Every machine on the whole site" : "Coming soon";
        ModeButtonPrefab.Create(column.Transform, menu, LevelCatalog.FreeRoamMode, "FreeRoamButton", "Free Roam", freeRoam, FreeRoamUnlockLevel, alwaysUnlocked: false);
        var watch = UiBuilder.Button(screen.Transform, "WatchButton", "Watch the machines", new Vector2(420f, 88f));
        watch.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(48f, -48f), new Vector2(420f, 88f));
        watch.Clicked += showcase.ShowNextAnimation;
        // Placed 152 up from the bottom against the watch button's 48. With buttons 88 tall, that
        // leaves 16 between the two.
        var tutorial = UiBuilder.Button(screen.Transform, "TutorialButton", "Tutorial", new Vector2(420f, 88f), key: Key.T);
        tutorial.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(48f, -152f), new Vector2(420f, 88f));
        tutorial.Clicked += menu.openTutorial;
        return screen.GameObject;
    }

    /// <summary>
    /// Builds the card hidden and returns it for the menu to show. Both answers go to menu methods,
    /// and accepting calls the same openTutorial as the play screen's button.
    /// </summary>
    private static SceneObject TutorialSuggestion(Transform root, MainMenuScriptv2 menu)
    {
        var size = new Vector2(760f, 300f);
        var card = UiBuilder.Panel(root, "TutorialSuggestion", size);
        // Left of centre, clear of the mode cards on the right.
        card.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(-180f, 0f), size);
        var title = UiBuilder.Text(card.Transform, "Title", "New on the site?", 44f, new Vector2(700f, 60f));
        title.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(700f, 60f));
        // The rows are fitted by hand to the 300 tall card: title from 24 to 84, body from 96 to
        // 176, buttons from 192 to 272. A taller body needs a taller card.
        var body = UiBuilder.Text(card.Transform, "Body", "The tutorial lets you try every machine, one control at a time.", 28f, new Vector2(700f, 80f));
        body.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 96f), new Vector2(700f, 80f));
        var go = UiBuilder.Button(card.Transform, "TryTutorial", "Try the tutorial", new Vector2(320f, 80f), key: Key.Enter);
        go.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -28f), new Vector2(320f, 80f));
        go.Clicked += menu.openTutorial;
        // Selection happens on enabling, so it takes effect when the hidden card is activated,
        // letting a gamepad or keyboard user answer at once.
        go.SelectOnEnable = true;
        var later = UiBuilder.Button(card.Transform, "NotNow", "Not now", new Vector2(280f, 80f), key: Key.N);
        later.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -28f), new Vector2(280f, 80f));
        later.Clicked += menu.dismissTutorialSuggestion;
        // Deactivated after its contents are built, so the whole card appears together when it is
        // activated.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// A full-size holder with a fixed text. Nothing here reports progress or hides the screen, so
    /// its visibility rests with whoever holds the returned object.
    /// </summary>
    private static SceneObject LoadingScreen(Transform root)
    {
        var screen = UiBuilder.Widget(root, "LoadingScreen", Vector2.Zero).Stretch();
        var text = UiBuilder.Text(screen.Transform, "Text", "Loading...", UiTheme.Default.TitleSize, new Vector2(800f, 80f));
        text.OutlineWidth = UiTheme.Default.TextOutline;
        return screen.GameObject;
    }
}
