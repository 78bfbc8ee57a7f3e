using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.level;

/// <summary>
/// The autopilot's way into a bay that wants the vehicle backed in: it drives round to the bay's closed end,
/// forward through the bay and out of its mouth to a point well in front of it, stops, and reverses in along
/// the bay's line, steering the tail onto it, until it stands in the middle.
/// </summary>
public sealed class ReverseBayDriver : Component, IVehicleDriver
{
    /// <summary>How far beyond either end of the bay the approach turns, in metres.</summary>
    public float runUp = 13f;
    public float approachKmh = 11f;
    public float reverseKmh = 5f;

    private enum Leg { ToClosedEnd, Through, Settle, Reverse, Parked }

    private lookAtArrow? _arrow;
    private TimedParkingSpot? _bay;
    private Leg _leg;

    protected override void Start() => _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);

    public bool Drive(GameControllerScript level)
    {
        var car = level.carController;
        if (car == null || !car.EngineRunning || _arrow?.target?.GameObject.GetComponent<TimedParkingSpot>() is not { reverseParking: true } bay) return false;
        if (bay != _bay)
        {
            _bay = bay;
            _leg = Leg.ToClosedEnd;
        }
        // Backed in, the vehicle faces out of the bay: it travels along the bay's forward, facing against it.
        var axis = Flat(bay.Transform.Forward);
        var centre = bay.Transform.Position;
        var position = car.Transform.Position;
        var speed = car.ForwardSpeed * 3.6f;
        var forward = Flat(car.Transform.Forward);
        switch (_leg)
        {
            case Leg.ToClosedEnd:
                if (Toward(centre + axis * runUp, position, forward, speed, car.MaxSteerAngle, 4f)) _leg = Leg.Through;
                break;
            case Leg.Through:
                if (Toward(centre - axis * runUp, position, forward, speed, car.MaxSteerAngle, 2f)) _leg = Leg.Settle;
                break;
            case Leg.Settle:
                Steer(0f);
                if (Halt(speed)) _leg = Leg.Reverse;
                break;
            case Leg.Reverse:
                // Aim the tail at a point on the bay's line a few metres further in than it is now.
                var along = Vector3.Dot(position - centre, axis);
                if (along >= -0.4f)
                {
                    _leg = Leg.Parked;
                    break;
                }
                var aim = centre + axis * MathF.Min(0f, along + 5f);
                var back = -forward;
                var to = Flat(aim - position);
                var turn = MathF.Atan2(Vector3.Cross(back, to).Y, Vector3.Dot(back, to)) * MathX.Rad2Deg;
                // Going backwards the tail swings the other way from the wheels.
                Steer(Math.Clamp(turn / MathF.Max(car.MaxSteerAngle * 0.5f, 1f), -1f, 1f));
                Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, speed < -reverseKmh ? 0.4f : 0f);
                Engine.Input.SetVirtualAxis(VirtualAxis.Brake, speed > -reverseKmh ? 0.7f : 0f);
                break;
            case Leg.Parked:
                Steer(0f);
                Halt(speed);
                break;
        }
        return true;
    }

    /// <summary>Drives forward at the approach speed toward <paramref name="point"/>; true once within <paramref name="within"/> metres.</summary>
    private bool Toward(Vector3 point, Vector3 position, Vector3 forward, float speedKmh, float maxSteer, float within)
    {
        var to = Flat(point - position);
        if (to.Length() < within) return true;
        var turn = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * MathX.Rad2Deg;
        Steer(Math.Clamp(-turn / MathF.Max(maxSteer * 0.6f, 1f), -1f, 1f));
        var want = MathF.Abs(turn) > 50f ? 6f : approachKmh;
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, Math.Clamp((want - speedKmh) * 0.25f, 0f, 1f));
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, speedKmh > want + 3f ? 0.5f : 0f);
        return false;
    }

    /// <summary>Brakes to a stand and lets go; true once standing (a held brake would start reversing).</summary>
    private bool Halt(float speedKmh)
    {
        var standing = MathF.Abs(speedKmh) < 1f;
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, speedKmh < -1f ? 1f : 0f);
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, speedKmh > 1f ? 1f : 0f);
        return standing;
    }

    private void Steer(float value) => Engine.Input.SetVirtualAxis(VirtualAxis.Steer, value);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
