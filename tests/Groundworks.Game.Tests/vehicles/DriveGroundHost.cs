using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The environment scene on its own (so its truck is there), with helpers to put the truck somewhere.</summary>
internal sealed class DriveGroundHost : IDisposable
{
    public readonly HeadlessHost Host;

    public DriveGroundHost(bool autoplay = false)
    {
        Host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = autoplay });
        Host.LoadScene(EnvironmentScene.Index);
        Truck = Host.FindObject("Truck")?.GetComponent<CarController>() ?? throw new InvalidOperationException("The drive test ground has no truck.");
        if (!autoplay) Host.Tap(Key.Tab); // from the free camera into the truck, as a player does
    }

    public CarController Truck { get; }
    public Rigidbody Body => Truck.Body!;
    public Engine Engine => Host.Engine;

    /// <summary>Puts the truck at <paramref name="position"/> facing <paramref name="heading"/>, engine running, and lets it settle.</summary>
    public void Place(Vector3 position, Quaternion heading)
    {
        Truck.Transform.SetPositionAndRotation(position + Vector3.UnitY * 0.2f, heading);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Truck.StartEngineImmediately();
        Host.StepSeconds(1.5f);
    }

    /// <summary>Steps until the condition holds (or the time runs out), calling <paramref name="each"/> every frame.</summary>
    public bool Drive(float maxSeconds, Func<bool> until, Action? each = null)
    {
        var end = Engine.Clock.UnscaledTime + maxSeconds;
        while (Engine.Clock.UnscaledTime < end)
        {
            if (until()) return true;
            each?.Invoke();
            Host.Step();
        }
        return until();
    }

    public void Dispose() => Host.Dispose();
}
