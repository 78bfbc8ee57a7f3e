using System.Globalization;
using Groundworks.Game.ads;
using Groundworks.Game.analytics;
using Groundworks.Game.level;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Services;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>
/// Runs the menu's screens: mode selection, the two level lists and the menu's own loading screen. It performs the
/// first-start set-up of the progress store and hands every scene change to the loading overlay.
/// </summary>
public sealed class MainMenuScriptv2 : Component
{
    public enum MainMenuState
    {
        PlayScreen = 0,
        LevelSelectionScreen = 1,
        LevelSelectionRoadScreen = 2,
        LoadingScreen = 3,
    }

    /// <summary>The button click, played on the menu's own audio source.</summary>
    public AudioClip? click;

    public const int ON = 0;
    public const int OFF = 1;

    /// <summary>Seconds of real time the overlay waits before loading the chosen scene.</summary>
    private const float LoadWait = 4f;
    private const int StartingCash = 5000;

    public MainMenuState currentState = MainMenuState.PlayScreen;
    public MainMenuState prevState = MainMenuState.PlayScreen;

    public SceneObject? playScreenCanvas;
    public SceneObject? levelScreenCanvas;
    public SceneObject? levelScreenRoadCanvas;
    public SceneObject? loadingScrenCanvas;
    public SceneObject? soundOn;
    public SceneObject? soundOff;

    public SettingsScreen? settingsScreen;
    public PreviewAnimations? previewAnimations;

    public int selectedLevel;
    public int roadConstructionTotalLevels = LevelCatalog.RoadTotalLevels;
    public int houseConstructionTotalLevels = LevelCatalog.HouseTotalLevels;

    /// <summary>The card that suggests the tutorial on a very first start.</summary>
    public SceneObject? tutorialSuggestion;
    private AudioSource? audioSource;
    private int lastClickFrame = -1;

    private PreferencesStore Prefs => Engine.Prefs;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        click ??= AudioSystem.Of(Engine).Bank.Click;
        // Every button of the menu clicks, not only the ones bound to the menu's operations.
        UiSystem.Of(Engine).ButtonClicked += OnAnyButtonClicked;
    }

    protected override void OnDestroy() => UiSystem.Of(Engine).ButtonClicked -= OnAnyButtonClicked;

    private void OnAnyButtonClicked(Button button) => PlayClick();

    protected override void Start()
    {
        SuggestTutorialOnce();
        SetUpFirstStart();
        ApplySound(PreferencesManager.GetSound(Prefs));
        if (Prefs.GetInt("firstTimeUser") == 1 && LevelsCleared() > 1) Prefs.SetInt("firstTimeUser", 2);
        Prefs.SetInt("roadTotalLevels", roadConstructionTotalLevels);
        Prefs.SetInt("houseTotalLevels", houseConstructionTotalLevels);
        PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, false);
        CustomAnalytics.eventMessage(Engine, string.Create(CultureInfo.InvariantCulture, $"Level_{GameObject.Scene.BuildIndex}_S"));
    }

    /// <summary>Esc (or the pad's back button) steps back; a first arrow press puts the focus on the screen shown.</summary>
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East)) Back();
        MenuFocus.FocusOnNavigation(Engine, FocusRoot());
    }

    private void Back()
    {
        if (tutorialSuggestion is { ActiveSelf: true }) dismissTutorialSuggestion();
        else if (previewAnimations is { IsPlaying: true }) previewAnimations.Skip();
        else if (settingsScreen is { IsOpen: true }) settingsScreen.Back();
        else if (currentState is MainMenuState.LevelSelectionScreen or MainMenuState.LevelSelectionRoadScreen) levelScreenOption(1);
    }

    private SceneObject? FocusRoot()
    {
        if (previewAnimations is { IsPlaying: true, skipCanvas: { } skip }) return skip.GameObject;
        if (settingsScreen is { IsOpen: true, dialogCanvas: { } dialog }) return dialog.GameObject;
        return currentState switch
        {
            MainMenuState.LevelSelectionScreen => levelScreenCanvas,
            MainMenuState.LevelSelectionRoadScreen => levelScreenRoadCanvas,
            MainMenuState.PlayScreen => playScreenCanvas,
            _ => null,
        };
    }

    private void SetUpFirstStart()
    {
        if (!Prefs.HasKey("FirstTime"))
        {
            Prefs.SetInt("FirstTime", 1);
            Prefs.SetInt("Sound", 1);
            if (Prefs.GetInt("LevelsCleared") <= 1)
            {
                Prefs.SetInt("LevelsCleared", 1);
                Prefs.SetInt("Cash", StartingCash);
            }
        }
        if (!Prefs.HasKey("secondTime"))
        {
            Prefs.SetInt("secondTime", 1);
            Prefs.SetInt("LevelsClearedHouse", 1);
        }
    }

    public void ChangeState(MainMenuState state)
    {
        prevState = currentState;
        currentState = state;
        SetActive(playScreenCanvas, state == MainMenuState.PlayScreen);
        SetActive(levelScreenCanvas, state == MainMenuState.LevelSelectionScreen);
        SetActive(levelScreenRoadCanvas, state == MainMenuState.LevelSelectionRoadScreen);
        SetActive(loadingScrenCanvas, state == MainMenuState.LoadingScreen);
    }

    public void ModeSelection(int modeNum)
    {
        PlayClick();
        if (IsLeaving()) return;
        switch (modeNum)
        {
            case LevelCatalog.FreeRoamMode:
                LeaveFor(SceneIndex.FREEROAMINDEX);
                break;
            case LevelCatalog.HouseMode:
                ChangeState(MainMenuState.LevelSelectionScreen);
                break;
            case LevelCatalog.RoadMode:
                ChangeState(MainMenuState.LevelSelectionRoadScreen);
                break;
        }
        updateLevels();
    }

    public void selectLevel(int clickedLevel)
    {
        PlayClick();
        if (IsLeaving()) return;
        var buildIndex = PreferencesManager.GetLevelSelected(Prefs) + SceneIndex.GAMEPLAYINDEXINCREMENT;
        if (!LevelCatalog.IsBuiltLevelScene(Engine.Scenes, buildIndex))
        {
            Engine.Log.Warning($"{Name}: level {clickedLevel} has no scene at build index {buildIndex}; staying in the menu.");
            return;
        }
        selectedLevel = clickedLevel;
        LeaveFor(buildIndex);
        if (InternetStatus(Engine)) PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, true);
    }

    public void playScreenOptions(int option)
    {
        PlayClick();
        if (IsLeaving()) return;
        switch (option)
        {
            case 1:
                PreferencesManager.SetSelectedMode(Prefs, 0);
                ChangeState(MainMenuState.LevelSelectionRoadScreen);
                updateLevels();
                break;
            case 2 when LevelsCleared() >= 7:
                PreferencesManager.SetSelectedMode(Prefs, 2);
                ChangeState(MainMenuState.LevelSelectionScreen);
                updateLevels();
                break;
            case 3 when LevelsCleared() >= 9:
                PreferencesManager.SetSelectedMode(Prefs, 1);
                LeaveFor(SceneIndex.FREEROAMINDEX);
                break;
        }
    }

    public void levelScreenOption(int option)
    {
        PlayClick();
        switch (option)
        {
            case 0:
                return;
            case 1:
                ChangeState(MainMenuState.PlayScreen);
                return;
            default:
                Engine.Log.Info("Invalid entry in level screen options");
                return;
        }
    }

    public void switchSoundStatus()
    {
        var nowOn = !PreferencesManager.GetSound(Prefs);
        PreferencesManager.SetSound(Prefs, nowOn);
        ApplySound(nowOn);
    }

    /// <summary>True when the device reports any internet reachability.</summary>
    public static bool InternetStatus(Engine engine) => engine.Services.Reachability.Current != Reachability.NotReachable;

    /// <summary>
    /// Mirrors the legacy count of unlocked levels into the per-level keys. The count is clamped to the catalogue
    /// first: a damaged or foreign save holding a huge value would otherwise write billions of keys.
    /// </summary>
    private void updateLevels()
    {
        var count = Math.Min(LevelsCleared(), LevelCatalog.LastBuildIndex + 2);
        for (var k = -1; k <= count - 2; k++) PreferencesManager.SetLevelUnlocked(Prefs, k);
    }

    private int LevelsCleared() => Prefs.GetInt("LevelsCleared");

    /// <summary>The tutorial entry of the play screen and of the first-start card.</summary>
    public void openTutorial()
    {
        PlayClick();
        if (IsLeaving()) return;
        dismissTutorialSuggestion();
        LeaveFor(SceneIndex.TUTORIALINDEX);
    }

    /// <summary>The card is answered, either way: it is not offered again.</summary>
    public void dismissTutorialSuggestion()
    {
        Prefs.SetInt(TutorialSuggestedKey, 1);
        SetActive(tutorialSuggestion, false);
    }

    /// <summary>
    /// Someone who has cleared nothing yet is offered the tutorial until they answer the card (the menu may be
    /// built twice on the way in, once early beside the start scene, so showing it is not yet an answer).
    /// </summary>
    private void SuggestTutorialOnce()
    {
        if (Prefs.HasKey(TutorialSuggestedKey) || Prefs.GetInt("LevelsCleared") > 1) return;
        SetActive(tutorialSuggestion, true);
    }

    private const string TutorialSuggestedKey = "tutorialSuggested";

    private bool IsLeaving() => LoadingPanelShowHide.Instance(Engine).IsSceneChangePending;

    private void LeaveFor(int buildIndex)
    {
        if (!Engine.Scenes.IsRegistered(buildIndex))
        {
            // Without this the menu would sit on its loading screen for a scene that never comes.
            Engine.Log.Warning($"{Name}: no scene at build index {buildIndex}; staying in the menu.");
            return;
        }
        ChangeState(MainMenuState.LoadingScreen);
        LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, LoadWait, buildIndex);
    }

    private void ApplySound(bool on)
    {
        SetActive(soundOn, on);
        SetActive(soundOff, !on);
        // The switch silences everything; the master volume of the settings stays as the player set it.
        AudioSystem.Of(Engine).SoundOn = on;
    }

    /// <summary>One click a frame: a button bound to an operation reaches here twice.</summary>
    private void PlayClick()
    {
        if (click == null || lastClickFrame == Engine.Clock.FrameCount) return;
        lastClickFrame = Engine.Clock.FrameCount;
        audioSource?.PlayOneShot(click);
    }

    private static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
