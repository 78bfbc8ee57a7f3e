using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>
/// The autopilot's hands on the transform-driven bulldozer when it carries spoil, through the pedals, the
/// steering and the blade's keys a player uses: it drives for whatever the guidance arrow points at, a cutting
/// with the blade lowered to the ground (so the blade reaches into the cutting's spoil) or the heap with the
/// load, and keeps its hands off while the blade curls, tips or lifts by itself.
/// </summary>
public sealed class BladeCarryDriver : AutopilotComponent, IVehicleDriver
{
    /// <summary>The panel's key for lowering the blade (the second of the first pair).</summary>
    private const int LowerKey = 1;
    private const float CruiseKmh = 7f, ApproachKmh = 3.5f, ApproachWithin = 8f;

    private lookAtArrow? _arrow;
    private DozerPedals? _pedals;

    protected override void Begin()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        _pedals = new DozerPedals(Engine);
    }

    public bool Drive(GameControllerScript level)
    {
        if (Keys == null || level.carController is not { } car || level.playerRef is not { } vehicle) return false;
        if (_arrow?.target is not { } target || target.GameObject.IsDestroyed) return false;
        var picking = target.GameObject.GetComponent<bullDozerPick>() != null;
        if (!picking && target.GameObject.GetComponent<bullDozerDrop>() == null) return false;
        if (vehicle.GetComponentInChildren<bullDozerControllerWithoutPhysics>() is not { } blade) return false;
        // Held for the blade's own curl or tip, or with the blade moving by itself: hands off.
        if (!car.Enabled || (blade.playerNeedsRotation && Keys.Held < 0))
        {
            Keys.Release();
            _pedals!.Release();
            return true;
        }
        var lowered = ArmX(blade) >= blade.armDownLimit - 0.005f;
        Keys.Hold(picking && !lowered ? LowerKey : -1);
        var near = (DozerPedals.Flat(target.Position) - DozerPedals.Flat(car.Transform.Position)).Length() < ApproachWithin;
        _pedals!.Toward(car, target.Position, near ? ApproachKmh : CruiseKmh, mayReverse: false);
        return true;
    }

    private static float ArmX(bullDozerControllerWithoutPhysics blade) => blade.bullDozerArm?.Transform.LocalRotation.X ?? 0f;
}
