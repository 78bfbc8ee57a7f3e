/*
 * Checks the parking bay that clears a level after five unbroken seconds, including its facing
 * rule and its sign. LevelWithBay builds a playing level with a kinematic vehicle and a trigger
 * bay, and the callback adds the component that does the counting. Drive then teleports the
 * vehicle in or out, and stepping the host lets the count run. ParkedFinaleTests uses the same
 * positions and helpers, so changing them affects both classes.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

public class ParkingTests
{
    /// <summary>
    /// Bay and Away lie 40 m apart along Z. The trigger reaches 3.5 m from its centre and the
    /// vehicle 2 m from its own, so a vehicle at Away is well clear.
    /// </summary>
    internal static readonly Vector3 Bay = new(0f, 1f, -20f);
    internal static readonly Vector3 Away = new(0f, 1f, 20f);

    /// <summary>
    /// A level whose vehicle waits away from a parking bay's trigger; <paramref name="fitOut"/> gives the bay what
    /// counts the vehicle in, with the level's engine and controller at hand.
    /// </summary>
    internal static HeadlessHost LevelWithBay(Action<Engine, GameControllerScript, SceneObject> fitOut)
    {
        var level = new TestLevel(5, 7)
        {
            Extra = (engine, c) =>
            {
                var vehicle = c.controllers[7]!;
                vehicle.Transform.Position = Away;
                vehicle.AddComponent(new Rigidbody { IsKinematic = true });
                vehicle.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
                var bay = engine.CreateObject("ParkingBay");
                bay.Transform.Position = Bay;
                bay.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 7f), IsTrigger = true });
                // Runs last, so the bay already has its place and its trigger when the callback
                // attaches components or children to it.
                fitOut(engine, c, bay);
            },
        };
        var host = LevelHost.Open(level);
        host.StartPlaying();
        return host;
    }

    private static HeadlessHost LevelWithBay(bool reverse) =>
        LevelWithBay((_, c, bay) => bay.AddComponent(new FinalDestinationCheck { reverseParking = reverse, gameManagerScript = c }));

    /// <summary>
    /// Teleports the player's vehicle, with yaw in degrees, and steps two frames so that the
    /// trigger can register the entry or exit. Yaw 0 faces -Z and 180 faces +Z.
    /// </summary>
    internal static void Drive(HeadlessHost host, Vector3 to, float yaw = 0f)
    {
        var vehicle = host.Controller().playerRef!;
        vehicle.Transform.Position = to;
        vehicle.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        host.Step(2);
    }

    [Fact]
    public void Five_uninterrupted_seconds_in_the_bay_clear_the_level_and_leaving_starts_the_count_again()
    {
        using var host = LevelWithBay(reverse: false);

        Drive(host, Bay);
        // The two stays total 9.6 s, yet play must go on because neither is 5 s long. The further
        // 0.3 s brings the second stay alone to 5.1 s.
        host.StepSeconds(4.8f);
        Drive(host, Away);
        Drive(host, Bay);
        host.StepSeconds(4.8f);
        Assert.Equal(isGamePlay, host.Controller().currentState);

        host.StepSeconds(0.3f);

        Assert.Equal(isLevelClear, host.Controller().currentState);
        Assert.True(FinalDestinationCheck.reached);
        Assert.Null(host.FindObject("ParkingBay"));
    }

    /// <summary>
    /// The 44 and 46 degree rows pin the limit from both sides, and -44 shows that it holds for a
    /// turn either way. A bay that is not reverse takes the 46 and 180 degree turns that the
    /// reverse bay refuses.
    /// </summary>
    [Theory]
    // reverse bay, vehicle's turn away from facing out of the bay, accepted
    [InlineData(true, 0f, true)]
    [InlineData(true, 44f, true)]
    [InlineData(true, -44f, true)]
    [InlineData(true, 46f, false)]
    [InlineData(true, 180f, false)]
    [InlineData(false, 180f, true)]
    [InlineData(false, 46f, true)]
    public void A_reverse_bay_accepts_only_a_vehicle_backed_in_within_45_degrees(bool reverse, float turn, bool accepted)
    {
        using var host = LevelWithBay(reverse);

        // Facing out of the bay means facing opposite to the bay's forward (-Z), i.e. along +Z: yaw 180.
        Drive(host, Bay, 180f + turn);
        host.StepSeconds(5.2f);

        Assert.Equal(accepted ? isLevelClear : isGamePlay, host.Controller().currentState);
    }

    [Fact]
    public void The_parking_sign_shows_while_the_vehicle_is_counted()
    {
        using var host = LevelWithBay((engine, c, bay) =>
            bay.AddComponent(new FinalDestinationCheck { gameManagerScript = c, parkingSign = engine.CreateObject("ParkingSign") }));

        // Waits longer than a whole count while the vehicle is still away, so a sign driven by
        // time alone would be caught.
        host.StepSeconds(5.1f);
        Assert.False(host.Active("ParkingSign"));
        Drive(host, Bay);
        host.StepSeconds(1.1f);

        Assert.True(host.Active("ParkingSign"));
    }
}
