/*
 * Tests the dump truck's tipping script on a rig of three plain objects: a truck, a bed and a
 * tailgate. Build creates the rig while the scene opens, then the constructor subscribes to the
 * script's two static events and records what they announce in _heard, in order. Tests call
 * rotateUp and rotateDown, step the host and compare either that record or the angles of the bed
 * and tailgate.
 */
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.Tests.vehicles;

public sealed class DumpTruckControllerTests : IDisposable
{
    private const int Index = 911;
    private readonly HeadlessHost _host;
    private dumpTruckControllerScript _truck = null!;
    private readonly List<string> _heard = new();

    public DumpTruckControllerTests()
    {
        _host = RigScene.Open(Index, Build);
        dumpTruckControllerScript.dumperTruckButtonEventPublisher += OnButton;
        dumpTruckControllerScript.dumperTruckFuntionalityScriptEventPublisher += OnTip;
    }

    private void OnButton() => _heard.Add("button");
    private void OnTip(bool rotationStatus) => _heard.Add(rotationStatus ? "tip" : "lower");

    private void Build(Engine e)
    {
        var truck = e.CreateObject("DumpTruck");
        _truck = truck.AddComponent(new dumpTruckControllerScript
        {
            truckPlatform = e.CreateObject("Bed", truck.Transform),
            truckPlatformDoor = e.CreateObject("Tailgate", truck.Transform),
        });
    }

    /// <summary>
    /// The events are static and outlive this instance, so handlers left on would go on recording
    /// the trucks of later tests.
    /// </summary>
    public void Dispose()
    {
        dumpTruckControllerScript.dumperTruckButtonEventPublisher -= OnButton;
        dumpTruckControllerScript.dumperTruckFuntionalityScriptEventPublisher -= OnTip;
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    /// <summary>
    /// Signed, so a tipped bed reads as a negative angle: 312 degrees becomes -48. A smaller number
    /// means a higher bed.
    /// </summary>
    private float BedAngle => EulerAngles.Signed(_truck.truckPlatform!.Transform.LocalEulerAngles.X);
    private float TailgateAngle => EulerAngles.Signed(_truck.truckPlatformDoor!.Transform.LocalEulerAngles.X);

    private void Do(string step)
    {
        switch (step)
        {
            case "up": _truck.rotateUp(); break;
            case "down": _truck.rotateDown(); break;
            // Raises the tutorial's empty-list event, after which the next tip counts as a first
            // one again, as in "up lesson up".
            case "lesson": tutorialController.raiseEmptyList(); break;
            // Silences the tip and lower announcements but not the button event, which is why
            // "quiet up down up" still hears "button".
            case "quiet": _truck.shouldCallVehicleFunctionalityScript = false; break;
        }
        _host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData("up", "tip button")]
    [InlineData("up up", "tip button tip")]
    [InlineData("down", "lower")]
    [InlineData("up down up", "tip button lower tip")]
    [InlineData("up lesson up", "tip button tip button")]
    [InlineData("quiet up down up", "button")]
    public void Tips_and_lowers_are_announced_and_only_the_first_tip_counts_for_the_tutorial(string steps, string heard)
    {
        foreach (var s in steps.Split(' ')) Do(s);
        Assert.Equal(heard, string.Join(' ', _heard));
    }

    [Fact]
    public void The_bed_and_tailgate_ease_toward_their_tipped_angles_even_when_nobody_is_told()
    {
        _truck.shouldCallVehicleFunctionalityScript = false;
        _truck.rotateUp();
        _host.StepSeconds(3f);
        // Easing slows near the target: the bed is still well short at 3 s and gets close to -48
        // only in the long wait that follows.
        Assert.InRange(BedAngle, -40f, -20f);
        _host.StepSeconds(20f);
        Assert.InRange(BedAngle, -48.1f, -47f);
        Assert.InRange(TailgateAngle, 88f, 90.1f);
        Assert.Equal(new[] { "button" }, _heard);
    }

    [Fact]
    public void Lowering_half_way_turns_the_bed_back_from_where_it_is()
    {
        _truck.rotateUp();
        _host.StepSeconds(1f);
        var halfWay = BedAngle;
        _truck.rotateDown();
        _host.StepSeconds(0.5f);
        // Must have moved back toward level from halfWay; a bed that jumped to full tip before
        // lowering would be below this range.
        Assert.InRange(BedAngle, halfWay + 0.1f, 0f);
        _host.StepSeconds(20f);
        Assert.InRange(BedAngle, -1f, 0f);
    }

    [Fact]
    public void Two_tips_ease_the_bed_up_faster_and_one_lower_stops_both()
    {
        _truck.shouldCallVehicleFunctionalityScript = false;
        _truck.rotateUp();
        _host.StepSeconds(1f);
        var once = BedAngle;
        _truck.rotateDown();
        // Brings the bed back near level, so the double tip starts from about the same angle as
        // the single one.
        _host.StepSeconds(30f);

        _truck.rotateUp();
        _truck.rotateUp();
        _host.StepSeconds(1f);
        Assert.True(BedAngle < once - 3f, $"two routines tip to {BedAngle:0.0} in a second, one to {once:0.0}");

        _truck.rotateDown();
        // Read before any stepping, so a tip routine still running would pull against the rise
        // checked next.
        var lowered = BedAngle;
        _host.StepSeconds(0.5f);
        Assert.True(BedAngle > lowered, "after one lower the bed only comes down");
    }
}
