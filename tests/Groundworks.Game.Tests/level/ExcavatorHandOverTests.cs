using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.vehicles;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The road levels where the excavator fills the dump truck and then hands over to it.</summary>
public sealed class ExcavatorHandOverTests
{
    private const int ExcavatorNumber = 1;
    private const int TruckNumber = 6;

    [Theory]
    [InlineData(4)] // the physics excavator scoops the spoil heaps
    [InlineData(6)] // the transform-driven one cuts the bank
    public void Handing_over_to_the_truck_switches_the_excavators_arm_controls_off_and_leaves_the_machine_standing(int level)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(level)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        var excavator = c.controllers[ExcavatorNumber]!;
        var controls = excavator.FindChild(ExcavatorPrefab.OperationName)!;
        Assert.True(host.StepUntil(() => c.currentState == isGamePlay, 30f));
        Assert.Same(controls, c.controllersScripts[ExcavatorNumber]);
        Assert.True(controls.ActiveInHierarchy);

        Assert.True(host.StepUntil(() => c.playerRef == c.controllers[TruckNumber], 200f), "the excavator never handed over");

        Assert.False(controls.ActiveSelf);
        Assert.True(excavator.ActiveInHierarchy);
        Assert.True(c.controllersScripts[TruckNumber]!.ActiveInHierarchy);

        // Its controller no longer works the machine: a held slew leaves the house where it was.
        var house = excavator.FindChild("Body")!.Transform;
        var before = house.Rotation;
        controls.GetComponent<OperatingButtonsController>()!.startRotating(2);
        host.StepSeconds(1f);
        Assert.True(MathF.Abs(Quaternion.Dot(before, house.Rotation)) > 0.9999f, "the handed-over excavator still slews");
    }
}
