using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class TrackScrollTests
{
    /// <summary>A tracked kinematic excavator floating free of gravity, so a test sets its travel speed exactly.</summary>
    private sealed class Rolling : HostedRig
    {
        public Rolling() => Load();

        protected override void Build(Engine engine) =>
            ExcavatorPrefab.Kinematic(engine, null, ExcavatorPrefab.Undercarriage.Tracked).GetComponent<Rigidbody>()!.UseGravity = false;

        public SceneObject Machine => Host.FindObject("Excavator")!;

        public float TrackOffset(string side) => Machine.Transform.Find("Track " + side)!.GameObject.GetComponent<MeshRenderer>()!.Material!.TextureOffset.Y;

        /// <summary>One physics step travelling at <paramref name="kmh"/> along the machine's forward axis (negative: reversing).</summary>
        public void Travel(float kmh)
        {
            Machine.GetComponent<Rigidbody>()!.Velocity = Machine.Transform.Forward * (kmh / 3.6f);
            PhysicsStep();
        }
    }

    [Theory]
    [InlineData(1.9f, 0f)]
    [InlineData(2.5f, -0.01f)]   // forward: the offset runs down
    [InlineData(6f, -0.01f)]
    [InlineData(-2.5f, 0.01f)]   // reversing: it runs up
    [InlineData(-1.9f, 0f)]
    public void Tracks_scroll_one_fixed_step_per_physics_step_in_the_direction_of_travel(float kmh, float perStep)
    {
        using var rig = new Rolling();
        rig.Travel(kmh);
        var left = rig.TrackOffset("Left");
        var right = rig.TrackOffset("Right");

        for (var i = 0; i < 10; i++) rig.Travel(kmh);

        Assert.Equal(10 * perStep, rig.TrackOffset("Left") - left, 4);
        Assert.Equal(10 * perStep, rig.TrackOffset("Right") - right, 4);
    }

    [Theory]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { -1 }, false)]
    [InlineData(new[] { -1, 0 }, false)] // standing still after reversing keeps the backward sense
    [InlineData(new[] { 1, 0, 0 }, true)]
    [InlineData(new[] { 0 }, false)]     // never moved: the default is backward
    public void The_scroll_direction_remembers_the_last_direction_of_travel(int[] directions, bool forward)
    {
        var isForwardMoving = false;
        var result = false;
        foreach (var d in directions) result = TrackScroll.Forward(d, ref isForwardMoving);
        Assert.Equal(forward, result);
    }
}
