/*
 * Checks two vehicle extras on one floating object: a drum that turns while the vehicle moves, and
 * a component that swaps the glass material. Build makes the vehicle, its drum child and a
 * renderer for the glass. The spin tests set the body's velocity directly and compare the drum's
 * angle before and after ten frames. The glass tests add their own carInterior and call
 * toggleMaterial without stepping time.
 */
using System.Numerics;
using Groundworks.Game.vehicles.extras;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The decorative spin that follows a vehicle's speed, and the cabin glass sets.</summary>
public sealed class VehicleExtrasTests : IDisposable
{
    private const int Index = 918;
    private readonly HeadlessHost _host;
    private Rigidbody _body = null!;
    private WheelSpinDriven _spin = null!;
    private MeshRenderer _glass = null!;
    private static readonly Material Plain = new("plain", Color.White), Clear = new("clear", Color.White.WithAlpha(0.2f));

    public VehicleExtrasTests() => _host = RigScene.Open(Index, Build);

    public void Dispose()
    {
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    private void Build(Engine e)
    {
        var vehicle = e.CreateObject("Glider");
        vehicle.Transform.Position = new Vector3(0f, 50f, 0f);
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
        // Without gravity and drag the velocity set by a test stays as it is, so the speed is
        // constant while the frames run.
        _body = vehicle.AddComponent(new Rigidbody { UseGravity = false, Drag = 0f });
        var car = vehicle.AddComponent(new CarController());
        var drum = e.CreateObject("Drum", vehicle.Transform);
        _spin = drum.AddComponent(new WheelSpinDriven { carController = car, rotation = new Vector3(0f, 3f, 0f) });
        _glass = vehicle.AddComponent(new MeshRenderer { Material = Plain });
    }

    private float Turned => EulerAngles.FromQuaternion(_spin.Transform.LocalRotation).Y;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void Moving_the_spin_turns_the_same_angle_every_frame_whatever_its_length(float frame)
    {
        _host.FrameSeconds = frame;
        _body.Velocity = new Vector3(0f, 0f, -5f);
        // One frame runs before the first reading, so the measured ten all start with the vehicle
        // already moving.
        _host.Step();
        var before = Turned;
        _host.Step(10);

        // Ten frames at 3 degrees each give 30 at either frame length. Wrap keeps the difference
        // right when the angle passes the end of its range, for instance from 175 to -155.
        Assert.Equal(30f, EulerAngles.Wrap(Turned - before), 1);
    }

    [Fact]
    public void At_two_kilometres_an_hour_the_spin_stands_still()
    {
        // Dividing by 3.6 turns km/h into metres a second: 2 km/h is about 0.56, against 18 km/h
        // in the moving case.
        _body.Velocity = new Vector3(0f, 0f, -2f / 3.6f);
        _host.Step();
        var before = Turned;
        _host.Step(10);

        Assert.Equal(before, Turned, 3);
    }

    [Theory]
    [InlineData(1, "clear")]
    [InlineData(0, "plain")]
    [InlineData(2, "start")]
    public void The_glass_takes_the_set_its_index_names_and_any_other_index_changes_nothing(int index, string shown)
    {
        // A third material, in neither set, makes "nothing changed" distinguishable from picking
        // either one.
        var start = new Material("start", Color.Black);
        _glass.Material = start;
        // The braces after the material lists add to the lists the component already holds; they
        // do not assign new ones.
        var glass = _glass.GameObject.AddComponent(new carInterior { rend = _glass, index = index, glassMaterial_0 = { Plain }, glassMaterial_1 = { Clear } });
        glass.toggleMaterial();
        Assert.Equal(shown, _glass.Material!.Name);
    }

    [Fact]
    public void An_empty_set_leaves_the_glass_as_it_is()
    {
        var glass = _glass.GameObject.AddComponent(new carInterior { rend = _glass, index = 1 });
        glass.toggleMaterial();
        // Build gave the glass Plain, and index 1 selects a set with nothing in it, so the very
        // same object must remain.
        Assert.Same(Plain, _glass.Material);
    }
}
