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
/// The autopilot's hands on either forklift, through the pedals and the two fork keys a player uses: to
/// whatever the guidance arrow points at (a load to take, a drop zone, a truck's bed), it drives to a point a
/// few metres short of it on the line the target faces, then creeps in square to it with the forks at the
/// height they need — the load's foot to pick it up, high to carry it — and lifts the load clear, or stops
/// with the load over the zone and lowers it in. The direct-moving forks take a load as they slide into it and
/// hold the forklift until they are raised; the physics forks are stopped under the load and raised until the
/// load is locked on. After each pick-up and set-down it backs away before it turns.
/// </summary>
public sealed class ForkLiftDriver : AutopilotComponent, IVehicleDriver
{
    private const int RaiseKey = 0, LowerKey = 1;
    /// <summary>Metres short of the target on its line where the straight run in begins.</summary>
    private const float Staging = 7f;
    private const float StagedWithin = 2.5f;
    /// <summary>Where solid forks line up, metres short of the end on the target's line: the run in from there is long enough to square up.</summary>
    private const float LineUpBack = Staging + 8f;
    /// <summary>Lined up: this near the line (metres) and this square to it (cosine, about 30°).</summary>
    private const float LinedUpAcross = 1.5f;
    private const float LinedUpFacing = 0.87f;
    /// <summary>How far ahead along the target's line the run in steers for, metres.</summary>
    private const float RunInLookAhead = 2.5f;
    /// <summary>A run in creeps only over these last metres to its end.</summary>
    private const float CreepWithin = 1.2f;
    private const float ApproachKmh = 8f;
    /// <summary>From the forklift's origin to the middle of its forks, metres ahead.</summary>
    private const float ForkReach = 2.3f;
    private const float BackOff = 3.5f;
    private const float CruiseKmh = 9f, CreepKmh = 2.5f, ReverseKmh = 4f;
    private const float HeightTolerance = 0.02f;
    /// <summary>Forks this far above a pallet's foot slide into it: anywhere in its height for the direct-moving forks, between the runners for solid ones.</summary>
    private const float PickClearance = 0.05f;
    private const float SolidPickClearance = 0.02f;
    /// <summary>The physics forks carry their load this high, clear of a truck's bed.</summary>
    private const float PhysicsCarryHeight = 2f;
    /// <summary>Empty solid forks may stand this far off the load's foot (metres) until they are this near the end of the run in.</summary>
    private const float TravelHeightTolerance = 0.25f, SetForksWithin = 4f;
    /// <summary>A load whose middle is this near the middle of the forks is over them, metres.</summary>
    private const float LoadOnForks = 0.12f;
    /// <summary>From the forklift's origin to the middle of the solid forks' blades, metres ahead.</summary>
    private const float SolidForksMiddle = 2.2f;
    /// <summary>How far off the centre line a load may stand (metres), and how square it must face (cosine, about 6°), for the forks to go in between its runners.</summary>
    private const float SquareAcross = 0.1f;
    private const float SquareFacing = 0.995f;
    /// <summary>Forks touching a load this far off (metres, cosine of about 8°) have gone in askew; nearer, the run in goes on squaring up.</summary>
    private const float AskewAcross = 0.16f;
    private const float AskewFacing = 0.99f;

    private lookAtArrow? _arrow;
    private Transform? _target;
    /// <summary>Past the staging or line-up point, running in along the target's line.</summary>
    private bool _runningIn;
    private bool _wasLoaded;
    /// <summary>Raising the forks under a load until it is on them.</summary>
    private bool _lifting;
    private Vector3? _backFrom;
    private ForkParts _parts;

    protected override void Begin()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Drive(GameControllerScript level)
    {
        if (Keys == null || level.playerRef is not { } vehicle || level.carController is not { } car) return false;
        var target = _arrow?.target;
        _parts = ForkParts.Of(vehicle, _parts);
        if (ForkState.Of(vehicle, target, _parts) is not { } state) return false;
        if (target == null || target.GameObject.IsDestroyed)
        {
            Keys.Release();
            Pedals(car, 0f, 0f);
            return true;
        }
        if (target != _target)
        {
            _target = target;
            _runningIn = false;
            _lifting = false;
        }
        var loaded = state.Loaded;
        // Just lifted clear (the direct forks let the forklift go at the top, the solid ones have the load locked
        // on), or just set a load down: back away from the lorry or the store first.
        var setDown = _wasLoaded && !loaded;
        if ((_lifting && loaded && !state.HeldForLift) || setDown)
        {
            _backFrom = car.Transform.Position;
            _lifting = false;
        }
        _wasLoaded = loaded;
        if (setDown)
        {
            // The drop zone lets go of the fork button; a finger still on it must lift and press again.
            Keys.Release();
            Pedals(car, 0f, 0f);
            return true;
        }

        if (state.Askew && _backFrom == null)
        {
            // In askew: out again and run in anew.
            Keys.Release();
            _backFrom = car.Transform.Position;
            _runningIn = false;
        }
        if (state.HeldForLift) _lifting = true;
        if (_lifting)
        {
            if (state.Forks.LocalPosition.Y < state.Top || loaded)
            {
                // Held for the lift: raise the load until it is locked on (the solid forks) or at the top, which
                // lets the forklift go (the direct-moving ones).
                Keys.Hold(RaiseKey);
                Halt(car);
                return true;
            }
            // Up at the top with nothing on the forks: the load slipped off them; out again and run in anew.
            _lifting = false;
            _backFrom = car.Transform.Position;
            _runningIn = false;
        }
        var carrying = state.Carried != null;
        var heading = target.Forward;
        var end = target.Position - Flat(heading) * ForkReach;
        var wanted = carrying ? state.Top : PickHeight(vehicle, target, state.Clearance);
        // Solid forks being worked slide on a damped carriage, and the damping holds the whole forklift to a
        // crawl: on the way to a load they are left where they are unless well off, and set to the load's foot
        // only for the last metres of the run in.
        var tolerance = state.Precise && Vector3.Distance(Flat(end), Flat(car.Transform.Position)) > SetForksWithin
            ? TravelHeightTolerance : HeightTolerance;
        if (_backFrom is { } from)
        {
            WorkForks(state.Forks, wanted, tolerance);
            if (Vector3.Distance(Flat(from), Flat(car.Transform.Position)) < BackOff) Reverse(car);
            else _backFrom = null;
            return true;
        }
        if (carrying && LoadOver(state.Carried!, target))
        {
            // Over the zone: stand and let the load down into it.
            Halt(car);
            Keys.Hold(LowerKey);
            return true;
        }
        WorkForks(state.Forks, wanted, tolerance);
        var stage = end - Flat(heading) * Staging;
        if (state.Precise) LineUpAndRunIn(car, end, Flat(heading));
        else if (!_runningIn)
        {
            Toward(car, stage, CruiseKmh);
            // Near enough: the turning circle is wider than a tighter mark, and the run in squares the rest.
            if (Vector3.Distance(Flat(stage), Flat(car.Transform.Position)) < StagedWithin) _runningIn = true;
        }
        else
        {
            // The run in closes at the approach pace and creeps only over its last metres.
            var toGo = Vector3.Dot(Flat(end - car.Transform.Position), Flat(heading));
            Toward(car, end + Flat(heading) * 2f, toGo > CreepWithin ? ApproachKmh : CreepKmh);
        }
        return true;
    }

    /// <summary>
    /// Solid forks go in square between a pallet's runners: the forklift first gets well back on the target's
    /// line (a point <see cref="LineUpBack"/> metres short of the end), then follows the line in, steering for a
    /// point <see cref="RunInLookAhead"/> metres ahead along it from where it is level with it, so it closes onto
    /// the line and runs in square however it came.
    /// </summary>
    private void LineUpAndRunIn(CarController car, Vector3 end, Vector3 heading)
    {
        var offset = Flat(car.Transform.Position - end);
        var along = Vector3.Dot(offset, heading);
        if (!_runningIn)
        {
            var across = MathF.Abs(Vector3.Dot(offset, Vector3.Cross(heading, Vector3.UnitY)));
            var facing = Vector3.Dot(Vector3.Normalize(Flat(car.Transform.Forward)), heading);
            var lineUp = end - heading * LineUpBack;
            // Lined up on the way, or at the line-up point however it stands: from there the line squares it.
            var linedUp = along < -LineUpBack + StagedWithin * 2f && across < LinedUpAcross && facing > LinedUpFacing;
            if (linedUp || Vector3.Distance(Flat(lineUp), Flat(car.Transform.Position)) < StagedWithin) _runningIn = true;
            else
            {
                Toward(car, lineUp, CruiseKmh);
                return;
            }
        }
        // Always a point on the line ahead, never the end itself, so it goes on squaring up to the last.
        var aim = end + heading * (along + RunInLookAhead);
        Toward(car, aim, along < -CreepWithin ? ApproachKmh : CreepKmh);
    }

    /// <summary>
    /// What the driver reads off the forklift in hand: the forks it raises and lowers and their top, whether a
    /// load is on them, whether the forklift stands for the lift, and the load it carries, if any.
    /// </summary>
    private readonly record struct ForkState(Transform Forks, float Top, float Clearance, bool Loaded, bool HeldForLift, Transform? Carried)
    {
        /// <summary>The forks are in under the load but not square to it.</summary>
        public bool Askew { get; init; }
        /// <summary>The forks must go in square to their target (solid forks on their way to a load).</summary>
        public bool Precise { get; init; }

        public static ForkState? Of(SceneObject vehicle, Transform? target, ForkParts parts)
        {
            if (parts.Lift is { forks: { } forks } lift)
            {
                var held = parts.PickUp?.Transform;
                var loaded = forkLiftUnrealistic.forkLiftLoaded;
                var carried = loaded && held is { ChildCount: > 0 } ? held.GetChild(0) : null;
                return new ForkState(forks, lift.forkUpperLimit, PickClearance, loaded, lift.carLocked, carried);
            }
            if (parts.Physics is { forkLifter: { } carriage } physics)
            {
                var locked = physics.IsLocked;
                // Stopped with the load square over the forks, they lift it until it is locked on; forks that went
                // in askew would only push on its runners, so the forklift backs out to try again.
                var toLoad = !locked && target != null && target.GameObject.CompareTag(ForkLoads.Tag);
                var touching = toLoad && physics.objectToLift == target!.GameObject && physics.collisionValue == forkLiftControllerScript.Touching;
                var held = toLoad && Square(vehicle, target!, SquareAcross, SquareFacing) && OverForks(vehicle, target!);
                var askew = touching && !Square(vehicle, target!, AskewAcross, AskewFacing);
                var carried = locked ? physics.objectToLift!.Transform : null;
                return new ForkState(carriage.Transform, PhysicsCarryHeight, SolidPickClearance, locked, held, carried) { Askew = askew, Precise = toLoad };
            }
            return null;
        }
    }

    /// <summary>
    /// The forklift's fork components, kept between frames: searching the whole vehicle for them twice a frame
    /// was a good part of a forklift level. Looked for again for another vehicle, or once one kept is gone.
    /// </summary>
    private readonly record struct ForkParts(SceneObject? Vehicle, forkLiftUnrealistic? Lift, forkLiftPickUp? PickUp, forkLiftControllerScript? Physics)
    {
        public static ForkParts Of(SceneObject vehicle, ForkParts kept) =>
            kept.Vehicle == vehicle && Here(kept.Lift) && Here(kept.PickUp) && Here(kept.Physics) && (kept.Lift == null || kept.PickUp != null)
                ? kept
                : new(vehicle, vehicle.GetComponentInChildren<forkLiftUnrealistic>(), vehicle.GetComponentInChildren<forkLiftPickUp>(),
                    vehicle.GetComponentInChildren<forkLiftControllerScript>());

        private static bool Here(Component? part) => part == null || (!part.IsDestroyed && part.GameObject.ActiveInHierarchy);
    }

    /// <summary>The load's middle over the middle of the solid forks, so they carry it and it does not tip off their tips.</summary>
    private static bool OverForks(SceneObject vehicle, Transform load)
    {
        var forks = vehicle.Transform.Position + Flat(vehicle.Transform.Forward) * SolidForksMiddle;
        return Vector3.Distance(Flat(forks), Flat(load.Position)) < LoadOnForks;
    }

    /// <summary>The load's middle on the forklift's centre line and its runners along the forks, so each fork is in its opening.</summary>
    private static bool Square(SceneObject vehicle, Transform load, float within, float facingAtLeast)
    {
        var across = Vector3.Dot(Flat(load.Position - vehicle.Transform.Position), Flat(vehicle.Transform.Right));
        var facing = Vector3.Dot(Vector3.Normalize(Flat(vehicle.Transform.Forward)), Vector3.Normalize(Flat(load.Forward)));
        return MathF.Abs(across) < within && facing > facingAtLeast;
    }

    /// <summary>The carriage height that puts the forks just above the target's foot, in the forklift's frame.</summary>
    private static float PickHeight(SceneObject vehicle, Transform target, float clearance) =>
        vehicle.Transform.InverseTransformPoint(target.Position).Y + clearance;

    private static bool LoadOver(Transform load, Transform zone) => Vector3.Distance(Flat(load.Position), Flat(zone.Position)) < 0.35f;

    private void WorkForks(Transform forks, float wanted, float tolerance)
    {
        var at = forks.LocalPosition.Y;
        if (at < wanted - tolerance) Keys!.Hold(RaiseKey);
        else if (at > wanted + tolerance) Keys!.Hold(LowerKey);
        else Keys!.Release();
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
