using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.mixer;

/// <summary>
/// The autopilot's hands on the mixer: while the mixing rig is the vehicle in hand it holds the spin key, which
/// swipes the drum at the steady pace a player holding it gets, until the mix is done.
/// </summary>
public sealed class MixerOperator : AutopilotComponent, IMachineOperator
{
    public const int MixerNumber = 5;
    /// <summary>The spin button is the first of the mixer's panel.</summary>
    private const int Spin = 0;

    private long _operatedFrame = -1;

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || level.CurrentVehicleNumber != MixerNumber) return false;
        Keys.Hold(Spin);
        _operatedFrame = Engine.Clock.FrameCount;
        return true;
    }

    /// <summary>A frame without mixing (the level cleared, paused, the job handed on) lets go of the key.</summary>
    protected override void LateUpdate()
    {
        if (_operatedFrame != Engine.Clock.FrameCount) Keys?.Release();
    }
}
