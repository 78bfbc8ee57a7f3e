/*
 * Checks how the animator-driven excavator answers its buttons, the door key and its own travel,
 * by reading animator parameters, part poses, part materials and track texture offsets. Each test
 * builds a Rig, whose scene holds just the excavator, then calls the script's start methods, taps
 * a key or sets the body's velocity, and steps the host so that script and animator can run. The
 * right-side and left-side button groups are driven separately. Materials are compared by
 * reference, so a part must get back the same instance it wore before, not an equal copy.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class AnimatedExcavatorTests
{
    /// <summary>The animated excavator floating free of gravity, so a test sets its travel speed exactly.</summary>
    private sealed class Rig : HostedRig
    {
        /// <summary>
        /// Load has to come before Find, because the excavator exists only once the scene has been
        /// built.
        /// </summary>
        public Rig()
        {
            Load();
            Excavator = Host.Find<ExcavatorScript>()!;
        }

        public ExcavatorScript Excavator { get; }
        public Platform.Animation.Animator Anim => Excavator.anim!;

        protected override void Build(Engine engine) => ExcavatorPrefab.Animated(engine, null).GetComponent<Rigidbody>()!.UseGravity = false;

        /// <summary>
        /// This is the raw Euler reading, in which a small negative turn shows up near 360, so
        /// tests pass it through Signed before comparing.
        /// </summary>
        public float ArmX => Excavator.excavatorArm!.Transform.LocalEulerAngles.X;
        public Material? Worn(SceneObject part) => Visible(part).Material;
    }

    [Fact]
    public void Holding_3_at_the_end_of_the_arms_travel_stops_it_and_4_brings_it_back()
    {
        using var rig = new Rig();
        rig.Excavator.startRotatingRightSide(3);
        // Half a second more than the boom's full travel, so the arm has reached its end while 3
        // is still held.
        rig.Host.StepSeconds(ExcavatorAnimation.BoomSeconds + 0.5f);
        Assert.Equal(ExcavatorScript.AtEnd, rig.Anim.GetInteger(ExcavatorScript.BigArmPosition));
        // The speed is checked one frame after the end position was seen, which gives the script a
        // frame to react to it.
        rig.Host.Step();

        Assert.Equal(0f, rig.Anim.GetFloat(ExcavatorScript.BigArmSpeed));
        Assert.Equal(ExcavatorAnimation.BoomLow, Signed(rig.ArmX), 0.1f);

        rig.Excavator.stopRotatingRightSide();
        rig.Excavator.startRotatingRightSide(4);
        rig.Host.StepSeconds(1f);
        Assert.Equal(-1f, rig.Anim.GetFloat(ExcavatorScript.BigArmSpeed));
        // BoomLow is the bottom of the travel and raising the arm increases the signed angle, so a
        // gain of over 5 degrees shows real movement and not rounding.
        Assert.True(Signed(rig.ArmX) > ExcavatorAnimation.BoomLow + 5f, $"the arm should come back up, it is at {Signed(rig.ArmX)}");
        Assert.Equal(ExcavatorScript.Between, rig.Anim.GetInteger(ExcavatorScript.BigArmPosition));
    }

    /// <summary>
    /// Button 3 belongs to the arm and 0 to no part, so both must leave the turntable speed at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, -0.5f)]
    [InlineData(3, 0f)]
    [InlineData(0, 0f)]
    public void The_body_buttons_set_the_turntable_speed(int button, float rotateSpeed)
    {
        using var rig = new Rig();
        rig.Excavator.startRotatingRightSide(button);
        rig.Host.Step();
        Assert.Equal(rotateSpeed, rig.Anim.GetFloat(ExcavatorScript.RotateSpeed));
    }

    [Fact]
    public void The_F_key_opens_the_cab_door_and_shuts_it_again()
    {
        using var rig = new Rig();
        var door = rig.Excavator.excavatorBody!.Transform.Find("Cab Door")!;

        rig.Host.Tap(Key.F);
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Excavator.opened);
        Assert.True(rig.Anim.GetBool(ExcavatorScript.DoorOpen));
        // The door opens to a negative angle, which the Euler reading gives as 360 plus that
        // angle: a DoorWide of -70 would read 290.
        Assert.Equal(360f + ExcavatorAnimation.DoorWide, door.LocalEulerAngles.Y, 1f);

        rig.Host.Tap(Key.F);
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Anim.GetBool(ExcavatorScript.DoorOpen));
        // Signed is needed here because a door a hair short of shut may read 359.9, which becomes
        // -0.1 and lies within the one degree allowed.
        Assert.Equal(0f, Signed(door.LocalEulerAngles.Y), 1f);
    }

    [Fact]
    public void One_button_of_each_group_works_at_once_and_each_part_gets_its_own_material_back()
    {
        using var rig = new Rig();
        var arm = rig.Excavator.excavatorArm!;
        var bucket = rig.Excavator.excavatorBucket!;
        var armOwn = rig.Worn(arm);
        var bucketOwn = rig.Worn(bucket);
        // Holds the whole local rotation, not one component, so a turn about any axis counts as
        // movement.
        var bucketX = bucket.Transform.LocalRotation;

        rig.Excavator.startRotatingRightSide(3);
        rig.Excavator.startRotatingLeftSide(7);
        rig.Host.StepSeconds(0.5f);
        Assert.NotSame(armOwn, rig.Worn(arm));
        Assert.NotSame(bucketOwn, rig.Worn(bucket));
        Assert.Equal(1f, rig.Anim.GetFloat(ExcavatorScript.BigArmSpeed));
        Assert.Equal(1f, rig.Anim.GetFloat(ExcavatorScript.ShovelSpeed));
        Assert.NotEqual(bucketX, bucket.Transform.LocalRotation);

        // No frame runs between the release and the material checks, so the stop methods must put
        // the materials back themselves.
        rig.Excavator.stopRotatingRightSide();
        rig.Excavator.stopRotatingLeftSide();

        Assert.Same(armOwn, rig.Worn(arm));
        Assert.Same(bucketOwn, rig.Worn(bucket));
    }

    /// <summary>
    /// 7 works the bucket from the left group and 3 the arm from the right, so swapping them over
    /// shows that neither group takes the other's values.
    /// </summary>
    [Theory]
    [InlineData("right", 7)]
    [InlineData("right", 0)]
    [InlineData("left", 3)]
    [InlineData("left", 9)]
    public void A_value_outside_its_group_moves_and_outlines_nothing(string group, int value)
    {
        using var rig = new Rig();
        var parts = new[] { rig.Excavator.excavatorBody!, rig.Excavator.excavatorArm!, rig.Excavator.excavatorForeArm!, rig.Excavator.excavatorBucket! };
        // Taken before the press, so an outline put on by the call itself would be noticed.
        var worn = Array.ConvertAll(parts, rig.Worn);
        if (group == "right") rig.Excavator.startRotatingRightSide(value);
        else rig.Excavator.startRotatingLeftSide(value);
        rig.Host.Step();

        for (var i = 0; i < parts.Length; i++) Assert.Same(worn[i], rig.Worn(parts[i]));
        foreach (var speed in new[] { ExcavatorScript.BigArmSpeed, ExcavatorScript.SmallArmSpeed, ExcavatorScript.ShovelSpeed, ExcavatorScript.RotateSpeed })
            Assert.Equal(0f, rig.Anim.GetFloat(speed));
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_tracks_scroll_along_the_texture_axes_chosen(bool u, bool v, bool scrollsU, bool scrollsV)
    {
        using var rig = new Rig();
        rig.Excavator.U = u;
        rig.Excavator.V = v;
        var body = rig.Excavator.player!.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 30; i++)
        {
            // 6 km/h is about 1.67 m/s. It is set again before each frame so that nothing in the
            // simulation can slow the machine below scrolling speed.
            body.Velocity = body.Transform.Forward * (6f / 3.6f);
            rig.Host.Step();
        }

        var offset = rig.Excavator.matL!.TextureOffset;
        // Compares two booleans: the offset must have moved on a chosen axis and must still be
        // exactly zero on the other.
        Assert.Equal(scrollsU, offset.X != 0f);
        Assert.Equal(scrollsV, offset.Y != 0f);
        Assert.Equal(offset, rig.Excavator.matR!.TextureOffset);
    }

    [Fact]
    public void The_tracks_stand_still_at_walking_pace()
    {
        using var rig = new Rig();
        var body = rig.Excavator.player!.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 30; i++)
        {
            // 2.5 km/h is about 0.69 m/s, so the speed at which scrolling begins lies somewhere
            // between this and the 6 km/h used above.
            body.Velocity = body.Transform.Forward * (2.5f / 3.6f);
            rig.Host.Step();
        }
        Assert.Equal(Vector2.Zero, rig.Excavator.matL!.TextureOffset);
    }

    /// <summary>
    /// Maps a reading of 0 to 360 onto -180 to 180, so 350 becomes -10 while 180 itself stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
