using Groundworks.Platform.Audio;

namespace Groundworks.Game.level;

// The level's sound and its on-screen read-outs.
public sealed partial class GameControllerScript
{
    private void SetVolume(float volume) => AudioSystem.Of(Engine).GlobalVolume = volume;

    private void StopMusic()
    {
        if (bgMusic == null) return;
        bgMusic.Stop();
        bgMusic.Clip = null;
    }

    private void PlayWinningSound()
    {
        if (bgMusic == null) return;
        bgMusic.Clip = winningSound;
        bgMusic.Loop = false;
        bgMusic.Play();
    }

    private int _shownSpeed = int.MinValue;

    /// <summary>The progress bar's fill, kept to 0..1 whatever a task mechanic reports.</summary>
    private void SetFill(float amount)
    {
        if (fillImage == null) return;
        fillImage.FillAmount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
    }

    private void ShowReward(int reward) =>
        levelClearDialogue?.GetComponent<RewardCountUp>()?.Show(reward, PreferencesManager.GetCash(Prefs), PreferencesManager.GetScore(Prefs));

    private void UpdateSpeedText()
    {
        if (vehicleSpeedText == null || !TryGetSpeed(out var speed)) return;
        // Rewritten only when the whole number changes, so driving at a steady speed allocates nothing.
        var shown = (int)speed;
        if (shown == _shownSpeed) return;
        _shownSpeed = shown;
        vehicleSpeedText.Value = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void BgMusic()
    {
        activate_bgMusic = true;
        Invoke(nameof(PlayMusic), 2f);
    }

    private void PlayMusic()
    {
        if (activate_bgMusic) bgMusic?.Play();
    }
}
