using Groundworks.Game.level;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.frontend;

/// <summary>
/// The earlier main menu, kept for developers (its scene exists only in debug builds): a play screen, a sound
/// and music screen, one level list with a lock over each level the legacy count has not opened, a carousel
/// of the three modes, and the tutorial and free-roam entries. Every start opens the first fifteen levels.
/// </summary>
public sealed class MainMenuScript : Component
{
    public enum MainMenuState
    {
        PlayScreen = 0,
        SettingsScreen = 1,
        LevelSelectionScreen = 2,
        LoadingScreen = 3,
    }

    public AudioClip? click;

    public const int ON = 0;
    public const int OFF = 1;

    /// <summary>The count every start writes: levels 1 to 15 open, and both mode locks with them.</summary>
    public const int OpenedLevels = 15;

    private const float LoadWait = 4f;
    private const float PlayButtonDelay = 10f;
    private const int StartingCash = 5000;

    private int soundStatus;
    private int musicStatus;

    // The game is played offline: these stay empty and the buttons only log what they would have opened.
    public string instagramLink = "";
    public string twitterLink = "";
    public string facebooklink = "";
    public string sharelink = "";
    public string moreappslink = "";

    public MainMenuState currentState = MainMenuState.PlayScreen;
    public MainMenuState prevState = MainMenuState.PlayScreen;

    public SceneObject? playScreenCanvas;
    public SceneObject? settingsScreenCanvas;
    public SceneObject? levelScreenCanvas;
    public SceneObject? loadingScrenCanvas;

    /// <summary>Each indexed by status: 0 the "on" look, 1 the "off" look.</summary>
    public IReadOnlyList<SceneObject> soundOnOff = Array.Empty<SceneObject>();
    public IReadOnlyList<SceneObject> musicOnOff = Array.Empty<SceneObject>();

    /// <summary>Per level, from level 1, the lock laid over its button.</summary>
    public IReadOnlyList<SceneObject> levelObjects = Array.Empty<SceneObject>();
    /// <summary>Per level, from level 1, the mark of a level not yet behind the player.</summary>
    public IReadOnlyList<SceneObject> levelSelectionCross = Array.Empty<SceneObject>();
    /// <summary>The locks of the house-construction and free-roam panels.</summary>
    public IReadOnlyList<SceneObject> modeLocks = Array.Empty<SceneObject>();
    public IReadOnlyList<SceneObject> modePanels = Array.Empty<SceneObject>();

    public int selectedLevel;
    private int modePanelCounter;
    private int modePanelCounterPreValue;

    /// <summary>Its children are the loading hints: the tutorial's first, then one per level from level 1.</summary>
    public SceneObject? loadingInfoPanel;
    public SceneObject? loadingPlayButton;
    public int tutorialLevelNum = 1;

    private AudioSource? audioSource;

    private PreferencesStore Prefs => Engine.Prefs;

    public int ModePanel => modePanelCounter;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        click ??= AudioSystem.Of(Engine).Bank.Click;
    }

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        ShowScreen(MainMenuState.PlayScreen);
        if (!Prefs.HasKey("FirstTime"))
        {
            Prefs.SetInt("FirstTime", 1);
            Prefs.SetInt("Sound", 1);
            if (Prefs.GetInt("LevelsCleared") <= 1)
            {
                Prefs.SetInt("LevelsCleared", 2);
                Prefs.SetInt("Cash", StartingCash);
            }
        }
        // "Sound" stores 1 for on while the status counts 0 for on: the status is read through the meaning, so a
        // later start does not show the switch off while the sound plays.
        soundStatus = PreferencesManager.GetSound(Prefs) ? ON : OFF;
        musicStatus = MusicOn() ? ON : OFF;
        AudioSystem.Of(Engine).SoundOn = PreferencesManager.GetSound(Prefs);
        Prefs.SetInt("LevelsCleared", OpenedLevels);
    }

    /// <summary>A first arrow press puts the focus on the screen shown, so every button is a key away.</summary>
    protected override void Update() => MenuFocus.FocusOnNavigation(Engine, currentState switch
    {
        MainMenuState.PlayScreen => playScreenCanvas,
        MainMenuState.SettingsScreen => settingsScreenCanvas,
        MainMenuState.LevelSelectionScreen => levelScreenCanvas,
        _ => loadingScrenCanvas,
    });

    public void playScreenOptions(int option)
    {
        PlayClick();
        if (IsLeaving()) return;
        switch (option)
        {
            case 0: OpenLink(nameof(facebooklink), facebooklink); break;
            case 1: OpenLink(nameof(sharelink), sharelink); break;
            case 2:
                if (currentState == MainMenuState.PlayScreen) prevState = MainMenuState.PlayScreen;
                ShowScreen(MainMenuState.SettingsScreen);
                ShowStatus(soundOnOff, !PreferencesManager.GetSound(Prefs));
                ShowStatus(musicOnOff, musicStatus == OFF);
                break;
            case 3: OpenLink(nameof(moreappslink), moreappslink); break;
            case 4:
                PreferencesManager.SetSelectedMode(Prefs, 0);
                OpenLevelScreen();
                break;
            case 9: OpenLevelScreen(); break;
            case 5: OpenLink(nameof(instagramLink), instagramLink); break;
            case 6: OpenLink(nameof(twitterLink), twitterLink); break;
            case 7:
                PreferencesManager.SetSelectedMode(Prefs, 2);
                ShowScreen(MainMenuState.LoadingScreen);
                ShowLoadingHint(tutorialLevelNum - 1);
                LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, LoadWait, SceneIndex.TUTORIALINDEX);
                Invoke(nameof(forceSceneActivation), PlayButtonDelay);
                break;
            case 8:
                PreferencesManager.SetSelectedMode(Prefs, 1);
                ShowScreen(MainMenuState.LoadingScreen);
                LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, LoadWait, SceneIndex.FREEROAMINDEX);
                break;
        }
    }

    public void levelScreenOption(int option)
    {
        PlayClick();
        switch (option)
        {
            case 0:
                if (IsLeaving()) return;
                LoadLevel(1);
                return;
            case 1:
                ShowScreen(MainMenuState.PlayScreen);
                return;
            case 2:
                if (currentState != MainMenuState.LevelSelectionScreen) return;
                prevState = MainMenuState.LevelSelectionScreen;
                ShowScreen(MainMenuState.SettingsScreen);
                ShowStatus(soundOnOff, soundStatus == OFF);
                ShowStatus(musicOnOff, musicStatus == OFF);
                return;
            case 3:
                StepModePanel(-1);
                return;
            case 4:
                StepModePanel(1);
                return;
            default:
                Engine.Log.Info("Invalid entry in level screen options");
                return;
        }
    }

    /// <summary>Level <paramref name="clickedLevel"/> (from 1) through the overlay, unless its lock is still on.</summary>
    public void selectLevel(int clickedLevel)
    {
        PlayClick();
        if (IsLeaving()) return;
        // The lock stops the pointer; the keyboard reaches the button beneath, so the lock is asked here too.
        if (clickedLevel >= 1 && clickedLevel <= levelObjects.Count && levelObjects[clickedLevel - 1].ActiveSelf) return;
        LoadLevel(clickedLevel);
    }

    /// <summary>Back from the settings: to the play screen, or to the level list when it was opened from there.</summary>
    public void setting_back()
    {
        PlayClick();
        if (currentState != MainMenuState.SettingsScreen) return;
        if (prevState == MainMenuState.PlayScreen) ShowScreen(MainMenuState.PlayScreen);
        // Opened from the level list, the settings would otherwise have no way out.
        else if (prevState == MainMenuState.LevelSelectionScreen) ShowScreen(MainMenuState.LevelSelectionScreen);
    }

    public void setting_next()
    {
        PlayClick();
        if (currentState != MainMenuState.SettingsScreen || prevState != MainMenuState.PlayScreen) return;
        OpenLevelScreen();
    }

    public void switchSoundStatus()
    {
        PlayClick();
        var nowOn = !PreferencesManager.GetSound(Prefs);
        PreferencesManager.SetSound(Prefs, nowOn);
        soundStatus = nowOn ? ON : OFF;
        AudioSystem.Of(Engine).SoundOn = nowOn;
        ShowStatus(soundOnOff, !nowOn);
    }

    /// <summary>Flips the stored music switch; the game has no music of its own, so no sound changes.</summary>
    public void switchMusicStatus()
    {
        PlayClick();
        var wasOn = MusicOn();
        Prefs.SetInt("Music", wasOn ? 0 : 1);
        musicStatus = wasOn ? OFF : ON;
        ShowStatus(musicOnOff, wasOn);
    }

    /// <summary>Shows the loading screen's play button, for a scene that would wait to be let in.</summary>
    public void forceSceneActivation() => loadingPlayButton?.SetActive(true);

    /// <summary>The play button's action: nothing, since the overlay lets the scene in by itself.</summary>
    public void loadingLevelActivation() { }

    private bool MusicOn() => Prefs.GetInt("Music", 1) == 1;

    private void OpenLevelScreen()
    {
        updateLevels();
        ShowScreen(MainMenuState.LevelSelectionScreen);
    }

    private void updateLevels()
    {
        var count = Prefs.GetInt("LevelsCleared");
        for (var i = 0; i < levelObjects.Count && i < count; i++) levelObjects[i].SetActive(false);
        for (var i = 0; i < levelSelectionCross.Count && i < count - 1; i++) levelSelectionCross[i].SetActive(false);
        selectedLevel = Math.Max(count - 2, -1);
        var opened = count > 8 ? 2 : count >= 7 ? 1 : 0;
        for (var i = 0; i < modeLocks.Count && i < opened; i++) modeLocks[i].SetActive(false);
    }

    private void StepModePanel(int step)
    {
        if (modePanels.Count == 0) return;
        modePanelCounterPreValue = modePanelCounter;
        modePanelCounter = (modePanelCounter + step + modePanels.Count) % modePanels.Count;
        modePanels[modePanelCounterPreValue].SetActive(false);
        modePanels[modePanelCounter].SetActive(true);
    }

    private void LoadLevel(int level)
    {
        var buildIndex = level + SceneIndex.GAMEPLAYINDEXINCREMENT;
        if (!Engine.Scenes.IsRegistered(buildIndex))
        {
            Engine.Log.Warning($"{Name}: level {level} has no scene at build index {buildIndex}; staying in the menu.");
            return;
        }
        selectedLevel = level;
        Prefs.SetInt("LoadLevel", level);
        ShowScreen(MainMenuState.LoadingScreen);
        ShowLoadingHint(level);
        LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, LoadWait, buildIndex);
    }

    private void ShowLoadingHint(int child)
    {
        if (loadingInfoPanel == null) return;
        var hints = loadingInfoPanel.Transform;
        for (var i = 0; i < hints.ChildCount; i++) hints.GetChild(i).GameObject.SetActive(i == child);
    }

    private void OpenLink(string field, string address) =>
        Engine.Log.Info(address.Length == 0
            ? $"{Name}: {field} is empty; the game opens no address."
            : $"{Name}: {field} would open {address}; the game opens no address.");

    private void ShowScreen(MainMenuState state)
    {
        currentState = state;
        playScreenCanvas?.SetActive(state == MainMenuState.PlayScreen);
        settingsScreenCanvas?.SetActive(state == MainMenuState.SettingsScreen);
        levelScreenCanvas?.SetActive(state == MainMenuState.LevelSelectionScreen);
        loadingScrenCanvas?.SetActive(state == MainMenuState.LoadingScreen);
    }

    /// <summary>Shows the "off" look (entry 1) exactly when <paramref name="off"/>, the "on" look (entry 0) otherwise.</summary>
    private static void ShowStatus(IReadOnlyList<SceneObject> looks, bool off)
    {
        if (looks.Count < 2) return;
        looks[ON].SetActive(!off);
        looks[OFF].SetActive(off);
    }

    private bool IsLeaving() => LoadingPanelShowHide.Instance(Engine).IsSceneChangePending;

    private void PlayClick()
    {
        if (click != null) audioSource?.PlayOneShot(click);
    }
}
