using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using static Groundworks.Game.vehicles.crane.staticCraneController;

namespace Groundworks.Game.Tests.vehicles.crane;

/// <summary>The tower crane of level 31, worked through its buttons and keys with no autopilot.</summary>
public sealed class TowerCraneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameControllerScript _level;
    private readonly staticCraneController _crane;

    public TowerCraneTests()
    {
        (_host, _level, _crane) = LevelHost.Working<staticCraneController>(TowerCraneLevels.TowerCrane.Number);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The jib's heading seen from above, degrees, anticlockwise positive.</summary>
    private float Heading
    {
        get
        {
            var along = _crane.slidingBody!.Position - _crane.rotationBody!.Position;
            return MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;
        }
    }

    private Vector3 Sheave => _crane.slidingBody!.TransformPoint(TowerCraneModel.SheavePoint);
    private Vector3 Hook => _crane.coilScript!.End!.Transform.Position;

    private void Hold(int value, float seconds)
    {
        _crane.startOperation(value);
        _host.StepSeconds(seconds);
        _crane.stopOperation();
        _host.Step();
    }

    [Fact]
    public void The_jib_slews_left_and_right_at_its_rate_with_no_end_stop()
    {
        var start = Heading;
        Hold(SlewLeft, 2f);
        Assert.Equal(2f * TowerCranePrefab.SlewSpeed, Platform.MathUtil.MathX.DeltaAngle(start, Heading), 0.5f);

        Hold(SlewRight, 40f);
        // Forty seconds at 12 degrees a second is more than a full turn: nothing stops it.
        Assert.Equal(Platform.MathUtil.MathX.DeltaAngle(0f, -38f * TowerCranePrefab.SlewSpeed), Platform.MathUtil.MathX.DeltaAngle(start, Heading), 0.8f);
    }

    public static TheoryData<int, string> Limits() => new()
    {
        { TrolleyOut, "far" }, { TrolleyIn, "near" }, { HookUp, "up" }, { HookDown, "down" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Held_long_past_its_limit_the_trolley_or_hook_stops_exactly_at_it(int value, string limit)
    {
        // From the middle of each range, far longer than the travel takes.
        Hold(value, 20f);
        var (at, expected) = limit switch
        {
            "far" => (_crane.TrolleyAt, _crane.slidingBodyFarLimit),
            "near" => (_crane.TrolleyAt, _crane.slidingBodyNearLimit),
            "up" => (_crane.RopeOut, _crane.ropeUpLimit),
            _ => (_crane.RopeOut, _crane.ropeDownLimit),
        };
        Assert.Equal(expected, at, 0.0001f);
        // The hanging rope is as long as the hoist says.
        Assert.Equal(_crane.RopeOut, _crane.coilScript!.Length, 0.0001f);
    }

    [Fact]
    public void Released_the_buttons_move_nothing_and_the_value_reads_ten()
    {
        Hold(TrolleyOut, 1f);
        var trolley = _crane.TrolleyAt;
        _host.StepSeconds(2f);
        Assert.Equal(Released, _crane.pressedValue);
        Assert.False(_crane.playerNeedsSomething);
        Assert.Equal(trolley, _crane.TrolleyAt);
    }

    [Fact]
    public void The_reset_brings_the_trolley_in_and_the_hook_up_and_leaves_the_buttons_working()
    {
        Hold(TrolleyOut, 4f);
        Hold(HookDown, 3f);
        var heading = Heading;

        _crane.resetCrane();
        _host.Step();
        var trolley = _crane.TrolleyAt;
        // Asked again while it runs, it runs once, at the one speed.
        _crane.resetCrane();
        _host.StepSeconds(0.5f);
        Assert.Equal(trolley - 0.5f * TowerCranePrefab.TrolleySpeed, _crane.TrolleyAt, 0.01f);
        _crane.startOperation(SlewLeft);
        _host.StepSeconds(1f);
        _crane.stopOperation();
        _host.StepSeconds(15f);

        Assert.NotEqual(heading, Heading, 1f);
        Assert.Equal(_crane.slidingBodyNearLimit, _crane.TrolleyAt, 0.0001f);
        Assert.Equal(_crane.ropeUpLimit, _crane.RopeOut, 0.0001f);
    }

    /// <summary>Hook right up, and paid out far over the site: held there a minute, the hook hangs still and the rope keeps its length.</summary>
    [Theory]
    [InlineData(HookUp, 3f)]
    [InlineData(HookDown, 5f)]
    public void The_hook_hangs_on_its_rope_at_the_length_paid_out_and_settles_under_the_trolley(int hoist, float seconds)
    {
        Hold(hoist, seconds);
        Hold(TrolleyOut, 3f);
        _host.StepSeconds(60f);

        Assert.True(float.IsFinite(Hook.X) && float.IsFinite(Hook.Y) && float.IsFinite(Hook.Z));
        var hanging = Vector3.Distance(Sheave, Hook);
        Assert.InRange(hanging, _crane.RopeOut * 0.99f, _crane.RopeOut * 1.01f);
        var sway = new Vector2(Hook.X - Sheave.X, Hook.Z - Sheave.Z).Length();
        Assert.True(sway < 0.3f, $"the hook hangs {sway:F2} m off the plumb under the trolley");
    }

    /// <summary>Each panel key works the button it sits on: slew, trolley and hook in pairs, then the hook home.</summary>
    public static TheoryData<int> PanelKeys() => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(PanelKeys))]
    public void Each_operating_key_moves_the_part_its_button_names(int panelIndex)
    {
        var key = _host.Engine.KeyMap.Primary(KeyMap.OperatingAction(panelIndex));
        var (heading, trolley, rope) = (Heading, _crane.TrolleyAt, _crane.RopeOut);
        _host.KeyDown(key);
        _host.StepSeconds(1f);
        _host.KeyUp(key);
        _host.Step();

        var moved = panelIndex switch
        {
            SlewLeft => Platform.MathUtil.MathX.DeltaAngle(heading, Heading),
            SlewRight => -Platform.MathUtil.MathX.DeltaAngle(heading, Heading),
            TrolleyOut => _crane.TrolleyAt - trolley,
            TrolleyIn => trolley - _crane.TrolleyAt,
            HookUp => rope - _crane.RopeOut,
            HookDown => _crane.RopeOut - rope,
            // Home: the trolley comes in and the hook up together.
            _ => MathF.Min(trolley - _crane.TrolleyAt, rope - _crane.RopeOut),
        };
        Assert.True(moved > 0.5f, $"key {key} moved its part {moved:F2}");
    }
}

/// <summary>Level 31 played by its autopilot: a load set on the top floor counts, and only there.</summary>
public sealed class TowerCraneLevelTests
{
    [Fact]
    public void The_first_pallet_set_on_the_top_floor_ticks_its_task_and_stands_there_with_nothing_left_on_the_hook()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(TowerCraneLevels.TowerCrane.Number)!.BuildIndex);
        var level = host.Find<GameControllerScript>()!;

        Assert.True(host.StepUntil(() => level.currentTaskNo == 1, 60f), "the first pallet was not set down within 60 s");

        var placed = host.Engine.Find("Placed Roof Tiles")!;
        Assert.True(placed.ActiveInHierarchy);
        // On the slab of the top floor, 5.6 m up.
        Assert.Equal(5.6f + CraneLoadPrefabs.SlabThickness, placed.Transform.Position.Y, 0.01f);
        // The pallet that hung on the hook has gone; the other loads still wait, unslung.
        var lifts = host.Engine.FindObjectsOfType<Game.tasks.crane.cranePickUp>(includeInactive: true);
        var slung = Assert.Single(lifts, l => l.picked);
        Assert.False(slung.load!.GameObject.ActiveInHierarchy);
        Assert.Equal(2, lifts.Count(l => !l.picked && l.load!.GameObject.ActiveInHierarchy));
        Assert.False(level.infoPanelsContol!.allTasks[1].isCompleted);
        Assert.Equal(GameControllerScript.GameState.isGamePlay, level.currentState);
    }
}

/// <summary>Level 31's work view, with the cameras running: it turns with the jib and keeps side-on to it.</summary>
public sealed class TowerCraneViewTests
{
    /// <summary>Slewed for that long (12 degrees a second, so a quarter, half and whole turn), the view still looks across the jib.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(7.5f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void However_far_the_jib_slews_the_work_view_looks_across_it_with_the_hook_in_the_open_view(float seconds)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true });
        host.Engine.Display.Resize(1280, 720);
        host.LoadScene(LevelCatalog.ByNumber(TowerCraneLevels.TowerCrane.Number)!.BuildIndex);
        var c = host.Controller();
        Assert.True(host.StepUntil(() => c.loadingScreen is not { ActiveInHierarchy: true }, 10f), "the loading screen goes");
        c.toggleEngine();
        host.StepSeconds(1f);
        var crane = host.Find<staticCraneController>()!;
        crane.startOperation(SlewLeft);
        host.StepSeconds(seconds);
        crane.stopOperation();
        host.StepSeconds(4f);

        var camera = Platform.Rendering.Camera.Main(host.Engine)!;
        var jib = Flat(crane.slidingBody!.Position - crane.rotationBody!.Position);
        var looking = Flat(camera.Transform.Forward);
        var across = MathF.Acos(Math.Clamp(MathF.Abs(Vector3.Dot(jib, looking)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(across > 60f, $"the view looks {across:0} degrees off the jib's line");

        var hook = crane.coilScript!.End!.Transform.Position;
        var view = Platform.Rendering.ViewProjection.ToView(camera, hook);
        var canvas = host.Engine.Find("LevelHud")!.GetComponent<Platform.UI.Canvas>()!.Rect;
        var at = Platform.Rendering.ViewProjection.ToViewport(camera, view, canvas.Width / canvas.Height) * canvas.Size;
        Assert.True(view.Z > 0f && Game.content.prefabs.hud.LevelHud.PlayArea(canvas).Contains(at), $"the hook stands at {at} of the picture");
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
