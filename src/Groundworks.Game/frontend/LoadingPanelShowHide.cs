using System.Collections;
using Groundworks.Game.presentation;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>
/// The one persistent loading overlay: every scene change the player sees goes through it. It covers the screen,
/// waits a real-time delay, starts the asynchronous load and hides shortly after the new scene has arrived.
/// </summary>
public sealed class LoadingPanelShowHide : Component
{
    /// <summary>Extra seconds the overlay stays up beyond the wait of a scene change.</summary>
    private const float SceneChangeExtraShow = 2f;

    /// <summary>The bar is full this long before the overlay is due to hide.</summary>
    private const float FillLead = 0.25f;

    public const string DefaultLoadingText = "Loading...";

    private static readonly PersistentInstance<LoadingPanelShowHide> instances = new();

    public float showTime = 2f;
    public float afterLoadTime = 1f;
    public Canvas? thisCanvas;
    public Text? theLoadingText;
    public TweenSliderVal? tweenSliderVal;
    public RandomSpriteOnEnable? randomSprite;
    public TweenTextSequence? sequenceText;

    private bool isSceneChangeReq;
    private int requestedScene = -1;
    private bool subscribed;

    /// <summary>Whether the overlay covers the screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The overlay of <paramref name="engine"/>, found in the loaded scenes or created bare on first use.</summary>
    public static LoadingPanelShowHide Instance(Engine engine)
    {
        if (instances.Recorded(engine) is { } recorded) return recorded;
        var found = engine.FindObjectOfType<LoadingPanelShowHide>(includeInactive: true);
        if (found != null) return found;
        var obj = engine.CreateObject("LoadingPanelShowHide");
        // Awake records the new component and marks it to survive scene changes.
        return obj.AddComponent<LoadingPanelShowHide>();
    }

    /// <summary>Whether an overlay is recorded for <paramref name="engine"/> (a scene that carries one then builds none).</summary>
    public static bool Exists(Engine engine) => instances.Recorded(engine) != null;

    // The first overlay wins; a later scene's copy removes itself.
    protected override void Awake() => instances.Claim(this);

    protected override void OnEnable()
    {
        if (subscribed) return;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        subscribed = true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        instances.Forget(this);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        subscribed = false;
    }

    /// <summary>Whether a scene change was asked for and its scene has not arrived yet.</summary>
    public bool IsSceneChangePending => isSceneChangeReq;

    /// <summary>
    /// Shows the texts one after another for <paramref name="waitTime"/> + 2 s and loads the scene after
    /// <paramref name="waitTime"/> real seconds. False when the change is refused (a change already under way, or
    /// no such scene): nothing is shown and the caller stays where it is.
    /// </summary>
    public bool ShowPanelSceneChange(IReadOnlyList<string> toShow, float waitTime, int SceneToChangeTo)
    {
        if (!AcceptSceneChange(SceneToChangeTo)) return false;
        ShowPanel(toShow, waitTime + SceneChangeExtraShow);
        StartCoroutine(ChangeScene(waitTime, SceneToChangeTo));
        return true;
    }

    /// <summary>Shows the single text for <see cref="showTime"/> and loads the scene after as many real seconds; false when refused.</summary>
    public bool ShowPanelSceneChange(string toShow, int SceneToChangeTo)
    {
        if (!AcceptSceneChange(SceneToChangeTo)) return false;
        ShowPanel(toShow);
        StartCoroutine(ChangeScene(showTime, SceneToChangeTo));
        return true;
    }

    public void ShowPanel()
    {
        IsShowing = true;
        if (thisCanvas != null) thisCanvas.Enabled = true;
        tweenSliderVal?.StartFill(showTime - FillLead);
        randomSprite?.RandomizeSprite();
        // A fresh show replaces the earlier hide time rather than being cut short by it.
        CancelInvoke(nameof(HidePanelNow));
        Invoke(nameof(HidePanelNow), showTime);
    }

    public void ShowPanel(string loadText)
    {
        if (theLoadingText != null) theLoadingText.Value = loadText;
        ShowPanel();
    }

    public void ShowPanel(float timeToShow) => ShowFor(timeToShow);

    public void ShowPanel(IReadOnlyList<string> sequence, float howLong)
    {
        sequenceText?.Initiate(sequence);
        ShowFor(howLong);
    }

    private void ShowFor(float seconds)
    {
        var kept = showTime;
        showTime = seconds;
        ShowPanel();
        showTime = kept;
    }

    private bool AcceptSceneChange(int buildIndex)
    {
        // A second request while one is under way (a double click) would load twice.
        if (isSceneChangeReq)
        {
            Engine.Log.Info($"{Name}: scene change to {buildIndex} ignored, the change to {requestedScene} is under way.");
            return false;
        }
        if (!Engine.Scenes.IsRegistered(buildIndex))
        {
            Engine.Log.Warning($"{Name}: no scene is built at index {buildIndex}; staying here.");
            return false;
        }
        isSceneChangeReq = true;
        requestedScene = buildIndex;
        return true;
    }

    private IEnumerator ChangeScene(float waitTime, int buildIndex)
    {
        // Real time, so a paused game (time scale 0) still leaves on time.
        yield return new WaitForSecondsRealtime(waitTime);
        Engine.Scenes.LoadSceneAsync(buildIndex);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Only the requested scene ends the request; an additive load arriving meanwhile (the environment) does not.
        if (!isSceneChangeReq || mode != LoadSceneMode.Single || scene.BuildIndex != requestedScene) return;
        isSceneChangeReq = false;
        requestedScene = -1;
        Invoke(nameof(HidePanelNow), afterLoadTime);
    }

    private void HidePanelNow()
    {
        // The start-up benchmark reads this line: the scene under the overlay is now what the player sees.
        if (IsShowing) Engine.Log.Info($"{Name}: hidden over scene {Engine.Scenes.ActiveBuildIndex} ({Engine.Scenes.ActiveName})");
        tweenSliderVal?.StopFill();
        if (theLoadingText != null) theLoadingText.Value = DefaultLoadingText;
        if (thisCanvas != null) thisCanvas.Enabled = false;
        IsShowing = false;
    }
}
