/*
 * Checks how a positioning guide plays movement hints and answers a tagged probe entering its
 * triggers. The constructor builds a small scene in which hint i and trigger i belong together, in
 * the order rotate left, rotate right, up, down, expand, contract. Tests either call the guide's
 * operations directly or move the probe with ProbeTo, which runs a few frames so that the trigger
 * events arrive. Playing and Active then read the state by the same index.
 */
using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.Tests.vehicles.crane;

/// <summary>A positioning guide with its six triggers in a row along X and a tagged probe that is moved into them.</summary>
public sealed class MobileCranePositioningTests : IDisposable
{
    private const string Tag = "craneTip";
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled in by the scene-building callback inside the constructor, as is the probe, so both
    /// are set before a test body runs.
    /// </summary>
    private MobileCranePositioning _guide = null!;
    private readonly List<ColliderEvents> _triggers = new();
    private readonly List<TweenAnimation> _hints = new();
    private SceneObject _probe = null!;

    public MobileCranePositioningTests()
    {
        _host = RigScene.Open(70, engine =>
        {
            var guide = engine.CreateObject("Guide");
            _guide = new MobileCranePositioning { tagRequired = Tag, startWithMovement = MovementPosition.MoveUp };
            // Triggers stand 10 m apart and are 2 m wide, which leaves 8 m between neighbours; the
            // half-metre probe can touch just one at a time.
            for (var i = 0; i < 6; i++)
            {
                var hint = engine.CreateObject("Hint " + i, guide.Transform);
                hint.Transform.LocalPosition = new Vector3(i * 10f, 5f, 0f);
                _hints.Add(hint.AddComponent(new TweenAnimation { Offset = new Vector3(0f, 1f, 0f), Duration = 0.5f }));
                var trigger = engine.CreateObject("Trigger " + i, guide.Transform);
                trigger.Transform.LocalPosition = new Vector3(i * 10f, 0f, 0f);
                trigger.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
                _triggers.Add(trigger.AddComponent(new ColliderEvents()));
            }
            _guide.RotateLeft = _hints[0]; _guide.RotateRight = _hints[1];
            _guide.MoveUp = _hints[2]; _guide.MoveDown = _hints[3];
            _guide.Expand = _hints[4]; _guide.Contract = _hints[5];
            _guide.RotateLeftCollider = _triggers[0]; _guide.RotateRightCollider = _triggers[1];
            _guide.MoveUpCollider = _triggers[2]; _guide.MoveDownCollider = _triggers[3];
            _guide.ExpandCollider = _triggers[4]; _guide.ContractCollider = _triggers[5];
            // Added once its hints and triggers are all assigned, so the guide is complete when it
            // joins the scene.
            guide.AddComponent(_guide);
            _probe = engine.CreateObject("Probe");
            _probe.Tag = Tag;
            // Parked 50 m up, well clear of the triggers, whose tops are at 1 m.
            _probe.Transform.Position = new Vector3(0f, 50f, 0f);
            _probe.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            // Kinematic, so gravity does not pull the probe away from where a test puts it.
            _probe.AddComponent(new Rigidbody { IsKinematic = true });
        });
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private bool Playing(int hint) => _hints[hint].IsPlaying;
    private bool Active(int trigger) => _triggers[trigger].GameObject.ActiveSelf;

    private void ProbeTo(int trigger)
    {
        // A negative index sends the probe back to its parking place, which counts as leaving the
        // trigger it was in.
        _probe.Transform.Position = trigger < 0 ? new Vector3(0f, 50f, 0f) : _triggers[trigger].Transform.Position;
        _host.Step(3);
    }

    /// <summary>
    /// Each row pairs a starting movement with its hint's index: clockwise is the rotate-left hint,
    /// counter-clockwise the rotate-right one, forward is expand and backward is contract.
    /// </summary>
    [Theory]
    [InlineData(MovementPosition.RotateCW, 0)]
    [InlineData(MovementPosition.RotateCCW, 1)]
    [InlineData(MovementPosition.MoveUp, 2)]
    [InlineData(MovementPosition.MoveForward, 4)]
    [InlineData(MovementPosition.MoveBackward, 5)]
    public void Started_the_guide_plays_the_hint_it_starts_with(MovementPosition start, int hint)
    {
        _guide.startWithMovement = start;
        _guide.StartOperation();
        _host.Step();
        for (var i = 0; i < 6; i++) Assert.Equal(i == hint, Playing(i));
    }

    [Fact]
    public void A_trigger_taken_by_the_tip_plays_its_hint_alone_and_leaving_it_gives_the_others_back()
    {
        ProbeTo(3);
        Assert.True(Playing(3));
        Assert.True(_guide.isWorking);
        Assert.Same(_triggers[3], _guide.theCallingOne);
        for (var i = 0; i < 6; i++) Assert.Equal(i == 3, Active(i));

        ProbeTo(-1);
        Assert.False(Playing(3));
        Assert.False(_guide.isWorking);
        Assert.Equal(MovementPosition.DoNothing, _guide.startWithMovement);
        // The states are now the reverse of those above: the trigger just used is off and the
        // other five are on.
        for (var i = 0; i < 6; i++) Assert.Equal(i != 3, Active(i));
        // The tween lifts the hint by up to 1 m, so this shows it was put back at its resting
        // place, 3 x 10 m along X and 5 m up.
        Assert.Equal(new Vector3(30f, 5f, 0f), _hints[3].Transform.Position);
    }

    [Fact]
    public void Stopped_the_guide_switches_off_and_its_triggers_play_nothing()
    {
        _guide.StartOperation();
        _guide.StopOperation();
        // No frame runs after StopOperation, so the switch-off must happen within the call itself.
        Assert.False(_guide.GameObject.ActiveSelf);
        Assert.All(_hints, h => Assert.False(h.IsPlaying));
        Assert.All(_triggers, t => Assert.Equal(0, t.EnterEvent.Count + t.ExitEvent.Count));
    }

    [Fact]
    public void After_a_reset_the_guide_starts_again_and_still_answers_its_triggers()
    {
        _guide.ResetAll();
        _host.Step();
        Assert.False(_guide.GameObject.ActiveSelf);
        // The guide comes back by itself; the test makes no second call to start it.
        _host.StepSeconds(1.1f);
        Assert.True(_guide.GameObject.ActiveSelf);
        Assert.True(Playing(2));

        // Clears the starting hint by hand before the probe moves, so what plays next comes from
        // the trigger.
        _hints[2].Rewind();
        ProbeTo(0);
        Assert.True(Playing(0), "the slew hint did not answer its trigger after the reset");
    }

    [Fact]
    public void An_excavator_pick_point_shows_the_guide_while_it_is_current_and_stops_it_when_the_load_is_picked()
    {
        var point = _host.Engine.CreateObject("Pick Point");
        point.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
        var pick = point.AddComponent(new excavatorPickUpV2 { mobileCranePositioning = _guide });
        // Switched off first, so that finding it active below can be put down to CurrentObjective.
        _guide.GameObject.SetActive(false);
        _host.Step();

        pick.CurrentObjective();
        Assert.True(_guide.GameObject.ActiveSelf);
        Assert.True(Playing(2));
        pick.pickObject();
        Assert.False(_guide.GameObject.ActiveSelf);
        Assert.False(Playing(2));
    }
}
