using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks;

/// <summary>
/// The autopilot's hands on the load machines, with their panel keys only: it tips the dump truck once it
/// stands in its tipping area, and holds the wheelbarrow's handles up while it is pushed, lets them down at
/// each tipping spot and empties it once it has settled, trip after trip.
/// </summary>
public sealed class TippingOperator : AutopilotComponent, IMachineOperator
{
    // Panel keys in panel order: the truck's tip and lower, the barrow's lift and empty.
    private const int Tip = 0, Lower = 1, Lift = 0, Empty = 1;
    private const float StandingKmh = 0.5f;
    /// <summary>The barrow turns kinematic 3 s after its handles go down; it is emptied just after.</summary>
    private const float SettleSeconds = 3.2f;

    private vehiclesFuntionalityControllerScript? _tasks;
    private long _operatedFrame = -1;
    private int _held = -1;
    private bool _tipped;
    private bool _lowered;
    private int _emptyingsAsked;
    private bool _pressEmpty;

    protected override void Begin()
    {
        _tasks = Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>(includeInactive: true);
    }

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || _tasks == null) return false;
        var standing = level.carController is { } car && car.SpeedKmh < StandingKmh;
        var holdStill = level.CurrentVehicleNumber switch
        {
            vehiclesFuntionalityControllerScript.DumpTruckKind => WorkTruck(standing),
            vehiclesFuntionalityControllerScript.WheelBarrowKind => WorkBarrow(standing),
            _ => false,
        };
        Keys.Hold(_held);
        _operatedFrame = Engine.Clock.FrameCount;
        return holdStill;
    }

    /// <summary>A frame without work (the level cleared, paused) lets go of the key.</summary>
    protected override void LateUpdate()
    {
        if (_operatedFrame != Engine.Clock.FrameCount) Keys?.Release();
    }

    /// <summary>
    /// One press of the tip button once the truck stands in the area; the emptying then runs by itself, and once
    /// the rocks are out and the dust has settled one press of the lower button brings the bed down.
    /// </summary>
    private bool WorkTruck(bool standing)
    {
        var truck = _tasks!.dumperTruckFuntionalityObjects;
        var inArea = truck.dumperTruckControllerButtons is [{ ActiveInHierarchy: true }, ..];
        _held = -1;
        if (!_tipped)
        {
            if (!inArea || !standing) return false;
            _tipped = true;
            _held = Tip;
            return true;
        }
        if (!_lowered && truck.dumperTruckParticleSystem is { ActiveSelf: false } && AllLetGo(truck.crushPileInDumperTruck))
        {
            _lowered = true;
            _held = Lower;
        }
        return true;
    }

    private static bool AllLetGo(List<SceneObject?> pieces)
    {
        foreach (var piece in pieces)
            if (piece != null && piece.GetComponent<Rigidbody>() == null) return false;
        return true;
    }

    /// <summary>Lift and push to the spot, let the handles down there, and empty once settled; then on to the next trip.</summary>
    private bool WorkBarrow(bool standing)
    {
        _held = -1;
        if (_pressEmpty)
        {
            // One frame down; the next lets go, so the button sees a whole click.
            _pressEmpty = false;
            _held = Empty;
            return true;
        }
        // Settling, or emptying until the trip's objective step is done.
        if (IsInvoking(nameof(emptyBarrow)) || _emptyingsAsked > _tasks!.ObjectiveNumber) return true;
        var atSpot = _tasks.wheelBarrowFunctionalityObjects.wheelBarrowMakeEmptyButton is { ActiveInHierarchy: true };
        if (atSpot && standing)
        {
            Invoke(nameof(emptyBarrow), SettleSeconds);
            return true;
        }
        _held = Lift;
        return false;
    }

    private void emptyBarrow()
    {
        _emptyingsAsked++;
        _pressEmpty = true;
    }
}
