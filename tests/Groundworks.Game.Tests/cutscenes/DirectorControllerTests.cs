/*
 * Checks how a director swaps canvases around a cutscene and how event-driven sequences start one
 * through it. Each test calls Build for a fresh scene, then starts cutscenes directly on the
 * director or by raising one of two events, and steps the host through game time. The tests rely
 * on the two lengths, 6 s and 2 s, to tell which cutscene has ended. The canvases' enabled flags
 * and the list of completed sequences are the evidence.
 */
using Groundworks.Game.cutscenes;
using Groundworks.Game.events;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.cutscenes;

/// <summary>The director swaps the interface for a cutscene and puts it back, and the event sequences play theirs once.</summary>
public sealed class DirectorControllerTests
{
    /// <summary>
    /// Holds what the scene callback creates, so that a test can reach the objects without looking
    /// them up. The null! fields are filled only while the scene loads.
    /// </summary>
    private sealed class Stage
    {
        public HeadlessHost Host = null!;
        public DirectorController Director = null!;
        public Canvas Cutscene = null!, Hud = null!, Shut = null!;
        public TimelinePlayer Long = null!, Short = null!;
        public GameEvent Arrived = null!, Tipped = null!;
        public DirectorLevelEventPlay.Sequence First = null!, Second = null!;
        public List<string> Done = new();
    }

    // A HUD that shows and a canvas already shut; a 6 s and a 2 s cutscene, each played by a sequence on its own event.
    private static Stage Build()
    {
        var s = new Stage();
        s.Host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            s.Cutscene = UiBuilder.Canvas(engine, "Cutscene");
            s.Cutscene.Enabled = false;
            s.Hud = UiBuilder.Canvas(engine, "Hud");
            s.Shut = UiBuilder.Canvas(engine, "Shut");
            s.Shut.Enabled = false;
            var root = engine.CreateObject("Director");
            s.Director = root.AddComponent(new DirectorController { thisCanvas = s.Cutscene });
            // The order matters to the tests: the saved states come back in this order, so Hud
            // then Shut reads as true, false.
            s.Director.allOtherCanvases.AddRange(new[] { s.Hud, s.Shut });
            s.Long = root.AddComponent(new TimelinePlayer { Asset = new TimelineAsset("long", 6f) });
            s.Short = engine.CreateObject("Short").AddComponent(new TimelinePlayer { Asset = new TimelineAsset("short", 2f) });
            s.Arrived = new GameEvent("Arrived");
            s.Tipped = new GameEvent("Tipped");
            s.First = new DirectorLevelEventPlay.Sequence { theEventToListenFor = s.Arrived, theCutsceneToPlay = s.Long };
            // Completion writes a label to the shared list, so both the order and the number of
            // completions can be checked.
            s.First.ToDoOnComplete.Add(() => s.Done.Add("first"));
            s.Second = new DirectorLevelEventPlay.Sequence { theEventToListenFor = s.Tipped, theCutsceneToPlay = s.Short };
            s.Second.ToDoOnComplete.Add(() => s.Done.Add("second"));
            var events = new DirectorLevelEventPlay { directorController = s.Director };
            events.directorSequences.AddRange(new[] { s.First, s.Second });
            root.AddComponent(events);
        })));
        // Loading runs the callback above; before this call the stage holds nothing but its host
        // and the empty list.
        s.Host.LoadScene(2);
        return s;
    }

    [Fact]
    public void A_cutscene_shows_its_own_canvas_only_and_puts_each_canvas_back_as_it_was()
    {
        var s = Build();
        using var _ = s.Host;

        s.Director.StartDirectorPlayback(s.Long);
        s.Host.Step();
        Assert.True(s.Cutscene.Enabled);
        Assert.False(s.Hud.Enabled);
        Assert.Equal(new[] { true, false }, s.Director.statusLastTime);

        // 6.5 s is past the 6 s cutscene, so it ends by itself. Shut must stay off: restoring
        // means the saved state, not turning every canvas on.
        s.Host.StepSeconds(6.5f);
        Assert.False(s.Director.IsPlaying);
        Assert.False(s.Cutscene.Enabled);
        Assert.True(s.Hud.Enabled);
        Assert.False(s.Shut.Enabled);
    }

    [Fact]
    public void A_cutscene_started_during_another_keeps_the_states_saved_before_the_first()
    {
        var s = Build();
        using var _ = s.Host;

        s.Director.StartDirectorPlayback(s.Long);
        s.Host.StepSeconds(1f);
        // The HUD is already hidden here. Saving the states again at this point would record it as
        // off, and it would stay off after the end.
        s.Director.StartDirectorPlayback(s.Short);
        s.Host.StepSeconds(1f);
        Assert.False(s.Hud.Enabled);

        // The short cutscene began at 1 s and lasts 2 s, so at 3.5 s it is over, while the long
        // one would have run to 6 s.
        s.Host.StepSeconds(1.5f);
        Assert.True(s.Hud.Enabled);
        Assert.False(s.Shut.Enabled);
        Assert.False(s.Cutscene.Enabled);
    }

    [Fact]
    public void Skip_ends_at_once_with_the_cutscene_at_its_end_and_does_nothing_while_idle()
    {
        var s = Build();
        using var _ = s.Host;
        var ends = 0;
        s.Director.OnEndPlayable.Add(() => ends++);

        // Nothing is playing yet, so neither the end callback nor the canvases may react.
        s.Director.Skip();
        Assert.Equal(0, ends);
        Assert.True(s.Hud.Enabled);

        s.Director.StartDirectorPlayback(s.Long);
        s.Host.StepSeconds(1f);
        s.Director.Skip();
        Assert.Equal(1, ends);
        Assert.Equal(TimelinePlayState.Idle, s.Long.State);
        Assert.True(s.Hud.Enabled);
        Assert.False(s.Cutscene.Enabled);

        s.Director.Skip();
        // Steps beyond the moment the skipped cutscene would have ended by itself, so a second end
        // callback from it would be counted.
        s.Host.StepSeconds(7f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Each_sequence_plays_at_its_first_event_only_and_its_completion_runs_once_for_its_own_playback()
    {
        var s = Build();
        using var _ = s.Host;

        s.Arrived.Raise();
        s.Host.StepSeconds(0.5f);
        // Raised again while the first playback is running; the sequence must not start or
        // complete a second time.
        s.Arrived.Raise();
        s.Host.StepSeconds(6f);
        Assert.Equal(new[] { "first" }, s.Done);

        s.Tipped.Raise();
        s.Host.StepSeconds(0.5f);
        s.Director.Skip();
        // Plays the first sequence's cutscene directly, without its event. Its completion must not
        // run again, so the list still holds one "first".
        s.Director.StartDirectorPlayback(s.Long);
        s.Host.StepSeconds(7f);

        Assert.Equal(new[] { "first", "second" }, s.Done);
        Assert.True(s.First.hasBeenCompleted);
    }

    [Fact]
    public void A_delayed_sequence_waits_its_delay_before_it_plays()
    {
        var s = Build();
        using var _ = s.Host;
        // Set after the scene has loaded and before the event is raised, so the delay has to be
        // read when the event arrives.
        s.Second.doAfterDelay = true;
        s.Second.delayTime = 3f;

        s.Tipped.Raise();
        s.Host.StepSeconds(2.5f);
        Assert.False(s.Director.IsPlaying);
        // 3.5 s after the event the 3 s delay is over and the 2 s cutscene is half a second in;
        // the last step takes it to 6 s, past its end at 5 s.
        s.Host.StepSeconds(1f);
        Assert.True(s.Director.IsPlaying);
        Assert.Equal(TimelinePlayState.Playing, s.Short.State);
        s.Host.StepSeconds(2.5f);
        Assert.Equal(new[] { "second" }, s.Done);
    }
}
