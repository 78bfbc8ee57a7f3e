using Groundworks.Game.level;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.demolition;

/// <summary>
/// A marked spot for a charge. The worker arriving hides the marker for good and, where the spot says so, stops
/// and fits the charge for 6 s, after which the worker may take the next charge; objects are switched on and off
/// at the arrival and at the end of the fitting. <see cref="demolishTheHouse"/> is the detonation: the cutscene,
/// the blast 2.5 s later and the level clear 2 s after that.
/// </summary>
public sealed class customBombDemolition : Component
{
    public const string FitBombParameter = "fitBomb";
    public const string CarryParameter = "carry";
    public const float FittingSeconds = 6f;
    public const float ExplodeDelay = 2.5f;
    public const float LevelClearDelay = 2f;

    public string tagToDetect = GameControllerScript.PlayerTag;
    public bool isBombFittingAnimationToPlay;
    public bool isBombCarryAnimationToStop;
    public Animator? characterAnimator;
    public bool isNextBombToActivate;
    public SceneObject? characterBomb;
    public SceneObject? truckBomb;
    public bool isObjectsToDeactivateStart;
    public List<SceneObject?> objectsToDeactivateStart = new();
    public bool isObjectsToActivateStart;
    public List<SceneObject?> objectsToActivateStart = new();
    public bool isObjectsToDeactivateEnd;
    public List<SceneObject?> objectsToDeactivateEnd = new();
    public bool isObjectsToActivateEnd;
    public List<SceneObject?> objectsToActivateEnd = new();
    public SceneObject? explosionEffect;
    public AudioSource? explosionSound;
    public GameControllerScript? gameManager;
    public MeshRenderer? houseRenderer;
    public Material? blackMaterial;
    public OnScreenJoystick? joystick;
    public SceneObject? cutscenePlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToDetect)) return;
        // The marker goes and cannot fire again.
        var marker = GetComponent<MeshRenderer>();
        if (marker != null) marker.Enabled = false;
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.Enabled = false;
        if (isBombFittingAnimationToPlay)
        {
            if (joystick != null) joystick.Horizontal = joystick.Vertical = 0f;
            characterAnimator?.SetBool(FitBombParameter, true);
            Invoke(nameof(bombFittingAnimationEnd), FittingSeconds);
        }
        if (isBombCarryAnimationToStop) characterAnimator?.SetBool(CarryParameter, false);
        if (isObjectsToActivateStart) SetAll(objectsToActivateStart, true);
        if (isObjectsToDeactivateStart) SetAll(objectsToDeactivateStart, false);
    }

    public void bombFittingAnimationEnd()
    {
        characterAnimator?.SetBool(FitBombParameter, false);
        if (isNextBombToActivate)
        {
            characterAnimator?.SetBool(CarryParameter, true);
            characterBomb?.SetActive(true);
            truckBomb?.SetActive(false);
        }
        if (isObjectsToActivateEnd) SetAll(objectsToActivateEnd, true);
        if (isObjectsToDeactivateEnd) SetAll(objectsToDeactivateEnd, false);
    }

    /// <summary>The detonator's action: the cutscene plays and the charges go off 2.5 s later.</summary>
    public void demolishTheHouse()
    {
        CutsceneObject.Play(cutscenePlayer);
        Invoke(nameof(explode), ExplodeDelay);
    }

    private void explode()
    {
        explosionEffect?.SetActive(true);
        explosionSound?.Play();
        if (houseRenderer != null && blackMaterial != null) houseRenderer.Material = blackMaterial;
        Invoke(nameof(callLevelClear), LevelClearDelay);
    }

    private void callLevelClear() => gameManager?.LevelClear();

    private static void SetAll(List<SceneObject?> list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }
}
