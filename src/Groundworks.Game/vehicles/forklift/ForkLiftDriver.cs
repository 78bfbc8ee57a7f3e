using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.forklift;

/// <summary>
/// The autopilot's hands on the direct-moving forklift, through the pedals and the two fork keys a player uses:
/// to whatever the guidance arrow points at (a load to take, a drop zone), it drives to a point a few metres
/// short of it on the line the target faces, then creeps in square to it with the forks at the height they
/// need — the load's foot to pick it up, high to carry it — and lifts the load clear, or stops with the load
/// over the zone and lowers it in. After each pick-up and set-down it backs away before it turns.
/// </summary>
public sealed class ForkLiftDriver : Component, IVehicleDriver
{
    private const int RaiseKey = 0, LowerKey = 1;
    /// <summary>Metres short of the target on its line where the straight run in begins.</summary>
    private const float Staging = 7f;
    private const float StagedWithin = 2.5f;
    /// <summary>From the forklift's origin to the middle of its forks, metres ahead.</summary>
    private const float ForkReach = 2.3f;
    private const float BackOff = 3.5f;
    private const float CruiseKmh = 9f, CreepKmh = 2.5f, ReverseKmh = 4f;
    private const float HeightTolerance = 0.02f;
    /// <summary>Forks this far above a pallet's foot slide into it.</summary>
    private const float PickClearance = 0.05f;

    private OperatingKeys? _keys;
    private lookAtArrow? _arrow;
    private Transform? _target;
    private bool _staged;
    private bool _wasLocked, _wasLoaded;
    private Vector3? _backFrom;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _keys = new OperatingKeys(Engine);
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Drive(GameControllerScript level)
    {
        if (_keys == null || level.playerRef is not { } vehicle || level.carController is not { } car) return false;
        if (vehicle.GetComponentInChildren<forkLiftUnrealistic>() is not { forks: { } forks } lift) return false;
        var target = _arrow?.target;
        if (target == null || target.GameObject.IsDestroyed)
        {
            _keys.Release();
            Pedals(car, 0f, 0f);
            return true;
        }
        if (target != _target)
        {
            _target = target;
            _staged = false;
        }
        var loaded = forkLiftUnrealistic.forkLiftLoaded;
        // Just released with a load, or just set one down: back away from the lorry or the store first.
        var setDown = _wasLoaded && !loaded;
        if ((_wasLocked && !lift.carLocked) || setDown) _backFrom = car.Transform.Position;
        _wasLocked = lift.carLocked;
        _wasLoaded = loaded;
        if (setDown)
        {
            // The drop zone lets go of the fork button; a finger still on it must lift and press again.
            _keys.Release();
            Pedals(car, 0f, 0f);
            return true;
        }

        if (lift.carLocked)
        {
            // Held for the lift: raise the load to the top, which lets the forklift go.
            _keys.Hold(RaiseKey);
            Pedals(car, 0f, 0f);
            return true;
        }
        var held = vehicle.GetComponentInChildren<forkLiftPickUp>()?.Transform;
        var carrying = loaded && held is { ChildCount: > 0 };
        var wanted = carrying ? lift.forkUpperLimit : PickHeight(vehicle, target);
        if (_backFrom is { } from)
        {
            WorkForks(forks, wanted);
            if (Vector3.Distance(Flat(from), Flat(car.Transform.Position)) < BackOff) Reverse(car);
            else _backFrom = null;
            return true;
        }
        if (carrying && LoadOver(held!.GetChild(0), target))
        {
            // Over the zone: stand and let the load down into it.
            Halt(car);
            _keys.Hold(LowerKey);
            return true;
        }
        WorkForks(forks, wanted);
        var heading = target.Forward;
        var end = target.Position - Flat(heading) * ForkReach;
        if (!_staged)
        {
            var stage = end - Flat(heading) * Staging;
            Toward(car, stage, CruiseKmh);
            // Near enough: the turning circle is wider than a tighter mark, and the run in squares the rest.
            if (Vector3.Distance(Flat(stage), Flat(car.Transform.Position)) < StagedWithin) _staged = true;
        }
        else Toward(car, end + Flat(heading) * 2f, CreepKmh);
        return true;
    }

    /// <summary>The carriage height that puts the forks just above the target's foot, in the forklift's frame.</summary>
    private static float PickHeight(SceneObject vehicle, Transform target) =>
        vehicle.Transform.InverseTransformPoint(target.Position).Y + PickClearance;

    private static bool LoadOver(Transform load, Transform zone) => Vector3.Distance(Flat(load.Position), Flat(zone.Position)) < 0.35f;

    private void WorkForks(Transform forks, float wanted)
    {
        var at = forks.LocalPosition.Y;
        if (at < wanted - HeightTolerance) _keys!.Hold(RaiseKey);
        else if (at > wanted + HeightTolerance) _keys!.Hold(LowerKey);
        else _keys!.Release();
    }

    private void Toward(CarController car, Vector3 point, float kmh)
    {
        var forward = Flat(car.Transform.Forward);
        var to = Flat(point - car.Transform.Position);
        var heading = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * MathX.Rad2Deg;
        var steer = Math.Clamp(-heading / MathF.Max(car.MaxSteerAngle * 0.5f, 1f), -1f, 1f);
        var want = MathF.Abs(heading) > 45f ? MathF.Min(kmh, 5f) : kmh;
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, steer);
        var speed = car.ForwardSpeed * 3.6f;
        Pedals(car, Math.Clamp((want - speed) * 0.3f, 0f, 1f), speed > want + 2f ? Math.Clamp((speed - want - 2f) * 0.3f, 0f, 1f) : 0f);
    }

    /// <summary>Straight back: the brake pedal held at a standstill drives in reverse.</summary>
    private void Reverse(CarController car)
    {
        var speed = car.ForwardSpeed * 3.6f;
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, 0f);
        Pedals(car, speed < -ReverseKmh - 1f ? 0.3f : 0f, speed > -ReverseKmh ? 1f : 0f);
    }

    private void Halt(CarController car)
    {
        var speed = car.ForwardSpeed * 3.6f;
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, 0f);
        Pedals(car, speed < -1f ? 1f : 0f, speed > 1f ? 1f : 0f);
    }

    private void Pedals(CarController car, float throttle, float brake)
    {
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, throttle);
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, brake);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
