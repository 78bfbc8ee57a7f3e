/*
 * Measures the level screen as it is actually drawn, at two window sizes, to catch blocks that
 * crowd each other and texts that outgrow their space. Blocks gathers the draw lists of the
 * canvases into one rectangle per block, using BlockOf to find the owner of each element and Union
 * to merge them, and AssertApart compares the pairs. Rectangles are in window pixels, so the
 * limits are converted with Canvas.ScaleFor. Layouts are read only after the host has stepped,
 * when the screen has settled.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.level;

/// <summary>The level screen's blocks keep clear of each other and their texts stay inside them, in the window sizes players use.</summary>
public sealed class HudLayoutTests
{
    /// <summary>The least room between two blocks of the screen, in reference pixels.</summary>
    private const float MinGap = 12f;

    /// <summary>
    /// Six levels at two sizes give twelve cases.
    /// </summary>
    public static TheoryData<int, int, int> LevelsAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var number in new[] { 1, 2, 3, 4, 5, 6 })
        {
            data.Add(number, 1280, 720);
            data.Add(number, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSizes))]
    public void Waiting_for_the_start_and_in_play_no_two_blocks_of_the_screen_touch(int number, int width, int height)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.Engine.Display.Resize(width, height);
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        var c = host.Controller();
        // The pattern also accepts a null loading screen as gone, so a level without one does not
        // time out.
        Assert.True(host.StepUntil(() => c.loadingScreen is not { ActiveInHierarchy: true }, 10f), "the loading screen goes");
        host.Step(2);
        host.SkipOpening();
        AssertApart(host, "waiting for the start");
        // Starting the engine changes which blocks are shown, so the spacing is measured again
        // after 1.5 s of play.
        c.toggleEngine();
        host.StepSeconds(1.5f);
        AssertApart(host, "in play");
        AssertTaskTextsInsideTheirRows(host);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_game_over_dialogue_gives_its_reason_in_whole_phrases_with_no_word_left_alone_on_a_line(int width, int height)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.Engine.Display.Resize(width, height);
        host.LoadScene(LevelCatalog.ByNumber(2)!.BuildIndex);
        var c = host.StartPlaying();
        c.gameOver();
        host.StepSeconds(1f);

        var reason = host.On<Text>("GameOverReason")!;
        Assert.True(host.Seen("GameOverReason"));
        var lines = reason.CurrentLayout().Lines;
        Assert.True(reason.CurrentLayout().Fits);
        // A space left inside the trimmed line means at least two words stand on it.
        Assert.All(lines, line => Assert.True(line.Text.Trim().Contains(' '), $"\"{line.Text}\" stands alone on its line"));
    }

    private static void AssertApart(HeadlessHost host, string when)
    {
        var blocks = Blocks(host);
        var scale = Canvas.ScaleFor(host.Engine.Display.Width, host.Engine.Display.Height);
        var names = blocks.Keys.ToList();
        for (var i = 0; i < names.Count; i++)
            for (var j = i + 1; j < names.Count; j++)
            {
                var (a, b) = (blocks[names[i]], blocks[names[j]]);
                // Takes the widest separation along either axis, so blocks clear of each other in
                // one direction pass. With a spanning x 0 to 100 and b 130 to 200 in the same row,
                // the gap is 30 window pixels, or 20 reference pixels at scale 1.5. Overlapping
                // blocks give a negative gap.
                var gap = MathF.Max(MathF.Max(a.X - b.Right, b.X - a.Right), MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom)) / scale;
                Assert.True(gap >= MinGap, $"{when}: {names[i]} and {names[j]} are {gap:0} px apart ({a} / {b})");
            }
    }

    /// <summary>
    /// Each block of the screen with the window rectangle of everything drawn in it. A block is the outermost
    /// object under a canvas that does not fill the whole window (the driving controls' full-window panel
    /// is only a holder for its buttons).
    /// </summary>
    private static Dictionary<string, Rect> Blocks(HeadlessHost host)
    {
        var width = host.Engine.Display.Width;
        var blocks = new Dictionary<string, Rect>();
        foreach (var canvas in host.Ui.Canvases)
            foreach (var element in canvas.DrawList)
            {
                // Fully transparent graphics are not visible and would only enlarge their block.
                if (element.Color.A <= 0f) continue;
                var block = BlockOf(element.Graphic.Transform, canvas.Transform, width);
                var name = $"{canvas.Name}/{block.GameObject.Name}";
                var r = element.ScreenRect;
                // Elements with the same canvas and block name grow one shared rectangle.
                blocks[name] = blocks.TryGetValue(name, out var had) ? Union(had, r) : r;
            }
        return blocks;
    }

    private static Transform BlockOf(Transform t, Transform canvas, int width)
    {
        Transform? block = null;
        // Climbs from the element to the canvas and keeps overwriting the result, so the outermost
        // match wins. In a 1280 pixel window a holder 1279 or wider is passed over, which leaves
        // its buttons as separate blocks. An object without a RectTransform counts as a match.
        for (var at = t; at != null && at != canvas; at = at.Parent)
            if (at.GameObject.GetComponent<RectTransform>() is not { } rt || rt.ScreenRect.Width < width - 1f) block = at;
        // When everything on the way up is full width, the element stands as its own block.
        return block ?? t;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        // Rect takes a size, so the far edges are turned back into width and height: x 10 to 30
        // joined with 25 to 60 gives X 10 and width 50.
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>A wrapped task keeps a margin above and below its lines, so it never runs into the next row.</summary>
    private static void AssertTaskTextsInsideTheirRows(HeadlessHost host)
    {
        var c = host.Controller();
        var scale = Canvas.ScaleFor(host.Engine.Display.Width, host.Engine.Display.Height);
        foreach (var row in c.infoPanelsContol!.allTasks)
        {
            var text = (Text)row.taskText[0]!;
            // Rows without a task hold an empty text and have nothing to measure.
            if (text.Value.Length == 0) continue;
            var layout = text.CurrentLayout();
            var rowRect = text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(layout.Fits, $"\"{text.Value}\" does not fit its row");
            // The 6 reference pixels are the room above and below taken together, which is 9
            // window pixels at scale 1.5.
            Assert.True(rowRect.Height - layout.Height >= 6f * scale, $"\"{text.Value}\" fills {layout.Height:0} of its row's {rowRect.Height:0} px");
        }
    }
}
