/*
 * Measures how many widgets the layout visits and compares its results with those of a freshly
 * built host. Hud.Build makes the same widgets each time and keeps references to those that Apply
 * alters by name. A test steps the host until the first layout is done, reads the running total of
 * widgets laid out, makes a change, steps again and looks at the difference. Describe and RectsOf
 * turn the results into text keyed by object path, so lists from two hosts can be compared.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

/// <summary>
/// The layout walks only what changed since the frame before: a HUD whose widgets stand still costs nothing,
/// and a change re-lays the changed widget and the path above it, drawing exactly what a whole layout would.
/// </summary>
public sealed class IncrementalLayoutTests
{
    /// <summary>A HUD: a task panel (a column of rows with a label each), a score, a pause button and a faded dialogue.</summary>
    private sealed class Hud
    {
        public Canvas Canvas = null!;
        public LinearLayout Tasks = null!;
        public Text FirstTask = null!;
        public RectTransform SecondRow = null!;
        public Text Score = null!;
        public Image ScoreBack = null!;
        public Button Pause = null!;
        public CanvasGroup Dialogue = null!;

        public void Build(Platform.Core.Engine e)
        {
            Canvas = UiBuilder.Canvas(e, "Hud");
            // The column is given no height, because FitContent makes it follow its rows. A row
            // that is resized or hidden therefore moves its neighbours and changes the panel.
            Tasks = UiBuilder.Layout(Canvas.Transform, "Tasks", LayoutAxis.Vertical, new Vector2(500f, 0f), spacing: 8f);
            Tasks.FitContent = true;
            // Offsets count right and down from the anchor, so widgets on the right edge use a
            // negative X.
            Tasks.GetComponent<RectTransform>()!.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(24f, 24f), new Vector2(500f, 0f));
            for (var i = 0; i < 4; i++)
            {
                // The rows have different names, which keeps the paths used for comparison
                // distinct.
                var row = UiBuilder.Panel(Tasks.Transform, "Row" + i, new Vector2(500f, 60f));
                var label = UiBuilder.Text(row.Transform, "Label", "Task " + i, 28f, new Vector2(460f, 50f));
                if (i == 0) FirstTask = label;
                if (i == 1) SecondRow = row.RectTransform;
            }
            ScoreBack = UiBuilder.Panel(Canvas.Transform, "Score", new Vector2(240f, 80f));
            ScoreBack.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-140f, 24f), new Vector2(240f, 80f));
            Score = UiBuilder.Text(ScoreBack.Transform, "Value", "0", 40f, new Vector2(220f, 70f));
            Pause = UiBuilder.Button(Canvas.Transform, "Pause", "II", new Vector2(96f, 96f));
            Pause.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f));
            var dialogue = UiBuilder.Panel(Canvas.Transform, "Dialogue", new Vector2(800f, 400f));
            // The group sits on the dialogue's root, so its alpha also reaches the message and the
            // button inside.
            Dialogue = dialogue.GameObject.AddComponent<CanvasGroup>();
            UiBuilder.Text(dialogue.Transform, "Message", "Well done", 48f, new Vector2(700f, 120f));
            UiBuilder.Button(dialogue.Transform, "Next", "Next", new Vector2(300f, 90f));
        }
    }

    /// <summary>
    /// Each name needs a case in Apply. A name without one changes nothing, and the test then fails
    /// because no widget is laid out again.
    /// </summary>
    public static TheoryData<string> Changes => new() { "text", "size", "hidden", "colour", "anchor", "scale", "group alpha", "shown" };

    private static void Apply(string change, Hud hud)
    {
        switch (change)
        {
            case "text": hud.Score.Value = "1250"; break;
            case "size": hud.SecondRow.Size = new Vector2(500f, 140f); break;
            case "hidden": hud.SecondRow.GameObject.SetActive(false); break;
            case "colour": hud.ScoreBack.Color = Color.FromHex("#E0A020"); break;
            case "anchor": hud.ScoreBack.RectTransform.AnchoredPosition = new Vector2(-400f, 60f); break;
            case "scale": hud.Pause.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f); break;
            case "group alpha": hud.Dialogue.Alpha = 0.4f; break;
            // This only has an effect if the row was hidden first, which the test does before its
            // first steps.
            case "shown": hud.SecondRow.GameObject.SetActive(true); break;
        }
    }

    [Fact]
    public void A_hud_where_nothing_changes_is_not_walked_again_and_draws_the_same()
    {
        var hud = new Hud();
        using var host = SceneStub.Load(hud.Build);
        host.Step(2);
        // A copy, so that later frames cannot alter what is compared.
        var drawn = hud.Canvas.DrawList.ToArray();
        var laidOut = host.Ui.LayoutCount;
        var walked = host.Ui.WidgetsLaidOut;

        host.Step(5);

        // The layout still runs in each frame; it is the number of widgets visited that must stand
        // still.
        Assert.True(host.Ui.LayoutCount > laidOut);
        Assert.Equal(walked, host.Ui.WidgetsLaidOut);
        Assert.Equal(drawn, hud.Canvas.DrawList);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_re_lays_only_its_own_branch_and_draws_what_a_whole_layout_draws(string change)
    {
        var hud = new Hud();
        using var host = SceneStub.Load(hud.Build);
        // Hidden before the first layout, so that showing the row is the change being measured.
        if (change == "shown") hud.SecondRow.GameObject.SetActive(false);
        host.Step(2);
        // Counted before the change, and without inactive objects: for "shown" the hidden row and
        // its label are left out.
        var everything = CountObjects(hud.Canvas.Transform);
        var walked = host.Ui.WidgetsLaidOut;

        Apply(change, hud);
        host.Step();

        // A whole layout walks every object at least once; the changed branch is less than that.
        Assert.InRange(host.Ui.WidgetsLaidOut - walked, 1, everything - 1);
        // The second host gets the change before its first layout, so it has no earlier results to
        // reuse and serves as the reference.
        var fresh = new Hud();
        using var whole = SceneStub.Load(e =>
        {
            fresh.Build(e);
            // Build leaves the row visible, which is already the end state of this change.
            if (change == "shown") return;
            Apply(change, fresh);
        });
        whole.Step();
        Assert.Equal(Describe(fresh.Canvas), Describe(hud.Canvas));
        // The rectangles are compared as well as the draw list, so a wrongly placed widget is
        // found even if it draws nothing.
        Assert.Equal(RectsOf(fresh.Canvas), RectsOf(hud.Canvas));
    }

    [Fact]
    public void A_button_under_the_pointer_takes_its_hover_look_and_gives_it_back_when_the_pointer_leaves()
    {
        var hud = new Hud();
        using var host = SceneStub.Load(hud.Build);
        host.Step(2);
        // Read from the draw list and not from the button, so the test sees the colour that is
        // really drawn.
        var normal = ColourOf(hud, hud.Pause.TargetGraphic!);

        host.Engine.Input.MousePosition = hud.Pause.RectTransform.ScreenRect.Center;
        host.Step(2);
        var hovered = ColourOf(hud, hud.Pause.TargetGraphic!);
        // This point is below the dialogue, which ends at 540 + 200 = 740, and far from the pause
        // button in the top right corner.
        host.Engine.Input.MousePosition = new Vector2(960f, 1000f);
        host.Step(2);

        // Alpha is set to 1 before comparing, so the drawn transparency does not matter here.
        Assert.Equal(hud.Pause.Colors.Highlighted, hovered with { A = 1f });
        Assert.NotEqual(normal, hovered);
        Assert.Equal(normal, ColourOf(hud, hud.Pause.TargetGraphic!));
    }

    [Fact]
    public void A_window_resize_lays_the_whole_canvas_out_again()
    {
        var hud = new Hud();
        using var host = SceneStub.Load(hud.Build, 1280, 720);
        host.Step(2);
        var walked = host.Ui.WidgetsLaidOut;

        host.Engine.Display.Resize(1920, 1080);
        host.Step();

        // The difference equals the number of active objects, so a resize visits the whole tree,
        // each object once.
        Assert.Equal(CountObjects(hud.Canvas.Transform), host.Ui.WidgetsLaidOut - walked);
        // The right edge lies 24 in from 1920, so the left edge is at 1920 - 24 - 96 = 1800.
        Assert.Equal(new Rect(1800f, 24f, 96f, 96f), hud.Pause.RectTransform.ScreenRect);
    }

    /// <summary>
    /// Single throws unless the graphic is drawn exactly once, so a missing or doubled entry fails
    /// the test.
    /// </summary>
    private static Color ColourOf(Hud hud, Graphic graphic) => hud.Canvas.DrawList.Single(e => e.Graphic == graphic).Color;

    private static int CountObjects(Platform.Core.Transform t)
    {
        // An inactive object cuts off its whole branch, so checking each object's own flag is
        // enough on the way down.
        if (!t.GameObject.ActiveSelf) return 0;
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountObjects(t.GetChild(i));
        return n;
    }

    // The draw list by object path, so two hosts' lists compare.
    private static string[] Describe(Canvas canvas) =>
        canvas.DrawList.Select(e => $"{PathOf(e.Graphic.Transform)} {e.ScreenRect} {e.Clip} {e.Color} {e.GroupAlpha} {e.Outline} {e.OutlineWidth} {e.Scale} {e.BlocksPointer}").ToArray();

    private static string[] RectsOf(Canvas canvas) =>
        canvas.GameObject.GetComponentsInChildren<RectTransform>().Select(r => $"{PathOf(r.Transform)} {r.Rect} {r.ScreenRect}").ToArray();

    /// <summary>
    /// Builds the path from the root down by recursion, for example Hud/Tasks/Row1/Label.
    /// </summary>
    private static string PathOf(Platform.Core.Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
