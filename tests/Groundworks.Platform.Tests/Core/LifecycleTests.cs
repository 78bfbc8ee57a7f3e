/*
 * Drives an engine by hand, one Tick per frame, and compares the callback names that Journal
 * components write into their Lines with the exact sequence expected. xUnit builds a new instance
 * of the class for each test, so the engine field starts empty every time and object names cannot
 * clash. Small private components act from inside Update, because creating, activating or
 * destroying an object in the middle of a phase follows other timing than doing so between ticks.
 * Where a test clears a journal first, it drops the start-up lines and judges what follows.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void A_new_component_runs_awake_enable_start_then_the_frame_phases_in_order()
    {
        var journal = _engine.CreateObject("crate").AddComponent<Journal>();

        // The list below holds exactly one FixedUpdate, so it depends on a tick of this length
        // covering one fixed step.
        _engine.Tick(0.02f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, journal.Lines);
    }

    [Fact]
    public void An_inactive_object_is_awoken_but_not_enabled_until_activated()
    {
        var obj = _engine.CreateObject("hidden");
        // Must come before AddComponent: on an active object the component is enabled as soon as
        // it is added, and OnEnable would already be in the journal.
        obj.SetActive(false);
        var journal = obj.AddComponent<Journal>();
        _engine.Tick(0.02f);
        Assert.Equal(new[] { "Awake" }, journal.Lines);

        obj.SetActive(true);
        _engine.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, journal.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_again()
    {
        var parent = _engine.CreateObject("truck");
        var child = _engine.CreateObject("bed", parent.Transform).AddComponent<Journal>();
        _engine.Tick(0.016f);
        child.Lines.Clear();

        parent.SetActive(false);
        // A frame passes while the parent is off. If the child still got frame callbacks, they
        // would stand between OnDisable and OnEnable. No tick follows the reactivation, so
        // OnEnable has to come from SetActive itself.
        _engine.Tick(0.016f);
        parent.SetActive(true);

        Assert.Equal(new[] { "OnDisable", "OnEnable" }, child.Lines);
        Assert.True(child.IsActiveAndEnabled);
    }

    private sealed class Spawner : Component
    {
        public Journal? Spawned;
        protected internal override void Update()
        {
            // Spawns once. Without this check the second tick would put a newer journal in
            // Spawned, and the test would read one that had not started yet.
            if (Spawned != null) return;
            Spawned = Engine.CreateObject("spawned").AddComponent<Journal>();
        }
    }

    [Fact]
    public void An_object_created_during_update_is_awoken_at_once_but_first_updates_next_frame()
    {
        var spawner = _engine.CreateObject("spawner").AddComponent<Spawner>();
        _engine.Tick(0.016f);
        // LateUpdate is missing although that phase comes after the Update that did the spawning:
        // the new object sits out the rest of the frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawner.Spawned!.Lines);

        _engine.Tick(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawner.Spawned.Lines);
    }

    private sealed class Switcher : Component
    {
        public SceneObject? Target;
        /// <summary>
        /// Runs every frame, so the target is activated again while already active. The final list
        /// in the test has a single OnEnable, which shows that the repeat does nothing.
        /// </summary>
        protected internal override void Update() => Target?.SetActive(true);
    }

    [Fact]
    public void An_object_activated_during_update_is_enabled_at_once_and_starts_before_its_first_step_next_frame()
    {
        var hidden = _engine.CreateObject("hidden");
        hidden.SetActive(false);
        var journal = hidden.AddComponent<Journal>();
        // Lets the hidden object live through a whole frame first. The switch is added after it,
        // so the activation falls in the Update of the next tick.
        _engine.Tick(0.02f);
        _engine.CreateObject("switch").AddComponent<Switcher>().Target = hidden;

        _engine.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal.Lines);

        _engine.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, journal.Lines);
    }

    // Overrides nothing itself: every callback comes from the class it derives from.
    private sealed class InheritedJournal : Journal;

    [Fact]
    public void A_component_gets_the_frame_callbacks_its_base_class_overrides()
    {
        var journal = _engine.CreateObject("crate").AddComponent<InheritedJournal>();

        _engine.Tick(0.02f);

        // A dispatcher that looked for overrides on the component's own type alone would leave
        // this list without its frame callbacks.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, journal.Lines);
    }

    private sealed class Destroyer : Component
    {
        public SceneObject? Victim;
        public bool VictimAliveDuringUpdate;
        protected internal override void Update()
        {
            if (Victim == null) return;
            Engine.Destroy(Victim);
            // Read right after the Destroy call and still inside Update, so true means that the
            // destruction was put off.
            VictimAliveDuringUpdate = !Victim.IsDestroyed;
            // Makes later updates return early, so the victim is destroyed once and the recorded
            // flag is not overwritten.
            Victim = null;
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_phase_and_the_victim_gets_disable_then_destroy()
    {
        var victimObj = _engine.CreateObject("pile");
        var victim = victimObj.AddComponent<Journal>();
        var destroyer = _engine.CreateObject("bulldozer").AddComponent<Destroyer>();
        destroyer.Victim = victimObj;
        _engine.Tick(0.016f);

        Assert.True(destroyer.VictimAliveDuringUpdate);
        Assert.True(victimObj.IsDestroyed);
        // Skips start-up and frame lines, so it does not matter whether the victim had its own
        // Update before the bulldozer's. If OnDisable never came, the sequence would be empty and
        // the check would fail.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, victim.Lines.SkipWhile(l => l != "OnDisable"));
        // Places the removal between Update and LateUpdate of the same frame, not at the end of
        // the frame.
        Assert.DoesNotContain("LateUpdate", victim.Lines);
        Assert.Null(_engine.Find("pile"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_first()
    {
        var journal = new List<string>();
        var parent = _engine.CreateObject("crane");
        // Both journals write into one shared list, which is what makes the order between the two
        // objects visible; the label tells their lines apart.
        parent.AddComponent(new Journal { Lines = journal, Label = "crane" });
        _engine.CreateObject("hook", parent.Transform).AddComponent(new Journal { Lines = journal, Label = "hook" });
        journal.Clear();

        // Called outside a tick, with none following, so here the destruction has to be complete
        // when the call returns.
        _engine.Destroy(parent);

        Assert.Equal(new[] { "hook.OnDisable", "hook.OnDestroy", "crane.OnDisable", "crane.OnDestroy" }, journal);
    }

    [Fact]
    public void Lookups_find_by_type_tag_and_name_and_skip_inactive_objects()
    {
        var player = _engine.CreateObject("Pickup");
        player.Tag = "Player";
        player.AddComponent<Journal>();
        var parked = _engine.CreateObject("Lorry");
        parked.AddComponent<Journal>();
        parked.SetActive(false);

        Assert.Same(player, _engine.FindWithTag("Player"));
        Assert.Single(_engine.FindObjectsOfType<Journal>());
        Assert.Equal(2, _engine.FindObjectsOfType<Journal>(includeInactive: true).Count);
        Assert.Null(_engine.Find("Lorry"));
        Assert.NotNull(_engine.Find("Pickup"));
    }

    private sealed class Receiver : Component
    {
        public int Calls;
        public object? Last;
        public void Honk() => Calls++;
        /// <summary>
        /// Keeps the argument, so the test can tell that the 3 arrived and not just that the method
        /// ran.
        /// </summary>
        public void Load(int amount) { Calls++; Last = amount; }
    }

    [Fact]
    public void Send_message_calls_the_named_method_and_logs_when_nobody_has_it()
    {
        var obj = _engine.CreateObject("truck");
        var receiver = obj.AddComponent<Receiver>();

        Assert.True(obj.SendMessage("Honk"));
        Assert.True(obj.SendMessage("Load", 3));
        Assert.False(obj.SendMessage("Fly"));

        // Honk and Load make two calls; the failed Fly adds none.
        Assert.Equal(2, receiver.Calls);
        Assert.Equal(3, receiver.Last);
        Assert.True(_engine.Log.Contains("'Fly'"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_others_still_update()
    {
        _engine.CreateObject("bad").AddComponent<Thrower>();
        // Added after the thrower, so if components update in the order they were added, an
        // exception that ended the loop would cost this one its Update.
        var good = _engine.CreateObject("good").AddComponent<Journal>();

        _engine.Tick(0.016f);

        Assert.Contains("Update", good.Lines);
        Assert.Equal(1, _engine.Log.Count(Logging.LogLevel.Error));
    }
}
