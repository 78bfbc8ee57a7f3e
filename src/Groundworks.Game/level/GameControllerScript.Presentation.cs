namespace Groundworks.Game.level;

// The level's sound, on-screen read-outs and the vehicle's engine. These are filled in as the audio, widget
// and vehicle facilities of the platform arrive; until then the state machine runs without them.
public sealed partial class GameControllerScript
{
    private void StartEngineOfCurrentVehicle() { }
    private void ApplyDrivingMode(int scheme) { }
    private void SetVolume(float volume) { }
    private void StopMusic() { }
    private void PlayWinningSound() { }
    private void SetFill(float amount) { }
    private void UpdateSpeedText() { }
    private void ShowReward(int reward) { }

    public void BgMusic()
    {
        activate_bgMusic = true;
        Invoke(nameof(PlayMusic), 2f);
    }

    private void PlayMusic()
    {
        if (!activate_bgMusic) return;
    }
}
