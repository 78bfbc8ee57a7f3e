using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles.mixer;

/// <summary>
/// The autopilot's hands on the concrete pump, with the pump's keys only: while a placing zone waits for the
/// hose it holds the boom key that swings the boom toward it and lets go once the hose hangs over it; then it
/// taps the pump's start key until the pump runs, and waits for the pour.
/// </summary>
public sealed class PumpOperator : AutopilotComponent, IMachineOperator
{
    // Key indices in panel order: I starts the pump, O and L pull the boom slider left and right.
    private const int PumpKey = 2, BoomLeft = 4, BoomRight = 5;
    /// <summary>Within this many degrees of the zone's heading the boom is over it.</summary>
    private const float OnTarget = 4f;

    private long _operatedFrame = -1;
    private mixerPump? _pump;
    private collisionStay? _zone;
    private bool _zoneLooked;
    private int _held = -1;

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || level.CurrentVehicleNumber != MixerOperator.MixerNumber) return false;
        _pump ??= level.playerRef?.GetComponent<mixerPump>();
        if (_pump == null) return false;
        if (!_zoneLooked)
        {
            // Looked for once: a level without a placing zone would otherwise search the scene every frame.
            _zone = Engine.FindObjectOfType<collisionStay>(includeInactive: true);
            _zoneLooked = true;
        }
        _held = Choose();
        Keys.Hold(_held);
        _operatedFrame = Engine.Clock.FrameCount;
        return true;
    }

    private int Choose()
    {
        if (_held == PumpKey) return -1;
        if (_zone is { IsDestroyed: false, HasFired: false } && _zone.GameObject.ActiveInHierarchy) return Swing(_zone.Transform.Position);
        // Tapped, one frame down and one up, until the pump runs: a hidden start button takes no press.
        return _pump!.letStartOperation ? -1 : PumpKey;
    }

    /// <summary>The boom key that turns the boom toward <paramref name="spot"/>, or none once it points there.</summary>
    private int Swing(Vector3 spot)
    {
        var frame = _pump!.mixerPipe!.Parent!;
        var local = frame.InverseTransformPoint(spot);
        var heading = MathF.Atan2(local.Y, local.X) * MathX.Rad2Deg;
        var off = heading - _pump.PipeAngle;
        return off > OnTarget ? BoomLeft : off < -OnTarget ? BoomRight : -1;
    }

    /// <summary>A frame without pumping (the level cleared, paused) lets go of the key.</summary>
    protected override void LateUpdate()
    {
        if (_operatedFrame != Engine.Clock.FrameCount) Keys?.Release();
    }
}
