/*
 * Checks that the lorry stands at the start of its route until the engine is started, and that the
 * cutscene then brings it to its planned place. One row lets the drive run out and the other skips
 * it, and both must end with the same position, rotation, camera and interface.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.cutscenes;

/// <summary>Level 9's lorry waits at the gate until the engine is started, then drives in to its stand under a cutscene.</summary>
public sealed class TruckArrivalTests
{
    private static readonly LevelPlan Plan = HouseLevels.LoadOut;
    private static TruckArrival Arrival => Plan.Arrival!;
    /// <summary>
    /// The stand is the planned place of the vehicle that the arrival names, so the test follows
    /// the plan if it changes.
    /// </summary>
    private static Placement Stand => Plan.Vehicles.First(v => v.Number == Arrival.Vehicle).Place;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lorry_drives_from_the_gate_to_its_stand_with_the_hud_away_or_is_put_there_by_Esc(bool skip)
    {
        using var host = LevelHost.OpenCatalogued(Plan.Number);
        host.Step();
        var c = host.Controller();
        var lorry = c.controllers[Arrival.Vehicle]!;
        Assert.Equal(Arrival.Route[0], lorry.Transform.Position);
        var director = host.Engine.FindObjectsOfType<DirectorController>(includeInactive: true).Single(d => d.Name == "Truck Arrival");
        // A second without the engine must not set the arrival off.
        host.StepSeconds(1f);
        Assert.False(director.IsPlaying);

        c.toggleEngine();
        host.StepSeconds(2f);
        Assert.True(director.IsPlaying);
        Assert.Equal(LevelCutscenePrefab.CameraName, Camera.Main(host.Engine)!.Name);
        Assert.False(c.controls[c.engineButton]!.GetComponentInParent<Platform.UI.Canvas>()!.Enabled);
        var part = Vector3.Distance(lorry.Transform.Position, Arrival.Route[0]);
        // At least 1 m shows that it has set off; the upper bound allows the route to stray up to
        // 40 m beyond the straight distance.
        Assert.InRange(part, 1f, Vector3.Distance(Arrival.Route[0], Stand.At) + 40f);
        // While the cutscene moves the lorry, its body is kinematic, so forces do not push it off
        // the route.
        Assert.True(lorry.GetComponent<Rigidbody>()!.IsKinematic);

        if (skip) host.Tap(Key.Escape);
        else Assert.True(host.StepUntil(() => !director.IsPlaying, TruckArrivalPrefab.Duration(Arrival, Stand)));
        host.Step(2);
        Assert.False(director.IsPlaying);
        Assert.True(Vector3.Distance(Stand.At, lorry.Transform.Position) < 0.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value. 0.9999
        // allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(Stand.Rotation, lorry.Transform.Rotation)) > 0.9999f);
        Assert.NotEqual(LevelCutscenePrefab.CameraName, Camera.Main(host.Engine)!.Name);
        Assert.True(c.controls[c.engineButton]!.GetComponentInParent<Platform.UI.Canvas>()!.Enabled);
    }
}
