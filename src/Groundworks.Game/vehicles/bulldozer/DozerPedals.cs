using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>The bulldozer autopilots' feet and hands on the wheel: the driving axes a player's pedals and steering set.</summary>
internal sealed class DozerPedals(Engine engine)
{
    /// <summary>A point further round than this (degrees) and nearer than <see cref="ReverseWithin"/> (metres) is backed to, where allowed.</summary>
    private const float ReverseBeyond = 95f, ReverseWithin = 20f;

    /// <summary>
    /// Drives for <paramref name="point"/> at up to <paramref name="kmh"/>: ahead, steering for it; a point close
    /// behind, where the turning circle would only circle it, in reverse when <paramref name="mayReverse"/> (the
    /// brake pedal held at a standstill), steering the tail round to it.
    /// </summary>
    public void Toward(CarController car, Vector3 point, float kmh, bool mayReverse = true)
    {
        var forward = Flat(car.Transform.Forward);
        var to = Flat(point - car.Transform.Position);
        var heading = Heading(forward, to);
        var speed = car.ForwardSpeed * 3.6f;
        var steerScale = MathF.Max(car.MaxSteerAngle * 0.5f, 1f);
        if (mayReverse && MathF.Abs(heading) > ReverseBeyond && to.Length() < ReverseWithin)
        {
            // Backing, a turn to the right swings the tail to the left.
            Steer(Heading(-forward, to) / steerScale);
            Pedals(speed < -kmh ? 0.3f : 0f, speed > -kmh ? 1f : 0f);
            return;
        }
        Steer(-heading / steerScale);
        // Rolling back, the forward pedal is the one that brakes; the brake pedal would only back on.
        Pedals(Math.Clamp((kmh - speed) * 0.4f, 0f, 1f), speed > kmh + 2f ? 0.3f : 0f);
    }

    /// <summary>Stops where it is, the pedal against the way it rolls, and lets go once it stands.</summary>
    public void Halt(CarController car)
    {
        var speed = car.ForwardSpeed * 3.6f;
        Steer(0f);
        Pedals(speed < -1f ? 1f : 0f, speed > 1f ? 1f : 0f);
    }

    /// <summary>Hands and feet off.</summary>
    public void Release()
    {
        Steer(0f);
        Pedals(0f, 0f);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Degrees from <paramref name="facing"/> round to <paramref name="to"/>, positive to the left.</summary>
    private static float Heading(Vector3 facing, Vector3 to) => MathF.Atan2(Vector3.Cross(facing, to).Y, Vector3.Dot(facing, to)) * MathX.Rad2Deg;

    private void Steer(float value) => engine.Input.SetVirtualAxis(VirtualAxis.Steer, Math.Clamp(value, -1f, 1f));

    private void Pedals(float throttle, float brake)
    {
        engine.Input.SetVirtualAxis(VirtualAxis.Throttle, throttle);
        engine.Input.SetVirtualAxis(VirtualAxis.Brake, brake);
    }
}
