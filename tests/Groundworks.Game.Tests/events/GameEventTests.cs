/*
 * Checks the order in which an event calls its listeners, what happens when the list changes
 * during a raise, and the two ready-made listeners. The first tests use a bare event with
 * recorders that write to a shared list, so the list's order is the order of the calls. The scene
 * tests fetch their events by name from the engine's library, both when the scene is built and
 * when they raise them, and read the responses from the engine's trace.
 */
using Groundworks.Game.events;
using Groundworks.Hosting;
using Groundworks.Game.Tests.support;

namespace Groundworks.Game.Tests.events;

public class GameEventTests
{
    /// <summary>
    /// Writes its label first and then runs During, so a test can change the event's listeners in
    /// the middle of a raise.
    /// </summary>
    private sealed class Recorder(string label, List<string> calls) : IGameEventListener
    {
        public Action? During;
        public void OnEventRaised()
        {
            calls.Add(label);
            During?.Invoke();
        }
    }

    [Fact]
    public void Listeners_are_called_newest_first_and_a_second_registration_is_ignored()
    {
        var calls = new List<string>();
        var e = new GameEvent("OnPause");
        var a = new Recorder("A", calls);
        e.RegisterListener(a);
        e.RegisterListener(new Recorder("B", calls));
        e.RegisterListener(new Recorder("C", calls));
        // If this moved A to the newest place, it would be called first; A coming last shows that
        // its old place was kept.
        e.RegisterListener(a);

        e.Raise();

        Assert.Equal(new[] { "C", "B", "A" }, calls);
    }

    [Fact]
    public void A_listener_leaving_during_its_response_is_skipped_from_the_next_raise_only()
    {
        var calls = new List<string>();
        var e = new GameEvent("OnResume");
        var a = new Recorder("A", calls);
        var b = new Recorder("B", calls);
        // B leaves while it is being called. A, which is older and still to come, must not be
        // missed in that raise.
        b.During = () => e.UnregisterListener(b);
        e.RegisterListener(a);
        e.RegisterListener(b);
        e.RegisterListener(new Recorder("C", calls));

        e.Raise();
        e.Raise();

        // The first raise gives C, B, A and the second C, A.
        Assert.Equal(new[] { "C", "B", "A", "C", "A" }, calls);
    }

    [Fact]
    public void A_listener_joining_during_a_raise_is_first_called_by_the_next_one()
    {
        var calls = new List<string>();
        var e = new GameEvent("OnLevelClear");
        var late = new Recorder("late", calls);
        // A registers the late listener on each raise; the second time it is already there and is
        // ignored.
        var a = new Recorder("A", calls) { During = () => e.RegisterListener(late) };
        e.RegisterListener(a);

        e.Raise();
        e.Raise();

        // The first raise gives only A. In the second the late listener is the newest, so it comes
        // before A.
        Assert.Equal(new[] { "A", "late", "A" }, calls);
    }

    [Fact]
    public void A_coded_listener_without_an_event_keeps_no_response()
    {
        var calls = 0;
        var listener = new CodedGameEventListener();
        // There is no event to join, so the response is not kept and the direct call below counts
        // nothing.
        listener.RegisterSelf(() => calls++);
        listener.OnEventRaised();

        var e = new GameEvent("OnEngineStarted");
        listener.Value = e;
        listener.RegisterSelf(() => calls++);
        e.Raise();
        listener.UnregisterSelf();
        // Raised after leaving, so the count stays at the one call made while registered.
        e.Raise();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_disabled_scene_listener_is_not_called_and_rejoins_at_the_end_when_enabled()
    {
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(50, (engine, _) =>
        {
            var e = EventAssetLibrary.For(engine).Event("OnPause");
            foreach (var name in new[] { "First", "Second" })
            {
                var obj = engine.CreateObject(name);
                var listener = new GameEventListenerResponse { @event = e };
                // The loop variable is new for each pass, so each response records its own name.
                listener.toInvokeOnRaise.Add(() => engine.Trace.Record("response:" + name));
                obj.AddComponent(listener);
            }
        })));
        host.LoadScene(50);
        var pause = EventAssetLibrary.For(host.Engine).Event("OnPause");
        var first = host.FindObject("First")!;

        // Disabling takes First out of the event, and enabling registers it again as the newest.
        // The first raise gives Second alone; the next gives First, then Second.
        first.SetActive(false);
        pause.Raise();
        first.SetActive(true);
        pause.Raise();

        Assert.Equal(new[] { "response:Second", "response:First", "response:Second" }, host.TracedResponses());
    }

    [Fact]
    public void A_delayed_response_waits_its_game_time_and_is_held_by_a_pause()
    {
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(50, (engine, _) =>
        {
            var listener = new GameEventListenerResponse { @event = EventAssetLibrary.For(engine).Event("OnLevelClear"), delay = true, delayTime = 2f };
            listener.toInvokeOnRaise.Add(() => engine.Trace.Record("response:delayed"));
            engine.CreateObject("Listener").AddComponent(listener);
        })));
        host.LoadScene(50);

        EventAssetLibrary.For(host.Engine).Event("OnLevelClear").Raise();
        host.StepSeconds(1f);
        // With the time scale at 0 the 5 s pass without counting towards the delay.
        host.Engine.Clock.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Empty(host.TracedResponses());
        host.Engine.Clock.TimeScale = 1f;
        // 1 s before the pause and 0.9 s after it make 1.9 s, just short of the 2 s delay; the
        // next 0.2 s take it past.
        host.StepSeconds(0.9f);
        Assert.Empty(host.TracedResponses());
        host.StepSeconds(0.2f);

        Assert.Equal(new[] { "response:delayed" }, host.TracedResponses());
    }

    [Fact]
    public void A_debug_listener_logs_each_reception_and_the_raise_is_traced_by_the_asset_name()
    {
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(50, (engine, _) =>
            engine.CreateObject("PauseListener").AddComponent(new GameEventListenerResponse
            {
                @event = EventAssetLibrary.For(engine).Event("OnPause"), debug = true,
            }))));
        host.LoadScene(50);

        EventAssetLibrary.For(host.Engine).Event("OnPause").Raise();

        // The log line joins the event's name and the name of the object that carries the
        // listener.
        Assert.True(host.Log.Contains("Event_OnPause_Raised_on_PauseListener"));
        Assert.Equal(1, host.Engine.Trace.CountOf("OnPause"));
    }
}
