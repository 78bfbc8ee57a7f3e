using Groundworks.Platform.Animation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>
/// A vehicle's lamps and one-off sounds: turn indicators and hazard lights blinking every 0.5 s, headlights,
/// wipers, horn, radio chatter, parking chime, and the brake and reverse sources. Each sound plays from its own
/// child object of the vehicle, so it is heard at the vehicle. Blinking and sounds follow game time: while the
/// game is paused the lamps hold and the sounds wait.
/// </summary>
public sealed class LightController : Component
{
    public enum IndState { LeftInd = 0, RightInd = 1, DoubleInd = 2, None = 3 }

    private const float MinDistance = 5f;
    private const float BlinkInterval = 0.5f;
    private const string WiperParameter = "ON";

    private IndState indicatorState;
    public SceneObject? leftInd;
    public SceneObject? rightInd;
    public SceneObject? frontLights;
    private int radioChatterCounter;
    private bool isLightOn;
    public AudioClip? reverseClip;
    public AudioClip? brakeClip;
    public AudioClip? windShieldClip;
    public AudioClip? hornClip;
    public AudioClip? indicatorClip;
    public AudioClip? lightsOnClip;
    public AudioClip? parkClip;
    private AudioSource? reverseSource;
    private AudioSource? brakeSource;
    private AudioSource? windShieldSource;
    private AudioSource? hornSource;
    private AudioSource? radioChatter;
    private AudioSource? indicatorSource;
    private AudioSource? lightsOnSource;
    private AudioSource? parkSource;
    public List<AudioClip?> radioChatterClips = new();
    public List<SceneObject?> wipers = new();

    public IndState IndicatorState => indicatorState;
    public bool IsLightOn => isLightOn;

    protected override void Start()
    {
        indicatorState = IndState.None;
        radioChatterCounter = 0;
        InvokeRepeating(nameof(IndicatorFunction), 1f, BlinkInterval);
    }

    // ---- indicators ----------------------------------------------------------------------------------

    public void leftIndOn() => ToggleIndicator(IndState.LeftInd);

    public void rightIndOn() => ToggleIndicator(IndState.RightInd);

    /// <summary>The hazard lights.</summary>
    public void doubleIndicators() => ToggleIndicator(IndState.DoubleInd);

    private void ToggleIndicator(IndState state)
    {
        leftInd?.SetActive(false);
        rightInd?.SetActive(false);
        indicatorState = indicatorState == state ? IndState.None : state;
        playIndicatorSound();
    }

    /// <summary>Starts the ticking, or stops it once no indicator blinks; switching straight between them keeps it going.</summary>
    private void playIndicatorSound()
    {
        if (IsEmpty(indicatorSource)) indicatorSource = CreateAudioSource("indicatorSound", MinDistance, 1f, indicatorClip, true, true, false);
        else if (indicatorState == IndState.None) DestroySound(ref indicatorSource);
    }

    private void IndicatorFunction()
    {
        switch (indicatorState)
        {
            case IndState.LeftInd:
                Flip(leftInd);
                break;
            case IndState.RightInd:
                Flip(rightInd);
                break;
            case IndState.DoubleInd:
                var on = !(leftInd?.ActiveSelf ?? false);
                leftInd?.SetActive(on);
                rightInd?.SetActive(on);
                break;
            default:
                leftInd?.SetActive(false);
                rightInd?.SetActive(false);
                break;
        }
    }

    private static void Flip(SceneObject? lamp) => lamp?.SetActive(!lamp.ActiveSelf);

    // ---- headlights and wipers --------------------------------------------------------------------------

    public void frontLightsToggle()
    {
        lightsOnSound();
        isLightOn = !isLightOn;
        frontLights?.SetActive(isLightOn);
    }

    private void lightsOnSound()
    {
        if (IsEmpty(lightsOnSource)) lightsOnSource = CreateAudioSource("lightsOnSound", MinDistance, 1f, lightsOnClip, true, true, true);
    }

    /// <summary>Sets both wipers going (a scene binding).</summary>
    public void windSheilWipers()
    {
        foreach (var w in wipers) w?.GetComponent<Animator>()?.SetBool(WiperParameter, true);
    }

    /// <summary>Wipers on with their sound, or off again.</summary>
    public void playWiperSound()
    {
        var on = IsEmpty(windShieldSource);
        if (on) windShieldSource = CreateAudioSource("windShieldSound", MinDistance, 1f, windShieldClip, true, true, false);
        else DestroySound(ref windShieldSource);
        foreach (var w in wipers)
        {
            if (w?.GetComponent<Animator>() is not { } animator) continue;
            animator.Enabled = on;
            animator.SetBool(WiperParameter, on);
        }
    }

    public bool WipersRunning => !IsEmpty(windShieldSource);

    // ---- one-off sounds ---------------------------------------------------------------------------------

    /// <summary>The horn; a press while it still sounds is ignored, so it never overlaps itself.</summary>
    public void playHornSound()
    {
        if (IsEmpty(hornSource)) hornSource = CreateAudioSource("hornSound", MinDistance, 1f, hornClip, true, true, true);
    }

    /// <summary>The next of the five radio clips, unless one still plays.</summary>
    public void playRadioChatter()
    {
        if (!IsEmpty(radioChatter)) return;
        if (radioChatterClips.Count == 0)
        {
            Engine.Log.Warning($"{Name}: no radio chatter clips to play.");
            return;
        }
        var clip = radioChatterClips[radioChatterCounter % radioChatterClips.Count];
        radioChatter = CreateAudioSource("radioChatter", MinDistance, 1f, clip, true, true, true);
        radioChatterCounter = (radioChatterCounter + 1) % radioChatterClips.Count;
    }

    /// <summary>The parking chime; a new chime restarts it.</summary>
    public void playParkSound()
    {
        DestroySound(ref parkSource);
        parkSource = CreateAudioSource("parkSound", MinDistance, 1f, parkClip, true, true, true);
    }

    /// <summary>Adds another silent brake source each call (the scene's brake button keeps its place for a sound).</summary>
    public void playBrakeSound() => brakeSource = CreateAudioSource("brakeSound", MinDistance, 0f, brakeClip, true, true, false);

    public void playReverseSound() => reverseSource = CreateAudioSource("reverseSound", MinDistance, 0f, reverseClip, true, true, false);

    /// <summary>A scene binding that does nothing.</summary>
    public void handbrakeSound() { }

    /// <summary>
    /// One sound object under the vehicle. A sound destroyed after its clip plays it once and pauses with the
    /// game, so it neither repeats nor plays on through a pause while its removal waits in game time.
    /// </summary>
    public AudioSource CreateAudioSource(string audioName, float minDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var obj = Engine.CreateObject(audioName, Transform);
        var source = obj.AddComponent(new AudioSource
        {
            MinDistance = minDistance, Volume = volume, Clip = audioClip, Loop = loop && !destroyAfterFinished, SpatialBlend = 1f,
        });
        if (playNow && audioClip != null) source.Play();
        if (destroyAfterFinished) Engine.Destroy(obj, audioClip?.Length ?? 0f);
        return source;
    }

    private static bool IsEmpty(AudioSource? source) => source == null || source.IsDestroyed || source.GameObject.IsDestroyed;

    private void DestroySound(ref AudioSource? source)
    {
        if (!IsEmpty(source)) Engine.Destroy(source!.GameObject);
        source = null;
    }
}
