/*
 * Checks the behaviour of individual widgets: image fills, keyboard focus, sliders, toggle groups,
 * scrolling lists and disabled buttons. The fill tests call `Image` directly with no scene, as the
 * geometry depends only on its properties and the rectangle passed in. The others load a scene,
 * feed keys or pointers through the host, and read widget state after the frames have run. Pointer
 * positions in window pixels match reference units because the default window has a scale of 1.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// Offset from zero and unequal in its sides, so a mix-up of X with Y or a forgotten origin
    /// changes the expected numbers.
    /// </summary>
    private static readonly Rect Bar = new(100f, 50f, 200f, 20f);

    /// <summary>
    /// A fill keeps the edge named by its origin fixed. For a quarter from the right, the width is
    /// 200 x 0.25 = 50 and x = 100 + 200 - 50 = 250. `FillMethod.None` ignores the amount, and 1.7
    /// is clamped to a full bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100f, 60f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100f, 50f, 200f, 10f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.1f, 100f, 50f, 200f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 100f, 50f, 200f, 20f)]
    public void A_linear_fill_shows_its_amount_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = amount };

        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(Bar));
    }

    /// <summary>
    /// Angles are in degrees, with 0 at the right and 90 at the bottom, as Y grows downwards. A
    /// clockwise sweep is positive, so three quarters the other way is -270. An amount of zero
    /// still reports its start angle.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 270f, 90f)]
    [InlineData(FillOrigin.Right, true, 0.5f, 0f, 180f)]
    [InlineData(FillOrigin.Bottom, false, 0.75f, 90f, -270f)]
    [InlineData(FillOrigin.Left, true, 0f, 180f, 0f)]
    public void A_radial_fill_sweeps_its_amount_of_a_turn_from_its_origin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = new Image { FillMethod = FillMethod.Radial, FillOrigin = origin, Clockwise = clockwise, FillAmount = amount };

        Assert.Equal((start, sweep), image.RadialArc());
    }

    [Fact]
    public void Arrow_keys_move_focus_to_the_nearest_button_that_way_and_enter_clicks_it()
    {
        Button resume = null!, restart = null!, quit = null!;
        var clicked = new List<string>();
        using var host = SceneStub.Load(e =>
        {
            var dialog = UiBuilder.Canvas(e, "Pause", sortOrder: 10);
            var column = UiBuilder.Layout(dialog.Transform, "Buttons", LayoutAxis.Vertical, new Vector2(360f, 400f));
            resume = UiBuilder.Button(column.Transform, "Resume", "Resume", new Vector2(360f, 88f));
            restart = UiBuilder.Button(column.Transform, "Restart", "Restart", new Vector2(360f, 88f));
            quit = UiBuilder.Button(column.Transform, "Quit", "Quit", new Vector2(360f, 88f));
            // Disabling the middle button makes nearest and nearest usable differ: Down from
            // `resume` has to pass over it to `quit`, and Up has to pass over it again.
            restart.Interactable = false;
            resume.SelectOnEnable = true;
            foreach (var b in new[] { resume, restart, quit }) b.Clicked += () => clicked.Add(b.Name);
            // Focus is set explicitly so that the arrow keys have a known place to start from.
            resume.Select();
        });

        Assert.Equal(SelectionState.Selected, resume.State);
        host.Tap(Key.Down);
        Assert.Same(quit, host.Ui.Selected); // the disabled one is skipped
        host.Tap(Key.Enter);
        host.Tap(Key.Up);

        // Only Enter may click. The arrow keys move the focus without adding to the list.
        Assert.Equal(new[] { "Quit" }, clicked);
        Assert.Same(resume, host.Ui.Selected);
    }

    /// <summary>
    /// With whole numbers on a range of 0 to 10, Right takes 5 to 6. A press at 20% of the track
    /// jumps straight to 2, and dragging beyond the end clamps to 10.
    /// </summary>
    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_follows_a_drag()
    {
        Slider volume = null!;
        var changes = new List<float>();
        using var host = SceneStub.Load(e =>
        {
            volume = UiBuilder.Slider(UiBuilder.Canvas(e, "Settings").Transform, "Volume", 0f, 10f, 5f, new Vector2(400f, 20f));
            volume.WholeNumbers = true;
            volume.ValueChanged += changes.Add;
            volume.Select();
        });

        host.Tap(Key.Right);
        Assert.Equal(6f, volume.Value);
        var track = volume.RectTransform.ScreenRect;
        host.Engine.Input.MousePosition = new Vector2(track.X + track.Width * 0.2f, track.Center.Y);
        host.Engine.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // The button is still down, so this counts as a drag, and it goes 50 pixels past the track
        // to show that the pointer need not stay on it.
        host.Engine.Input.MousePosition = new Vector2(track.Right + 50f, track.Center.Y);
        host.Step();

        Assert.Equal(new[] { 6f, 2f, 10f }, changes);
        // The handle's centre, not its edge, lines up with the end of the track at the maximum.
        Assert.Equal(volume.RectTransform.ScreenRect.Right, volume.HandleRect!.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void Toggles_of_a_group_are_exclusive()
    {
        Toggle buttons = null!, wheel = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Controls");
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            buttons = UiBuilder.Toggle(canvas.Transform, "Buttons", "Buttons", true, new Vector2(400f, 52f));
            wheel = UiBuilder.Toggle(canvas.Transform, "Wheel", "Wheel", false, new Vector2(400f, 52f));
            // Both toggles start out centred on the canvas. Moving this one down by 100, more than
            // its height of 52, stops them overlapping, so a click reaches the intended one.
            wheel.RectTransform.AnchoredPosition = new Vector2(0f, 100f);
            group.Add(buttons);
            group.Add(wheel);
        });

        host.Click("Wheel");
        // The second click lands on a toggle that is already on. In a group it must stay on, where
        // a lone toggle would switch off.
        host.Click("Wheel");

        Assert.True(wheel.IsOn);
        Assert.False(buttons.IsOn);
        Assert.False(buttons.Checkmark!.Enabled);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_instead_of_clicking_the_row_under_the_finger()
    {
        ScrollView list = null!;
        var clicks = 0;
        using var host = SceneStub.Load(e =>
        {
            list = UiBuilder.ScrollList(UiBuilder.Canvas(e, "Levels").Transform, "Levels", new Vector2(600f, 400f));
            for (var i = 0; i < 10; i++)
                UiBuilder.Button(list.Content!.Transform, "Level" + i, "Level " + (i + 1), new Vector2(500f, 100f)).Clicked += () => clicks++;
        });
        // The 600x400 list covers 660 to 1260 across and 340 to 740 down, so the finger starts
        // inside it and is still inside after moving up 200 pixels.
        var start = new Vector2(940f, 600f);

        host.Engine.Input.SetTouches(new[] { new Touch(0, start, TouchPhase.Began) });
        host.Step();
        // The drag is spread over ten frames of 20 pixels, as a real finger would move, instead of
        // one jump.
        for (var i = 1; i <= 10; i++)
        {
            host.Engine.Input.SetTouches(new[] { new Touch(0, start - new Vector2(0f, 20f * i), TouchPhase.Moved) });
            host.Step();
        }
        host.Engine.Input.SetTouches(new[] { new Touch(0, start - new Vector2(0f, 200f), TouchPhase.Ended) });
        host.Step();

        Assert.Equal(0, clicks);
        // Position 0 is the top of the list. All 200 pixels of the drag count, none being lost to
        // telling a drag from a tap, and dividing by the overflow turns them into a fraction.
        Assert.Equal(200f / list.Overflow.Y, list.NormalizedPosition.Y, 2);
        Assert.True(list.VerticalScrollbar!.Value > 0f);
    }

    [Fact]
    public void Content_under_a_mask_is_clipped_to_it_for_pointers_too()
    {
        ScrollView list = null!;
        using var host = SceneStub.Load(e =>
        {
            list = UiBuilder.ScrollList(UiBuilder.Canvas(e, "Levels").Transform, "Levels", new Vector2(600f, 400f));
            for (var i = 0; i < 10; i++) UiBuilder.Button(list.Content!.Transform, "Level" + i, "Level " + (i + 1), new Vector2(500f, 100f));
        });

        var hidden = host.Engine.Find("Level9")!.GetComponent<Button>()!;
        var below = hidden.RectTransform.ScreenRect.Center;

        // The list ends at y = 540 + 200 = 740. This first confirms that the last row really lies
        // below it, as otherwise the hit test would prove nothing.
        Assert.True(below.Y > 740f);
        Assert.NotSame(hidden.TargetGraphic, host.Ui.HitTest(below));
    }

    [Fact]
    public void A_disabled_button_fades_its_caption()
    {
        Button button = null!;
        using var host = SceneStub.Load(e => button = UiBuilder.Button(UiBuilder.Canvas(e, "Hud").Transform, "Horn", "Horn", new Vector2(200f, 100f)));

        // The draw list is read after a step, because the new state reaches the drawn colours when
        // a frame runs.
        button.Interactable = false;
        host.Step();

        // `Single` also requires the caption to be drawn exactly once.
        var caption = UiSystem.CanvasOf(button)!.DrawList.Single(e => e.Graphic == button.Label);
        Assert.Equal(button.Colors.DisabledContentAlpha, caption.Color.A, 3);
        // Red stays at full white, so the fade comes from alpha alone and does not darken the
        // text.
        Assert.Equal(Color.White.R, caption.Color.R);
    }
}
