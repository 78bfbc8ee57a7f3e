/*
 * Checks the geometry that canvas scaling, anchors, layouts and text wrapping produce, by building
 * small scenes and reading the results back. Each test fills a canvas inside the callback given to
 * `SceneStub.Load`, keeps the widgets in captured locals, then asserts on screen rectangles, text
 * lines or allocations. Sizes are given in reference units, which equal window pixels at 1920x1080
 * and shrink by 2/3 at 1280x720. Tests that pass no window size rely on the 1920x1080 default, so
 * their expected centre is x = 960.
 */
using System.Numerics;
using Groundworks.Platform.UI;
using Groundworks.Tests.Support;

namespace Groundworks.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The rows separate scale from shape. At 1280x720 the scale is 2/3, so the 96 unit button
    /// becomes 64 pixels and its 24 unit margin 16, giving x = 1280 - 16 - 64 = 1200. At 2560x1080
    /// the extra width leaves the scale at 1, and only the anchored edge moves: 2560 - 24 - 96 =
    /// 2440.
    /// </summary>
    [Theory]
    // width, height, pause button x/y/size in window pixels, top bar width
    [InlineData(1280, 720, 1200f, 16f, 64f, 1280f)]
    [InlineData(1920, 1080, 1800f, 24f, 96f, 1920f)]
    [InlineData(2560, 1080, 2440f, 24f, 96f, 2560f)]
    public void Anchored_widgets_hug_their_edges_at_any_window_size(int width, int height, float x, float y, float size, float barWidth)
    {
        // The `null!` locals are assigned inside the load callback, so they may be read only after
        // `Load` has returned.
        RectTransform pause = null!, bar = null!, centre = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Hud");
            pause = UiBuilder.Widget(canvas.Transform, "Pause", Vector2.Zero)
                .Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f));
            bar = UiBuilder.Widget(canvas.Transform, "Bar", Vector2.Zero);
            // Anchors at both top corners stretch the bar with its parent, and `Size.X` is then
            // added to the stretched width. Zero therefore means exactly as wide as the canvas.
            bar.AnchorMin = UiAnchor.TopLeft;
            bar.AnchorMax = UiAnchor.TopRight;
            bar.Pivot = UiAnchor.Top;
            bar.Size = new Vector2(0f, 40f);
            centre = UiBuilder.Widget(canvas.Transform, "Dialog", new Vector2(600f, 400f));
        }, width, height);

        Assert.Equal(new Rect(x, y, size, size), Round(pause.ScreenRect));
        Assert.Equal(barWidth, bar.ScreenRect.Width, 2);
        Assert.Equal(new Vector2(width / 2f, height / 2f), centre.ScreenRect.Center);
        Assert.Equal(600f * Canvas.ScaleFor(width, height), centre.ScreenRect.Width, 2);
    }

    /// <summary>
    /// Height comes from the content: three rows of 50 plus two gaps of 10 make 170, replacing the
    /// 0 passed in. Row tops are then 60 apart.
    /// </summary>
    [Fact]
    public void A_column_stacks_its_children_and_grows_to_fit_them()
    {
        LinearLayout column = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Menu");
            column = UiBuilder.Layout(canvas.Transform, "Column", LayoutAxis.Vertical, new Vector2(400f, 0f), spacing: 10f);
            column.FitContent = true;
            column.ChildAlignment = TextAnchor.UpperCenter;
            for (var i = 0; i < 3; i++) UiBuilder.Widget(column.Transform, "Row" + i, new Vector2(200f, 50f));
        });

        // The search returns the column's own transform first, so `Skip(1)` leaves just the rows.
        var rows = column.GameObject.GetComponentsInChildren<RectTransform>().Skip(1).Select(r => r.ScreenRect).ToArray();
        Assert.Equal(170f, column.GetComponent<RectTransform>()!.Size.Y);
        Assert.Equal(new[] { 0f, 60f, 120f }, rows.Select(r => r.Y - rows[0].Y));
        Assert.All(rows, r => Assert.Equal(960f, r.Center.X, 2));
    }

    /// <summary>
    /// At 1280x720 the scale of 2/3 would take the 18 unit font down to 12, so the expected size
    /// has to come from the minimum and not from scaling.
    /// </summary>
    [Fact]
    public void A_text_never_draws_below_the_readable_minimum_in_a_small_window()
    {
        Text label = null!;
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Hud");
            label = UiBuilder.Text(canvas.Transform, "Key", "U", 18f, new Vector2(60f, 30f));
        }, 1280, 720);

        Assert.Equal(Text.MinScreenSize, label.CurrentLayout().FontSize);
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_inside_its_box()
    {
        Text label = null!;
        // The box has room for one letter of "by" but not for the whole word. A wrapper that broke
        // between letters would leave "b" on the first line, so this width tells the two apart.
        // Measuring at 32 matches the drawn size because the scale is 1 here.
        var box = FontMetrics.Measure("Dig the trench b", 32f);
        using var host = SceneStub.Load(e =>
        {
            var canvas = UiBuilder.Canvas(e, "Hud");
            label = UiBuilder.Text(canvas.Transform, "Message", "Dig the trench by the fence", 32f, new Vector2(box, 200f), TextAnchor.UpperLeft);
        });

        var lines = label.CurrentLayout().Lines;
        Assert.Equal(new[] { "Dig the trench", "by the fence" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Width <= box));
        Assert.Equal(32f * FontMetrics.LineSpacing, lines[1].Y - lines[0].Y, 3);
    }

    /// <summary>
    /// The scene is built inside the measured delegate, but only the 300 steps passed to `Measure`
    /// are counted, so building widgets may allocate freely.
    /// </summary>
    [Fact]
    public void A_busy_hud_lays_out_every_frame_without_allocating() =>
        FrameAllocations.AssertNone(() =>
        {
            using var host = SceneStub.Load(e =>
            {
                var canvas = UiBuilder.Canvas(e, "Hud");
                var grid = UiBuilder.Grid(canvas.Transform, "Operate", 10, new Vector2(120f, 120f));
                // Forty buttons share ten operating actions, so `i % 10` binds each action to four
                // of them.
                for (var i = 0; i < 40; i++)
                    UiBuilder.Button(grid.Transform, "Op" + i, "Op " + i, new Vector2(120f, 120f), Groundworks.Platform.Input.KeyMap.OperatingAction(i % 10));
                UiBuilder.ProgressBar(canvas.Transform, "Progress", new Vector2(600f, 24f)).FillAmount = 0.5f;
            });
            // The pointer rests in the middle of the window so that pointer handling has a
            // position over the HUD to work on. The ten steps that follow let first-use work
            // finish before counting starts.
            host.Engine.Input.MousePosition = new Vector2(960f, 540f);
            host.Step(10);
            return FrameAllocations.Measure(300, () => host.Step());
        });

    /// <summary>
    /// `Rect` equality is exact, and a scale of 2/3 leaves float residue, so the edges are rounded
    /// to hundredths before comparing.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
