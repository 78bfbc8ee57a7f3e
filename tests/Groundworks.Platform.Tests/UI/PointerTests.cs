/*
 * Checks how buttons turn mouse, touch, key and scripted input into press, release and click
 * events. Most tests load a `Probe`, whose single button logs its events in order, then change the
 * input state and step the host. Nothing is reported until a step runs, so each change to the
 * input is followed by one before the log is read. A click is a release that still counts as being
 * on the button, and it comes after the release event.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Window centre at the default 1920x1080, where the unplaced 120 unit button sits.
    /// </summary>
    private static readonly Vector2 OnButton = new(960f, 540f);
    /// <summary>
    /// Far outside the button, which spans 900 to 1020 across and 480 to 600 down.
    /// </summary>
    private static readonly Vector2 OffButton = new(100f, 100f);

    /// <summary>A button in the middle of the screen, bound to the first operating key, counting what it reports.</summary>
    private sealed class Probe
    {
        public Button Button = null!;
        public List<string> Calls = new();

        public HeadlessHost Load()
        {
            return SceneStub.Load(e =>
            {
                var canvas = UiBuilder.Canvas(e, "Hud");
                Button = UiBuilder.Button(canvas.Transform, "BoomUp", "Boom up", new Vector2(120f, 120f), InputAction.Operate0);
                // The three handlers write to one list, so its order shows how the events follow
                // one another as well as how often they fire.
                Button.Pressed += () => Calls.Add("press");
                Button.Released += () => Calls.Add("release");
                Button.Clicked += () => Calls.Add("click");
            });
        }
    }

    public enum Source { Mouse, Touch }

    /// <summary>
    /// Stores the new pointer state without running a frame; the caller must step. The touch
    /// helpers share the id 3, which makes down, move and up one continuous finger.
    /// </summary>
    private static void PointerDown(HeadlessHost host, Source source, Vector2 at)
    {
        if (source == Source.Mouse)
        {
            host.Engine.Input.MousePosition = at;
            host.Engine.Input.SetMouseButton(MouseButton.Left, true);
        }
        else host.Engine.Input.SetTouches(new[] { new Touch(3, at, TouchPhase.Began) });
    }

    private static void PointerMove(HeadlessHost host, Source source, Vector2 to)
    {
        if (source == Source.Mouse) host.Engine.Input.MousePosition = to;
        else host.Engine.Input.SetTouches(new[] { new Touch(3, to, TouchPhase.Moved) });
    }

    private static void PointerUp(HeadlessHost host, Source source, Vector2 at)
    {
        if (source == Source.Mouse)
        {
            host.Engine.Input.MousePosition = at;
            host.Engine.Input.SetMouseButton(MouseButton.Left, false);
        }
        else host.Engine.Input.SetTouches(new[] { new Touch(3, at, TouchPhase.Ended) });
    }

    /// <summary>
    /// Covers two sides of one rule: layout runs once per frame, and early enough for that frame's
    /// pointer to use it.
    /// </summary>
    [Fact]
    public void A_frame_is_laid_out_once_and_a_button_shown_between_frames_takes_that_frame_s_press()
    {
        var probe = new Probe();
        using var host = probe.Load();
        host.Step();
        var laidOut = host.Ui.LayoutCount;
        host.Step(10);
        // Ten steps must add exactly ten layouts. More would mean repeated work within a frame.
        Assert.Equal(laidOut + 10, host.Ui.LayoutCount);

        probe.Button.GameObject.SetActive(false);
        // This frame runs with the button hidden. It is shown again only afterwards, so no earlier
        // frame can have prepared its rectangle before the press arrives.
        host.Step();
        probe.Button.GameObject.SetActive(true);
        PointerDown(host, Source.Mouse, OnButton);
        host.Step();
        Assert.Equal(new[] { "press" }, probe.Calls);
    }

    /// <summary>
    /// Mouse and touch must behave alike, so each is tried with a release on the button and a
    /// release away from it.
    /// </summary>
    [Theory]
    [InlineData(Source.Mouse, true)]
    [InlineData(Source.Mouse, false)]
    [InlineData(Source.Touch, true)]
    [InlineData(Source.Touch, false)]
    public void A_held_button_reports_one_press_and_one_release_wherever_the_pointer_lets_go(Source source, bool releaseOver)
    {
        var probe = new Probe();
        using var host = probe.Load();

        PointerDown(host, source, OnButton);
        // Half a second spans many frames, so a button that repeated its press while held would
        // log more than one.
        host.StepSeconds(0.5f);
        Assert.True(probe.Button.IsHeld);
        Assert.Equal(new[] { "press" }, probe.Calls);

        var at = releaseOver ? OnButton : OffButton;
        // The pointer moves and a frame runs before it is let go, which separates the effect of
        // sliding off from that of releasing.
        PointerMove(host, source, at);
        host.Step();
        Assert.True(probe.Button.IsHeld); // sliding off does not let go of an operating button
        PointerUp(host, source, at);
        host.Step();
        // The ended touch is seen by one frame, then removed. The extra step shows that its
        // disappearance is not reported as a second release.
        host.Engine.Input.ClearTouches();
        host.Step();

        Assert.False(probe.Button.IsHeld);
        Assert.Equal(releaseOver ? new[] { "press", "release", "click" } : new[] { "press", "release" }, probe.Calls);
    }

    /// <summary>
    /// A key has no position, so letting it go counts as a release on the button and produces the
    /// click. The label "U" comes from the key bound to `Operate0`, not from the caption.
    /// </summary>
    [Fact]
    public void The_bound_key_holds_the_button_while_down_and_clicks_on_release()
    {
        var probe = new Probe();
        using var host = probe.Load();

        host.KeyDown(Key.U);
        host.StepSeconds(1f);
        Assert.True(probe.Button.IsHeld);
        host.KeyUp(Key.U);
        host.Step();

        Assert.Equal(new[] { "press", "release", "click" }, probe.Calls);
        Assert.Equal("U", probe.Button.KeyLabelText!.Value);
    }

    [Fact]
    public void A_touch_and_the_key_together_hold_the_button_as_one()
    {
        var probe = new Probe();
        using var host = probe.Load();

        PointerDown(host, Source.Touch, OnButton);
        host.KeyDown(Key.U);
        host.Step();
        // The key goes first while the finger stays down. The button may let go only when its last
        // holder does, so the log keeps one press and one release.
        host.KeyUp(Key.U);
        host.Step();
        Assert.True(probe.Button.IsHeld);
        PointerUp(host, Source.Touch, OnButton);
        host.Step();

        Assert.Equal(new[] { "press", "release", "click" }, probe.Calls);
    }

    /// <summary>
    /// The listener is on `host.Ui`, not on a button. The second press ends off the button and so
    /// makes no click, which is why a single name is expected from two presses.
    /// </summary>
    [Fact]
    public void Every_click_is_announced_once_for_a_shared_click_sound()
    {
        var probe = new Probe();
        using var host = probe.Load();
        var announced = new List<string>();
        host.Ui.ButtonClicked += b => announced.Add(b.Name);

        host.Click("BoomUp");
        PointerDown(host, Source.Mouse, OnButton);
        host.Step();
        PointerUp(host, Source.Mouse, OffButton);
        host.Step();

        Assert.Equal(new[] { "BoomUp" }, announced);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_and_lifting_one_keeps_the_other_held()
    {
        Button left = null!, throttle = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Driving");
            left = UiBuilder.Button(canvas.Transform, "SteerLeft", "Left", new Vector2(160f, 160f), InputAction.SteerLeft);
            // Y grows downwards, so the -40 lifts the button off the bottom edge, while +40 moves
            // it in from the left.
            left.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(160f, 160f));
            throttle = UiBuilder.Button(canvas.Transform, "Throttle", "Go", new Vector2(140f, 220f), InputAction.Throttle);
            throttle.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(140f, 220f));
        });
        var onLeft = left.RectTransform.ScreenRect.Center;
        var onThrottle = throttle.RectTransform.ScreenRect.Center;

        host.Engine.Input.SetTouches(new[] { new Touch(0, onLeft, TouchPhase.Began), new Touch(1, onThrottle, TouchPhase.Began) });
        host.Step();
        Assert.True(left.IsHeld && throttle.IsHeld);
        // Finger 0 is simply missing from the new set, with no `Ended` phase. Its absence alone
        // must release the left button, while finger 1 keeps its own.
        host.Engine.Input.SetTouches(new[] { new Touch(1, onThrottle, TouchPhase.Stationary) });
        host.Step();

        Assert.False(left.IsHeld);
        Assert.True(throttle.IsHeld);
    }

    /// <summary>
    /// The label must be refreshed after loading: the rebinding happens on a live scene, and one
    /// step is enough for the new key's symbol to show.
    /// </summary>
    [Fact]
    public void The_key_label_follows_a_rebinding()
    {
        var probe = new Probe();
        using var host = probe.Load();

        host.Engine.KeyMap.Rebind(InputAction.Operate0, Key.Semicolon);
        host.Step();

        Assert.Equal(";", probe.Button.KeyLabelText!.Value);
    }

    [Fact]
    public void A_button_that_stops_being_interactable_lets_go_and_ignores_its_key()
    {
        var probe = new Probe();
        using var host = probe.Load();

        host.KeyDown(Key.U);
        host.Step();
        // The key is still down here, so the release is forced by the button itself. No click may
        // follow, as the player did not let go.
        probe.Button.Interactable = false;
        host.Step();
        Assert.Equal(new[] { "press", "release" }, probe.Calls);
        Assert.Equal(SelectionState.Disabled, probe.Button.State);

        // The key is lifted and pressed afresh, so the last check covers a new press on a disabled
        // button and not just the old one.
        host.KeyUp(Key.U);
        host.Step();
        host.KeyDown(Key.U);
        host.Step();
        Assert.False(probe.Button.IsHeld);
    }

    [Fact]
    public void The_host_presses_widgets_by_name_or_caption()
    {
        var probe = new Probe();
        using var host = probe.Load();

        host.Click("BoomUp");
        // The lower case text matches neither name nor caption letter for letter. It finds the
        // button through the caption "Boom up" with case ignored.
        Assert.True(host.PressWidget("boom up"));
        host.Step();
        Assert.True(probe.Button.IsHeld);
        host.ReleaseWidget("Boom up");
        host.Step();

        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, probe.Calls);
        // An unknown name is reported by returning false, not by throwing.
        Assert.False(host.PressWidget("Bucket"));
    }

    /// <summary>
    /// Both buttons share the name and the caption, so either lookup finds two candidates and has
    /// to choose by whether they can be pressed.
    /// </summary>
    [Theory]
    [InlineData("Skip")]
    [InlineData("Skip it")]
    public void Of_two_widgets_sharing_a_name_or_caption_the_one_that_can_be_pressed_is_pressed(string nameOrLabel)
    {
        Button away = null!, shown = null!;
        using var host = SceneStub.Load(e =>
        {
            // Built first, so it comes first: a canvas put away, as a cutscene's overlay is once it has played.
            var hidden = UiBuilder.Canvas(e, "Away");
            away = UiBuilder.Button(hidden.Transform, "Skip", "Skip it", new Vector2(120f, 120f));
            hidden.Enabled = false;
            shown = UiBuilder.Button(UiBuilder.Canvas(e, "Shown").Transform, "Skip", "Skip it", new Vector2(120f, 120f));
        });
        var clicks = new List<string>();
        away.Clicked += () => clicks.Add("away");
        shown.Clicked += () => clicks.Add("shown");
        host.Step();

        Assert.True(host.PressWidget(nameOrLabel));
        host.Step();
        // The release is looked up by the same text, so it must settle on the same button as the
        // press, or no click would be logged.
        host.ReleaseWidget(nameOrLabel);
        host.Step();

        Assert.Equal(new[] { "shown" }, clicks);
    }

    [Fact]
    public void An_input_file_holds_a_button_between_its_down_and_up_lines()
    {
        var probe = new Probe();
        using var host = probe.Load();
        // The down line uses the caption and the up line the name, so the two lookups must lead to
        // one button.
        var script = InputScript.Parse("{\"t\": 0.5, \"button\": \"Boom up\", \"down\": true}\n{\"t\": 1.0, \"button\": \"BoomUp\", \"down\": false}");

        var heldAt = new List<double>();
        // The loop runs on past the last line, to 1.2 seconds, so a button that failed to let go
        // at 1.0 would be recorded as held too late.
        while (!script.Finished || host.Engine.Clock.UnscaledTime < 1.2f)
        {
            // Script events due by now are applied before the step, so the same frame can act on
            // them.
            host.ApplyInput(script);
            host.Step();
            if (probe.Button.IsHeld) heldAt.Add(host.Engine.Clock.UnscaledTime);
        }

        // The bounds leave some slack because input takes effect on whole frames, not at the exact
        // time written in the script.
        Assert.InRange(heldAt.First(), 0.5f, 0.55f);
        Assert.InRange(heldAt.Last(), 0.95f, 1.05f);
        Assert.Equal(new[] { "press", "release", "click" }, probe.Calls);
    }
}
