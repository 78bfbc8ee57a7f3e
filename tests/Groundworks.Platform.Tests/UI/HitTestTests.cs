/*
 * Builds small canvases in a headless host and asks which graphic lies under a point, or whether a
 * button reacts to the pointer or a key. Loading the scene leaves the layout ready to query, so
 * several tests call HitTest without a step. Tests that go through the engine's input, or change a
 * group, step the host so that the buttons can update. Widgets that are not placed elsewhere sit
 * in the middle of the canvas, which is why most points are measured from there.
 */
using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// The centre of a 1920 by 1080 screen.
    /// </summary>
    private static readonly Vector2 Middle = new(960f, 540f);

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_hit_first_whatever_the_creation_order()
    {
        Image dialog = null!, hud = null!;
        using var host = SceneStub.Load(e =>
        {
            // The dialogue canvas is created first but sorts higher, so creation order alone would
            // give the wrong answer.
            dialog = UiBuilder.Panel(UiBuilder.Canvas(e, "Dialogs", sortOrder: 10).Transform, "Dialog", new Vector2(400f, 400f));
            hud = UiBuilder.Panel(UiBuilder.Canvas(e, "Hud", sortOrder: 0).Transform, "HudPanel", new Vector2(400f, 400f));
        });

        Assert.Same(dialog, host.Ui.HitTest(Middle));
        // The list runs from the lowest sort order to the highest, the reverse of the order in
        // which hits are tried.
        Assert.Equal(new[] { "Hud", "Dialogs" }, host.Ui.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void A_covering_canvas_hides_the_canvases_below_it_from_drawing_and_pointers_until_it_is_disabled()
    {
        Canvas cover = null!, menu = null!;
        Button play = null!;
        using var host = SceneStub.Load(e =>
        {
            menu = UiBuilder.Canvas(e, "Menu");
            play = UiBuilder.Button(menu.Transform, "Play", "Play", new Vector2(360f, 88f));
            cover = UiBuilder.Canvas(e, "Loading", sortOrder: 100);
            // The flag hides the menu even where the cover draws nothing.
            cover.HidesCanvasesBelow = true;
            // The tip sits at the bottom edge, away from the middle, so the null hit below comes
            // from the menu being hidden and not from the tip being in the way.
            UiBuilder.Text(cover.Transform, "Tip", "Loading...", 32f, new Vector2(300f, 60f)).RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, Vector2.Zero, new Vector2(300f, 60f));
        });

        Assert.Empty(menu.DrawList);
        Assert.Null(host.Ui.HitTest(Middle));

        cover.Enabled = false;
        // Laying out by hand refreshes the draw lists without running a frame.
        host.Ui.Layout();
        Assert.NotEmpty(menu.DrawList);
        Assert.Same(play.TargetGraphic, host.Ui.HitTest(Middle));
    }

    [Fact]
    public void Later_siblings_cover_earlier_ones_and_labels_let_pointers_through_to_their_button()
    {
        Image back = null!;
        Button front = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Menu");
            back = UiBuilder.Panel(canvas.Transform, "Back", new Vector2(800f, 800f));
            front = UiBuilder.Button(canvas.Transform, "Play", "Play", new Vector2(360f, 88f));
        });

        // The hit is the button's own graphic and not its label, although the label is drawn over
        // it.
        Assert.Same(front.TargetGraphic, host.Ui.HitTest(Middle));
        // The button reaches 180 to each side of the middle and the panel 400, so 300 to the right
        // is panel only.
        Assert.Same(back, host.Ui.HitTest(Middle + new Vector2(300f, 0f)));
        // The panel starts at 960 - 400 = 560 across and 540 - 400 = 140 down, so the corner is
        // empty.
        Assert.Null(host.Ui.HitTest(new Vector2(5f, 5f)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_panel_over_a_button_blocks_it_unless_its_group_lets_pointers_through(bool blocks, bool buttonPressed)
    {
        Button button = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Hud");
            button = UiBuilder.Button(canvas.Transform, "Horn", "Horn", new Vector2(200f, 200f));
            // Added after the button and larger than it, the cover lies over the whole button.
            var cover = UiBuilder.Image(canvas.Transform, "Glass", new Vector2(600f, 600f), Color.White.WithAlpha(0.2f));
            cover.GameObject.AddComponent<CanvasGroup>().BlocksPointer = blocks;
        });

        host.Engine.Input.MousePosition = Middle;
        host.Engine.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();

        Assert.Equal(buttonPressed, button.IsHeld);
    }

    [Fact]
    public void Round_images_are_hit_only_inside_their_circle()
    {
        Image engineButton = null!;
        using var host = SceneStub.Load(e =>
        {
            engineButton = UiBuilder.Image(UiBuilder.Canvas(e, "Hud").Transform, "Engine", new Vector2(160f, 160f), Color.White);
            engineButton.Shape = ImageShape.Ellipse;
        });

        // The circle's radius is 80. A point 70 to the right is inside; 70 right and 70 down is
        // about 99 away, outside the circle though within the 160 by 160 square.
        Assert.Same(engineButton, host.Ui.HitTest(Middle + new Vector2(70f, 0f)));
        Assert.Null(host.Ui.HitTest(Middle + new Vector2(70f, 70f)));
    }

    [Fact]
    public void A_group_that_is_not_interactable_shows_its_buttons_disabled()
    {
        Button button = null!;
        CanvasGroup group = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Hud");
            group = canvas.GameObject.AddComponent<CanvasGroup>();
            button = UiBuilder.Button(canvas.Transform, "Lights", "Lights", new Vector2(200f, 100f), key: Key.B);
        });

        group.Interactable = false;
        // The button takes its disabled look from the group when a frame runs.
        host.Step();
        // The key is bound to the button, so this shows that the group blocks keys as well as
        // showing the disabled state.
        host.KeyDown(Key.B);
        host.Step();

        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.False(button.IsHeld);
    }
}
