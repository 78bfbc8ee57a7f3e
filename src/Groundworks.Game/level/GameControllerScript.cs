using System.Globalization;
using Groundworks.Game.ads;
using Groundworks.Game.analytics;
using Groundworks.Game.cutscenes;
using Groundworks.Game.events;
using Groundworks.Game.frontend;
using Groundworks.Game.presentation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.Services;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// The one level controller of a level scene: its state machine from the objective to level clear or game
/// over, the dialogues and on-screen controls that go with each state, the reward and unlocks, and the way out
/// through the loading overlay. Other components use it as the level's hub (<see cref="playerRef"/>,
/// <see cref="LevelClear"/>, <see cref="gameOver"/>, <see cref="changingPlayer"/>, the progress bar).
/// </summary>
public sealed partial class GameControllerScript : Component
{
    public enum GameState
    {
        isObjective = 0,
        isControlSelection = 1,
        isWaitForStart = 2,
        isGamePlay = 3,
        isPause = 4,
        isLevelClear = 5,
        isGameOver = 6,
        isLoading = 7,
    }

    /// <summary>Every scene change leaves after this many seconds of the overlay.</summary>
    private const float OverlayWait = 4f;

    public delegate void deactivateAllDelegatesHandler();
    public delegate void engineHasStartedHandler();

    /// <summary>Raised each time the level is left through a menu; subscribers drop their class-level handlers.</summary>
    public static event deactivateAllDelegatesHandler? deactivateAllDelegatesEventPublisher;

    /// <summary>Subscribed to by destinations and the forklift task; the engine start is announced through <see cref="OnEngineStarted"/>.</summary>
    public static event engineHasStartedHandler? engineHasStartedPublisher;

    internal static int DeactivateAllDelegatesSubscriberCount => deactivateAllDelegatesEventPublisher?.GetInvocationList().Length ?? 0;
    internal static int EngineHasStartedSubscriberCount => engineHasStartedPublisher?.GetInvocationList().Length ?? 0;

    private readonly float gameScore = 0f;
    public bool useAds = true;
    public GameState currentState = GameState.isObjective;

    public SceneObject? playerRef;
    public SceneObject? cameraObj;
    public List<SceneObject?> controls = new();
    public List<SceneObject?> objectiveElements = new();
    public SceneObject? pauseDialogue;
    public SceneObject? controlDialogue;
    public SceneObject? levelClearDialogue;
    public SceneObject? gameOverDialogue;
    public Text? vehicleSpeedText;
    public SceneObject? cameraNameText;
    public SceneObject? fadeInOutImage;
    public int engineButton;
    private int typeOfControl;
    public AudioSource? bgMusic;
    public AudioClip? winningSound;
    private bool activate_bgMusic;
    public SceneObject? loadingScreen;
    public List<SceneObject?> soundSettingPauseMenu = new();
    public List<SceneObject?> drivingControlsPauseMenu = new();

    public List<SceneObject?> controllers = new();
    public List<SceneObject?> controllersScripts = new();
    public List<SceneObject?> controllerPanels = new();
    public List<SceneObject?> summaryPanels = new();
    public List<int> controllersNumbers = new();
    private int controllerCounter;

    public List<string> taskinfo = new();
    public int currentTaskNo;
    public SceneObject? infoPanel;

    public SceneObject? mixerAndWheelBarrowCamera;
    public SceneObject? mixerCameraTransform;
    public SceneObject? cameraButton;
    /// <summary>The vehicle's sign and footprint on the minimap, handed each vehicle the player takes.</summary>
    public ProjectorScript? minimapProjector;
    public FollowScript? minimapFootprint;
    public SceneObject? mixerSteeringWheel;
    public bool isFreeRoam;
    public SceneObject? vehicleSelectionPanel;
    private int previousVehicleNumber;
    private bool freeRoamActivateFirstTime = true;
    private int vehicleNumberFreeRoam;
    private readonly bool activateOnce = true;
    public Image? fillImage;
    public SceneObject? fillBase;
    /// <summary>At the engine start, play the truck's arrival and let physics have the truck and trailer 28 s later.</summary>
    public bool playTruckCutsceneAtStart;
    public TimelinePlayer? heavyTruckCutscene;
    public Rigidbody? mainTruck;
    public Rigidbody? trailerTruck;
    public SceneObject? noAdAvailable;
    public SceneObject? rateUsPanel;
    private SceneLoadOperation? loadingProgress;
    private float counter;

    public GameEvent? OnEngineStarted;
    public GameEvent? OnPause;
    public GameEvent? OnLevelClear;
    public GameEvent? OnLevelFailed;
    public GameEvent? OnResume;
    public GameEvent? OnLevelStarted;
    public GameEvent? OnLoadingScreenClosed;

    /// <summary>The current position in <see cref="controllersNumbers"/>.</summary>
    public int ControllerCounter => controllerCounter;

    /// <summary>The scheme the driving controls use now: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public int TypeOfControl => typeOfControl;

    /// <summary>The vehicle number being used now, or -1 when the level has no vehicle sequence.</summary>
    public int CurrentVehicleNumber =>
        isFreeRoam ? vehicleNumberFreeRoam
        : controllerCounter < controllersNumbers.Count ? controllersNumbers[controllerCounter] : -1;

    private int BuildIndex => Engine.Scenes.ActiveBuildIndex;
    private bool Reachable => Engine.Services.Reachability.Current != Reachability.NotReachable;
    private Platform.Persistence.PreferencesStore Prefs => Engine.Prefs;

    // ---- lifecycle ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        // A level opened on its own brings the shared site with it; one added to a running site does not.
        if (Engine.Scenes.LoadedSceneCount > 1) return;
        if (!Engine.Scenes.IsRegistered(SceneIndex.ENVIRONMENTINDEX))
        {
            Engine.Log.Warning($"{Name}: the environment scene {SceneIndex.ENVIRONMENTINDEX} is not registered; the level plays without it.");
            return;
        }
        Engine.Scenes.LoadSceneAsync(SceneIndex.ENVIRONMENTINDEX, LoadSceneMode.Additive);
    }

    protected override void Start()
    {
        if (isFreeRoam)
        {
            SetActive(vehicleSelectionPanel, true);
            // The mixer's drum takes swipes only while it is the one chosen.
            EnableMixerOperation(false);
            Invoke(nameof(controlSelectionFunction), 0f);
        }
        else
        {
            Engine.Clock.TimeScale = 1f;
            Invoke(nameof(disableLoadingScreen), 2f);
            Prefs.SetInt(AdFlags.BannerHide, 1);
            Invoke(nameof(controlSelectionFunction), 0f);
            currentState = GameState.isObjective;
            Prefs.SetInt("Pause", 0);
            Prefs.SetInt("GameOver", 0);
            Prefs.SetInt("LevelClear", 0);
            SetVolume(PreferencesManager.GetSound(Prefs) ? 1f : 0f);
            if (controllersNumbers.Count == 0)
                Engine.Log.Warning($"{Name}: the level has no vehicle sequence; no vehicle is given to the player.");
            else
                instPlayer(controllersNumbers[controllerCounter]);
            ShowTaskPanel();
        }
        OnLevelStarted?.Raise();
        CustomAnalytics.eventMessage(Engine, string.Create(CultureInfo.InvariantCulture, $"Level_{BuildIndex}_S"));
        AdsCallerManager.Instance(Engine)?.HideBannerNow();
        // The menu's level choice showed every banner kind for the load; none may stay over the HUD in play.
        disableSecondBannerAd();
    }

    protected override void Update()
    {
        UpdateSpeedText();
        // Pause and engine keys belong to their buttons; only the development shortcut has no button.
        if (Engine.Options.DebugBuild && Engine.KeyMap.WasPressed(Engine.Input, InputAction.DebugLevelClear)) LevelClear();
    }

    private void disableLoadingScreen()
    {
        SetActive(loadingScreen, false);
        OnLoadingScreenClosed?.Raise();
    }

    // ---- control selection and engine start --------------------------------------------------------

    public void controlSelectionFunction()
    {
        if (currentState != GameState.isObjective) return;
        currentState = GameState.isControlSelection;
        if (objectiveElements.Count > 3) Engine.Destroy(objectiveElements[3]);
        if (CurrentVehicleNumber == 5)
        {
            // The mixer has no driving controls: it is worked at once.
            currentState = GameState.isGamePlay;
            SetActive(infoPanel, true);
            infoPanelFunction();
            SetControl(8, true);
            SetControl(9, false);
            return;
        }
        if (BuildIndex == SceneIndex.TUTORIALINDEX)
        {
            SetActive(controlDialogue, true);
            return;
        }
        selectControls(PreferencesManager.GetControlSelection(Prefs));
    }

    public void skipCutScene() => controlSelectionFunction();

    public void selectControls(int controlsType)
    {
        typeOfControl = controlsType;
        switchToPlayMode();
        SetActive(controlDialogue, false);
        var v = CurrentVehicleNumber;
        if (v != 7 && v != 8 && !isFreeRoam) deactivateSummary(0);
    }

    private void switchToPlayMode()
    {
        if (currentState != GameState.isControlSelection) return;
        SetActive(controlDialogue, false);
        SetAll(controls, true);
        var scheme = typeOfControl is 1 or 2 ? typeOfControl : 0;
        ApplyDrivingMode(scheme);
        PreferencesManager.SetControlsSelection(Prefs, scheme);
        currentState = GameState.isWaitForStart;
    }

    public void toggleEngine()
    {
        if (currentState != GameState.isWaitForStart) return;
        SetVolume(1f);
        SetControl(engineButton, false);
        if (isFreeRoam)
        {
            if (HasFreeRoamPanel(vehicleNumberFreeRoam)) SetAt(controllerPanels, vehicleNumberFreeRoam, true);
        }
        else
        {
            StartEngineOfCurrentVehicle();
            var v = CurrentVehicleNumber;
            if (HasOperatingPanel(v)) SetAt(controllerPanels, v, true);
            if (v == 3) SetControl(7, false);
            else if (v is 5 or 2) HideDrivingControls();
        }
        if (playTruckCutsceneAtStart)
        {
            if (heavyTruckCutscene == null) Engine.Log.Warning($"{Name}: no truck cutscene to play at the start.");
            else DirectorController.PlayThrough(heavyTruckCutscene);
            Invoke(nameof(disableIskinematics), 28f);
        }
        currentState = GameState.isGamePlay;
        OnEngineStarted?.Raise();
    }

    /// <summary>The truck and its trailer, held still through their cutscene, are moved by physics from now on.</summary>
    private void disableIskinematics()
    {
        if (mainTruck != null) mainTruck.IsKinematic = false;
        if (trailerTruck != null) trailerTruck.IsKinematic = false;
    }

    // ---- pause ---------------------------------------------------------------------------------------

    /// <summary>Whether play had the driving controls up when it paused: a crane at work has none, and gets none back.</summary>
    private bool _drivingShownAtPause = true;

    public void pauseGame()
    {
        // Only play and the moments before it pause; pausing over a result dialogue would let resume
        // re-enter play and clear or fail the level a second time.
        if (currentState is not (GameState.isObjective or GameState.isControlSelection or GameState.isGamePlay)) return;
        _drivingShownAtPause = currentState != GameState.isGamePlay || controls.Count <= 7 || controls[7] is not { ActiveSelf: false };
        currentState = GameState.isPause;
        for (var i = 0; i < 3; i++) SetAt(drivingControlsPauseMenu, i, i == typeOfControl);
        var sound = PreferencesManager.GetSound(Prefs);
        SetAt(soundSettingPauseMenu, 0, sound);
        SetAt(soundSettingPauseMenu, 1, !sound);
        SetActive(fadeInOutImage, true);
        SetActive(pauseDialogue, true);
        SetAll(controls, false);
        Engine.Clock.TimeScale = 0f;
        SetVolume(0f);
        if (Reachable) PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, true);
        OnPause?.Raise();
    }

    public void pauseElements(int action)
    {
        switch (action)
        {
            case 0:
                if (currentState != GameState.isPause || !ChangeScene(SceneIndex.MENUSCENELOADTEXT, SceneIndex.MAINMENUSCENEINDEX)) return;
                currentState = GameState.isLoading;
                Engine.Clock.TimeScale = 1f;
                if (PreferencesManager.GetSound(Prefs)) SetVolume(1f);
                Leave(AdFlags.Pause);
                break;
            case 1:
                if (currentState != GameState.isPause || !ChangeScene(SceneIndex.GAMESCENELOADTEXT, BuildIndex)) return;
                currentState = GameState.isLoading;
                Engine.Clock.TimeScale = 1f;
                Leave(AdFlags.Pause);
                break;
            case 2:
                Resume();
                break;
            case 3:
                ToggleSound();
                break;
            case 4:
                CycleControlScheme();
                break;
        }
    }

    private void Resume()
    {
        if (currentState != GameState.isPause) return;
        currentState = GameState.isGamePlay;
        Engine.Clock.TimeScale = 1f;
        SetActive(pauseDialogue, false);
        foreach (var control in controls)
            if (control != null && control.Name != "Engine ON/OFF") control.SetActive(true);
        if (!_drivingShownAtPause) SetControl(7, false);
        if (isFreeRoam)
        {
            if (HasFreeRoamPanel(vehicleNumberFreeRoam)) SetAt(controllerPanels, vehicleNumberFreeRoam, true);
        }
        else
        {
            var v = CurrentVehicleNumber;
            if (HasOperatingPanel(v)) SetAt(controllerPanels, v, true);
            if (v is 5 or 2) HideDrivingControls();
        }
        if (PreferencesManager.GetSound(Prefs)) SetVolume(1f);
        PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, false);
        OnResume?.Raise();
    }

    private void ToggleSound()
    {
        var on = PreferencesManager.GetSound(Prefs);
        PreferencesManager.SetSound(Prefs, !on);
        SetAt(soundSettingPauseMenu, 0, !on);
        SetAt(soundSettingPauseMenu, 1, on);
    }

    private void CycleControlScheme()
    {
        if (typeOfControl is < 0 or > 2)
        {
            ApplyDrivingMode(0);
            PreferencesManager.SetControlsSelection(Prefs, 0);
            return;
        }
        typeOfControl = (typeOfControl + 1) % 3;
        for (var i = 0; i < 3; i++) SetAt(drivingControlsPauseMenu, i, i == typeOfControl);
        ApplyDrivingMode(typeOfControl);
        PreferencesManager.SetControlsSelection(Prefs, typeOfControl);
    }

    // ---- game over -----------------------------------------------------------------------------------

    public void gameOver()
    {
        if (currentState != GameState.isGamePlay) return;
        currentState = GameState.isGameOver;
        StopMusic();
        SetAll(controls, false);
        SetActive(fadeInOutImage, true);
        SetActive(gameOverDialogue, true);
        HideOperatingPanels();
        if (Reachable) PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, true);
        OnLevelFailed?.Raise();
    }

    public void gameOverMenu(int action)
    {
        switch (action)
        {
            case 0:
                if (currentState != GameState.isGameOver) return;
                loadingProgress = Engine.Scenes.LoadSceneAsync(SceneIndex.STARTINGSCENEINDEX);
                if (loadingProgress == null)
                {
                    Engine.Log.Warning($"{Name}: no start scene is built at index {SceneIndex.STARTINGSCENEINDEX}; staying here.");
                    return;
                }
                currentState = GameState.isLoading;
                SetActive(loadingScreen, true);
                loadingProgress.AllowSceneActivation = false;
                StartCoroutine(LoadingRoutine());
                Leave(AdFlags.LevelFailed);
                break;
            case 1:
                if (currentState != GameState.isGameOver || !ChangeScene(SceneIndex.GAMESCENELOADTEXT, BuildIndex)) return;
                currentState = GameState.isLoading;
                Leave(AdFlags.LevelFailed);
                break;
            case 2:
                // Works from any state, but only once: a second press would load the menu twice.
                if (currentState == GameState.isLoading || !ChangeScene(SceneIndex.GAMESCENELOADTEXT, SceneIndex.MAINMENUSCENEINDEX)) return;
                currentState = GameState.isLoading;
                RaiseDeactivateAllDelegates();
                Invoke(nameof(forceSceneActivation), 10f);
                break;
        }
    }

    private System.Collections.IEnumerator LoadingRoutine()
    {
        while (true)
        {
            var load = loadingProgress;
            if (load == null || load.IsDone)
            {
                counter = 100f;
                yield break;
            }
            if (counter < 60f) counter += 2f;
            else if (counter < 80f) counter += 0.5f;
            else if (counter < 100f)
            {
                counter += 0.05f;
                if (activateOnce && load.Progress > 0.89f) load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    public void loadingLevelActivation() => AllowPendingLoad();

    private void forceSceneActivation() => AllowPendingLoad();

    private void AllowPendingLoad()
    {
        if (loadingProgress is { IsDone: false }) loadingProgress.AllowSceneActivation = true;
    }

    // ---- level clear ---------------------------------------------------------------------------------

    public void LevelClear()
    {
        if (currentState != GameState.isGamePlay) return;
        currentState = GameState.isLevelClear;
        PlayWinningSound();
        SetAll(controls, false);
        SetActive(fadeInOutImage, true);
        SetActive(levelClearDialogue, true);
        var b = BuildIndex;
        var reward = (int)MathF.Floor(gameScore) + 30 * b + 30;
        PreferencesManager.IncreaseScore(Prefs, reward);
        PreferencesManager.IncreaseCash(Prefs, reward);
        HideOperatingPanels();
        levelClearDatabase();
        if (Reachable) PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, true);
        if (b % 3 == 0 && Prefs.GetInt("gameRated") != 1) ShowReviewManager.instance(Engine)?.showReviewCard();
        CustomAnalytics.eventMessage(Engine, string.Create(CultureInfo.InvariantCulture, $"Level_{b}_C"));
        ShowReward(reward);
        OnLevelClear?.Raise();
    }

    private void levelClearDatabase()
    {
        var b = BuildIndex;
        PreferencesManager.SetLevelCleared(Prefs, b);
        PreferencesManager.SetLevelUnlocked(Prefs, b + 1);
        PreferencesManager.SetLevelSelected(Prefs, b + 1);
        if (PreferencesManager.GetLevelSelected(Prefs) < 8) return;
        PreferencesManager.SetModeUnlocked(Prefs, 1);
        if (PreferencesManager.GetLevelSelected(Prefs) > 25) PreferencesManager.SetModeUnlocked(Prefs, 2);
    }

    public void levelClearMenu(int action)
    {
        switch (action)
        {
            case 0:
                if (currentState != GameState.isLevelClear || !ChangeScene(SceneIndex.MENUSCENELOADTEXT, SceneIndex.MAINMENUSCENEINDEX)) return;
                currentState = GameState.isLoading;
                Leave(AdFlags.LevelComplete);
                break;
            case 1:
                if (currentState != GameState.isLevelClear || !ChangeScene(SceneIndex.GAMESCENELOADTEXT, BuildIndex)) return;
                currentState = GameState.isLoading;
                Leave(AdFlags.LevelComplete);
                break;
            case 2:
                if (currentState != GameState.isLevelClear) return;
                var next = HasNextLevel()
                    ? ChangeScene(SceneIndex.GAMESCENELOADTEXT, BuildIndex + 1)
                    : ChangeScene(SceneIndex.MENUSCENELOADTEXT, SceneIndex.MAINMENUSCENEINDEX);
                if (!next) return;
                currentState = GameState.isLoading;
                Leave(AdFlags.LevelComplete);
                break;
            case 4:
                Engine.Services.Urls.Open(StoreLinks.PublisherPage);
                break;
            case 5:
                Engine.Services.Urls.Open(StoreLinks.StoreListing);
                break;
            case 6:
                Engine.Services.Urls.Open(StoreLinks.SharePage);
                break;
        }
    }

    // ---- progress bar, rate panel --------------------------------------------------------------------

    public void StartBarFill()
    {
        SetActive(fillBase, true);
        SetFill(0f);
    }

    public void SetBarFill(float amount)
    {
        if (fillBase is { ActiveSelf: false }) fillBase.SetActive(true);
        SetFill(amount);
    }

    public void CloseBarFill()
    {
        SetActive(fillBase, false);
        SetFill(0f);
    }

    public void rateUsPanelFunc()
    {
        Prefs.SetInt("gameRated", 1);
        SetActive(rateUsPanel, false);
        Engine.Services.Urls.Open(StoreLinks.StoreListing);
    }

    public void disableSecondBannerAd() => PPMAdCaller.ShowMrectAndADPandHideSmart(Prefs, false);

    public static bool InternetStatus(Engine engine) => engine.Services.Reachability.Current != Reachability.NotReachable;

    // ---- leaving -------------------------------------------------------------------------------------

    /// <summary>
    /// Asks the overlay for the change; false when it refuses (one already under way, or no such scene), and then
    /// the level stays in its dialogue rather than waiting in isLoading for a scene that never comes.
    /// </summary>
    private bool ChangeScene(IReadOnlyList<string> texts, int buildIndex) =>
        LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(texts, OverlayWait, buildIndex);

    /// <summary>
    /// Whether "Next Level" has a level to go on to: none after the last level or in free roam (the scenes after
    /// them are free roam and the shared site), nor while the next level is not built yet.
    /// </summary>
    private bool HasNextLevel() =>
        !isFreeRoam && BuildIndex < LevelCatalog.LastBuildIndex && Engine.Scenes.IsRegistered(BuildIndex + 1);

    /// <summary>The steps every menu exit shares: drop class-level handlers, then ask for an interstitial.</summary>
    private void Leave(string interstitialFlag)
    {
        RaiseDeactivateAllDelegates();
        if (Reachable && useAds) Prefs.SetInt(interstitialFlag, 1);
    }

    private static void RaiseDeactivateAllDelegates() => deactivateAllDelegatesEventPublisher?.Invoke();

    // ---- helpers -------------------------------------------------------------------------------------

    /// <summary>Vehicles 7 and 8 have no panel, and -1 (a level without a vehicle sequence) no vehicle at all.</summary>
    private static bool HasOperatingPanel(int vehicleNumber) => vehicleNumber >= 0 && vehicleNumber != 7 && vehicleNumber != 8;

    private void HideDrivingControls()
    {
        SetControl(7, false);
        SetControl(5, false);
        SetControl(9, false);
    }

    private void HideOperatingPanels()
    {
        if (controllerPanels.Count == 0 || controllerPanels[0] == null) return;
        controllerPanels[0]!.Transform.Parent?.GameObject.SetActive(false);
    }

    private void SetControl(int index, bool on) => SetAt(controls, index, on);

    /// <summary>Shows or hides a designer-listed object; a missing entry is logged once per call, never thrown.</summary>
    private void SetAt(List<SceneObject?> list, int index, bool on)
    {
        if (index < 0 || index >= list.Count || list[index] == null)
        {
            Engine.Log.Warning($"{Name}: no object at entry {index} of a list of {list.Count}.");
            return;
        }
        list[index]!.SetActive(on);
    }

    private static void SetAll(List<SceneObject?> list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }

    private static void SetActive(SceneObject? obj, bool on) => obj?.SetActive(on);
}
