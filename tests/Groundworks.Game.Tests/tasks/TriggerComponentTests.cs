using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The small trigger and readout components on a bare level: the timed entry zone with its bar, the percentage, the bucket warning, the self-switching-off object, the hook side.</summary>
public sealed class TriggerComponentTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Moving this transform is how the zone test enters and leaves the zone; no driving is
    /// simulated.
    /// </summary>
    private Transform _vehicle = null!;
    private wheelBarrowObjectsActivatorDeactivator _zone = null!;
    private Image _bar = null!;
    private SceneObject _barFrame = null!, _next = null!;
    private int _raised;

    public TriggerComponentTests()
    {
        // Build fills the fields marked null! during this call, so they are usable once the
        // constructor returns.
        _host = LevelHost.Open(new TestLevel(32, 7) { Extra = Build });
        _host.FrameSeconds = 0.02f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Build(Engine e, GameControllerScript c)
    {
        var hud = UiBuilder.Canvas(e, "Hud");
        _bar = UiBuilder.ProgressBar(hud.Transform, "Wait", new Vector2(200f, 20f));
        _barFrame = _bar.Transform.Parent!.GameObject;
        // Frame and objective start hidden, so seeing them active later proves that the zone
        // switched them on.
        _barFrame.SetActive(false);
        _next = e.CreateObject("Next");
        _next.SetActive(false);
        var zone = e.CreateObject("Zone");
        zone.Layer = CollisionLayers.Zone;
        // The box reaches 2 units from the origin each way. The cab is 1 unit wide and parked at x
        // = 30, so it starts well clear.
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
        _zone = zone.AddComponent(new wheelBarrowObjectsActivatorDeactivator { baseImage = _barFrame, toFillImage = _bar, toActivateObjective = _next });
        _zone.eventToCall.Add(() => _raised++);
        var cab = e.CreateObject("Cab Collider");
        cab.Tag = changePlayerObjectiveCompleted.PlayerColliderTag;
        cab.Transform.Position = Away;
        cab.AddComponent(new BoxCollider { Size = Vector3.One });
        // Kinematic and without gravity, the cab stays exactly where the test puts it instead of
        // falling out of the zone.
        cab.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        _vehicle = cab.Transform;
    }

    private static readonly Vector3 Away = new(30f, 0f, 0f);

    /// <summary>
    /// Two stays of 0.2 s are separated by an exit. If the first still counted, the total of 0.4 s
    /// would have fired the zone at the HasFired check; only a further 0.2 s of unbroken stay does.
    /// </summary>
    [Fact]
    public void The_entry_zone_fills_its_bar_fires_once_past_three_tenths_and_leaving_early_starts_over()
    {
        _vehicle.Position = Vector3.Zero;
        _host.StepSeconds(0.2f);
        Assert.True(_barFrame.ActiveSelf);
        Assert.InRange(_bar.FillAmount, 0.1f, 0.25f);
        _vehicle.Position = Away;
        _host.StepSeconds(0.1f);
        Assert.False(_barFrame.ActiveSelf);
        Assert.Equal(0f, _bar.FillAmount);

        // Back in: the wait starts from nothing, so 0.2 s more is not enough.
        _vehicle.Position = Vector3.Zero;
        _host.StepSeconds(0.2f);
        Assert.False(_zone.HasFired);
        _host.StepSeconds(0.2f);
        Assert.True(_zone.HasFired);
        Assert.True(_next.ActiveSelf);
        Assert.False(_barFrame.ActiveSelf);

        // The vehicle is still inside during the pause calls and the 2 s after them, so a count of
        // 1 shows that the event is not raised again for the same stay.
        _host.Controller().pauseGame();
        _host.Step();
        _host.Controller().pauseElements(2);
        _host.StepSeconds(2f);
        Assert.Equal(1, _raised);
    }

    /// <summary>
    /// The share is pieces gone over pieces at the start: 40 with 10 left gives 30 / 40 = 75%. An
    /// empty holder reads 100% rather than dividing zero by zero.
    /// </summary>
    [Theory]
    [InlineData(40, 10, "75%")]
    [InlineData(4, 4, "0%")]
    [InlineData(3, 0, "100%")]
    [InlineData(0, 0, "100%")]
    public void The_percentage_reads_how_many_children_have_gone(int atStart, int left, string shown)
    {
        var e = _host.Engine;
        var holder = e.CreateObject("Rubble");
        for (var i = 0; i < atStart; i++) e.CreateObject($"Piece {i}", holder.Transform);
        var text = UiBuilder.Text(UiBuilder.Canvas(e, "Readout").Transform, "Percent", "", 32f, new Vector2(100f, 40f));
        e.CreateObject("Readout Keeper").AddComponent(new checkPercentage { cultivationObject = holder.Transform, percentageText = text });
        // The component is given only the holder, not a starting number, so it must run once while
        // all pieces are present. Removing them before this step would spoil the base of the
        // percentage.
        _host.Step();
        // ToList takes a snapshot first, because destroying pieces can change the child collection
        // being walked.
        foreach (var piece in holder.Transform.Children.Take(atStart - left).ToList()) e.Destroy(piece.GameObject);
        _host.Step(2);

        Assert.Equal(shown, text.Value);
    }

    /// <summary>
    /// The second half proves that the timer restarts on activation: 0.5 s after switching on the
    /// object is still active, and at 0.5 + 0.6 = 1.1 s it is off again.
    /// </summary>
    [Fact]
    public void The_deactivator_switches_its_object_off_after_its_time_each_time_it_is_switched_on()
    {
        var e = _host.Engine;
        var extra = e.CreateObject("Extra");
        var o = e.CreateObject("Flash");
        o.AddComponent(new deactivator { deativateAfter = 1f, deactivateExtraObjectes = true, extraObjectes = { extra.Transform } });
        _host.StepSeconds(1.1f);
        Assert.False(o.ActiveSelf);
        Assert.False(extra.ActiveSelf);

        o.SetActive(true);
        _host.StepSeconds(0.5f);
        Assert.True(o.ActiveSelf);
        _host.StepSeconds(0.6f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void The_log_tells_the_hook_side_each_time_the_hook_crosses_the_load()
    {
        var e = _host.Engine;
        var load = e.CreateObject("Load");
        var hook = e.CreateObject("Hook");
        load.AddComponent(new distanceDirection { hook = hook.Transform, objectToPick = load.Transform });
        // Remembering the log length keeps messages from opening the level out of the comparison.
        var logged = _host.Log.Entries.Count;

        // The load stays at x = 0. Moving from 1 to 2 and from -0.5 to -1 keeps the side, so five
        // positions give three messages.
        foreach (var x in new[] { 1f, 2f, -0.5f, -1f, 0.5f })
        {
            hook.Transform.Position = new Vector3(x, 5f, 0f);
            _host.Step();
        }

        var sides = _host.Log.Entries.Skip(logged).Select(l => l.Message).Where(m => m.StartsWith("hook is to the")).ToArray();
        Assert.Equal(new[] { "hook is to the right", "hook is to the left", "hook is to the right" }, sides);
    }

    [Fact]
    public void A_bucket_hitting_the_guarded_part_warns_for_two_seconds_then_the_objective_comes_back()
    {
        var e = _host.Engine;
        var c = _host.Controller();
        var text = UiBuilder.Text(UiBuilder.Canvas(e, "Messages").Transform, "MessageText", "Dig the trench.", 32f, new Vector2(400f, 40f));
        // The controller's message slot is pointed at this text, which lets the test read both the
        // warning and the restored objective.
        c.objectiveElements[1] = text.GameObject;
        c.objectiveElements[0]!.SetActive(true);
        var cab = e.CreateObject("Truck Cab");
        cab.Transform.Position = new Vector3(0f, 0f, 50f);
        cab.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 3f) });
        cab.AddComponent(new displayWarning());
        var bucket = e.CreateObject("Bucket");
        bucket.Tag = displayWarning.BucketTag;
        // The bucket's underside is at 1.0 and the cab's top at 0.5, so it falls half a unit and
        // lands in roughly a third of a second. The warning is therefore up at 1 s and its two
        // seconds are over at 3.2 s.
        bucket.Transform.Position = new Vector3(0f, 1.5f, 50f);
        bucket.AddComponent(new BoxCollider { Size = Vector3.One });
        bucket.AddComponent(new Rigidbody { Mass = 50f });
        _host.StepSeconds(1f);

        Assert.Equal(displayWarning.Warning, text.Value);
        _host.StepSeconds(2.2f);
        Assert.Equal("Dig the trench.", text.Value);
        Assert.True(c.objectiveElements[0]!.ActiveSelf);
    }
}
