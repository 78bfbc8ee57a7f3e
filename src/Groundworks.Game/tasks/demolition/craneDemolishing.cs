using Groundworks.Game.content;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.demolition;

/// <summary>
/// The wrecking-ball job: the crane is set in its working pose, each press of the smash button swings the ball
/// (the hit cutscene), the building loses a stage 4 s later, and the button comes back 7.5 s after the press
/// until no hits remain; 3.5 s after the last stage the level clears.
/// </summary>
public sealed class craneDemolishing : Component
{
    public const float DebrisDelay = 4f;
    public const float HitDuration = 7.5f;
    public const float LevelClearDelay = 3.5f;

    public SceneObject? demolishingBall;
    public bool isBallKinematicToReset;
    public Transform? demolishingCrane;
    public Transform? craneFinalLocationTransform;
    public SceneObject? initialCraneSettingCutscene;
    public SceneObject? wallHitCutscene;
    public SceneObject? finalCutscene;
    public events.EventList eventToCall = new();
    public Button? smashButton;
    public Text? hitRemainingText;
    public SceneObject? blinkingImage;
    public Image? fillImage;
    public ShakeAnimation? HouseAnim;
    /// <summary>One building stage per entry: entry i is shown while i hits remain.</summary>
    public List<SceneObject?> DestructMeshes = new();
    /// <summary>Debris falling at each stage: entry i is shown when the hits remaining drop to i.</summary>
    public List<SceneObject?> debris = new();

    private int hitRemaining = 2;
    private bool canHit = true;

    public int HitRemaining => hitRemaining;
    public bool CanHit => canHit;

    public void setCraneForDemolishing()
    {
        if (demolishingCrane != null && craneFinalLocationTransform != null)
            demolishingCrane.SetPositionAndRotation(craneFinalLocationTransform.Position, craneFinalLocationTransform.Rotation);
        if (isBallKinematicToReset) resetDemolishingBallKinematic();
        CutsceneObject.Play(initialCraneSettingCutscene);
        eventToCall.Invoke();
    }

    public void resetDemolishingBallKinematic() => SetBallKinematic(false);

    public void startDemolishing()
    {
        // With the building down there is nothing left to hit.
        if (!canHit || hitRemaining <= 0) return;
        canHit = false;
        SetBallKinematic(false);
        if (smashButton != null) smashButton.Interactable = false;
        blinkingImage?.SetActive(false);
        CutsceneObject.Play(wallHitCutscene);
        Invoke(nameof(hitFinished), HitDuration);
        Invoke(nameof(fallDebris), DebrisDelay);
    }

    public void hitFinished()
    {
        SetBallKinematic(true);
        if (hitRemaining != 0)
        {
            if (smashButton != null) smashButton.Interactable = true;
            blinkingImage?.SetActive(true);
        }
        canHit = true;
    }

    private void fallDebris()
    {
        hitRemaining--;
        var h = hitRemaining;
        if (h >= 0 && h < debris.Count) debris[h]?.SetActive(true);
        else Engine.Log.Warning($"{Name}: no debris listed for {h} hits remaining (list of {debris.Count}).");
        if (h == 0)
        {
            CutsceneObject.Play(finalCutscene);
            Invoke(nameof(callLevelClear), LevelClearDelay);
        }
        for (var i = 0; i < DestructMeshes.Count; i++) DestructMeshes[i]?.SetActive(i == h);
        ShowStage(h);
    }

    /// <summary>The remaining-wall read-out of each stage: its text, bar colour and fill, and the building's shake.</summary>
    private void ShowStage(int h)
    {
        var (text, colour, fill) = h switch
        {
            0 => ("5%", Color.Black, 0.05f),
            1 => ("25%", Palette.UiWarning, 0.25f),
            2 => ("50%", Palette.UiAccent, 0.5f),
            3 => ("75%", Palette.UiSuccess, 0.75f),
            _ => ((string?)null, default(Color), 0f),
        };
        if (text == null) return;
        if (hitRemainingText != null) hitRemainingText.Value = text;
        if (fillImage != null)
        {
            fillImage.Color = colour;
            fillImage.FillAmount = fill;
        }
        if (h == 3) HouseAnim?.PlayForward();
        else HouseAnim?.Restart();
    }

    private void callLevelClear() => Engine.FindObjectOfType<GameControllerScript>()?.LevelClear();

    private void SetBallKinematic(bool kinematic)
    {
        var body = demolishingBall?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = kinematic;
    }
}
