namespace Groundworks.Game.level;

// The driving screen's light and sound buttons, forwarded to the lamps and sounds of the vehicle being driven.
public sealed partial class GameControllerScript
{
    /// <summary>The lights of the vehicle being driven.</summary>
    public LightController? playerLights => playerRef?.GetComponent<LightController>();

    /// <summary>0 reverse, 1 brake, 2 wipers, 3 horn, 4 radio chatter.</summary>
    public void playSound(int soundToPlay)
    {
        var lights = playerLights;
        switch (soundToPlay)
        {
            case 0: lights?.playReverseSound(); break;
            case 1: lights?.playBrakeSound(); break;
            case 2: lights?.playWiperSound(); break;
            case 3: lights?.playHornSound(); break;
            case 4: lights?.playRadioChatter(); break;
            default: Engine.Log.Warning("Wrong entry in playSound"); break;
        }
    }

    public void leftInd() => playerLights?.leftIndOn();

    public void rightInd() => playerLights?.rightIndOn();

    public void doubleInd() => playerLights?.doubleIndicators();

    public void frontLights() => playerLights?.frontLightsToggle();
}
