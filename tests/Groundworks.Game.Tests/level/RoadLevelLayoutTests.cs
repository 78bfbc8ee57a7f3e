/*
 * Opens two road levels from the catalog and checks that their objects are placed soundly. The
 * first test leaves the level unstarted and expects the bank and the progress bar to stay
 * untouched. The second starts the engine, sets the barrow in front of the culvert and pushes it
 * with a virtual throttle to see where it stops.
 */
using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Hosting;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>Where the road levels put things: nothing happens before the player moves a machine, and solid props stop what runs into them.</summary>
public sealed class RoadLevelLayoutTests
{
    /// <summary>
    /// Index of the barrow in the level controller's list of machines.
    /// </summary>
    private const int BarrowNumber = 2;
    /// <summary>The near face of the culvert's footing in gravel by hand, the side the barrow comes from (Z on the pad, metres).</summary>
    private const float FootingFace = -34.6f;

    [Fact]
    public void In_cut_and_fill_the_excavator_bucket_at_rest_stays_clear_of_the_bank_until_the_player_moves_the_arm()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(6)!.BuildIndex);
        var bank = host.Engine.Find("Bank")!;
        // Taken before any frame runs, so any bite the bucket takes out of the bank shows as a
        // change of scale.
        var whole = bank.Transform.LocalScale;

        host.StepSeconds(10f);

        var level = host.Find<GameControllerScript>()!;
        Assert.Equal(isWaitForStart, level.currentState);
        Assert.False(host.Find<excavatorControllerWithoutPhysics>()!.cupIsFull, "the bucket took a load by itself");
        Assert.Equal(whole, bank.Transform.LocalScale);
        Assert.Equal(0f, level.fillImage!.FillAmount);
    }

    [Theory]
    [InlineData(-28.5f, 0f)]
    [InlineData(-33f, 0f)]
    [InlineData(-24f, 20f)]
    public void In_gravel_by_hand_the_barrow_pushed_at_the_culvert_stops_against_it(float x, float yaw)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(5)!.BuildIndex);
        var level = host.Find<GameControllerScript>()!;
        host.Step();
        level.toggleEngine();
        var barrow = level.controllers[BarrowNumber]!;
        // Starts at Z -31.5, which is 3.1 m before the footing's face, and heads towards -Z. The
        // yaw is given in degrees and turned into radians here.
        barrow.Transform.SetPositionAndRotation(new Vector3(x, 0.02f, -31.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

        host.Find<wheelBarrowFinalController>()!.rotationStart(1);
        host.Engine.Input.SetVirtualAxis("throttle", 1f);
        host.StepSeconds(8f);

        // Together the two bounds make the barrow stop between Z -34.6 and -33.5. The second one
        // matters because a barrow that never moved would pass the first.
        Assert.True(barrow.Transform.Position.Z > FootingFace, $"the barrow went through the culvert to {barrow.Transform.Position}");
        Assert.True(barrow.Transform.Position.Z < -33.5f, $"the barrow stopped short of the culvert at {barrow.Transform.Position}");
    }
}
