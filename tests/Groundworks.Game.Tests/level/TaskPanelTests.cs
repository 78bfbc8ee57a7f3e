/*
 * Checks the in-level task panel on a headless level: how instructions fill its rows, how
 * completions tick them off, and how the panel slides away and back. Open puts a level with three
 * instructions and a five-row panel into play; the tests then call the GameControllerScript
 * directly and read rows, toggle and log through the small helpers. Open hands the host out in a
 * tuple, so each test has to dispose it itself, which the using line after the call does.
 */
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.level;

public class TaskPanelTests
{
    private static readonly string[] ThreeTasks = { "Drive the truck to the tip", "Tip the load", "Push the barrow to the footing" };

    /// <summary>A level with a five-row task panel and three instructions, in play.</summary>
    private static (HeadlessHost Host, GameControllerScript Level, InfoPanelController Panel) Open()
    {
        // Filled in by the Extra callback while the level is being set up, so it holds the real
        // panel by the time the tuple is returned.
        InfoPanelController panel = null!;
        var host = LevelHost.Open(new TestLevel(5, 7)
        {
            Extra = (e, c) =>
            {
                c.taskinfo.AddRange(ThreeTasks);
                panel = TaskPanelPrefab.Build(UiBuilder.Canvas(e, "Hud").Transform, c, 5);
            },
        });
        var level = host.StartPlaying();
        return (host, level, panel);
    }

    private static string RowText(InfoPanelController panel, int row) => panel.allTasks[row].taskText[0]!.Value;

    private static Image Completion(InfoPanelController panel, int row) => panel.allTasks[row].taskCompletionImage!;

    /// <summary>
    /// The toggle is found by position: entry 8 of the controller's controls, with the icon as
    /// child 3 and the button as child 0. Reordering that list or those children breaks these
    /// lookups.
    /// </summary>
    private static Image ToggleIcon(GameControllerScript c) => c.controls[8]!.Transform.GetChild(3).GameObject.GetComponent<Image>()!;

    private static Button ToggleButton(GameControllerScript c) => c.controls[8]!.Transform.GetChild(0).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Stops at the first row whose button is active; a row without a button would throw here
    /// instead of counting as hidden.
    /// </summary>
    private static bool AnySkipButtonShown(InfoPanelController panel) =>
        panel.allTasks.Exists(r => r.skipTaskButton!.GameObject.ActiveSelf);

    [Fact]
    public void Three_instructions_fill_three_of_five_rows_and_the_rest_stay_blank()
    {
        var (host, _, panel) = Open();
        using var _ = host;

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(ThreeTasks[i], RowText(panel, i));
            Assert.True(panel.allTasks[i].toDisplay);
            Assert.Same(TaskPanelPrefab.Incomplete, Completion(panel, i).Sprite);
        }
        // A row without an instruction still exists: its text is empty and its image is disabled,
        // so the row count stays at five.
        for (var i = 3; i < 5; i++)
        {
            Assert.Equal("", RowText(panel, i));
            Assert.False(Completion(panel, i).Enabled);
        }
    }

    [Fact]
    public void Each_completion_ticks_off_the_current_row_whatever_number_it_names()
    {
        var (host, level, panel) = Open();
        using var _ = host;

        // No row has number 7, yet row 0 is ticked, because the current row decides and not the
        // argument. The next two calls take the counter from 1 to 3.
        level.TaskCompleted(7);
        Assert.Same(TaskPanelPrefab.Complete, Completion(panel, 0).Sprite);
        Assert.Same(TaskPanelPrefab.Incomplete, Completion(panel, 1).Sprite);

        level.TaskCompleted(1);
        level.TaskCompleted(2);
        for (var i = 0; i < 3; i++) Assert.Same(TaskPanelPrefab.Complete, Completion(panel, i).Sprite);
        Assert.Equal(3, level.currentTaskNo);
        Assert.False(AnySkipButtonShown(panel));
    }

    [Fact]
    public void A_completion_past_the_last_row_is_ignored_with_one_log_line()
    {
        var (host, level, panel) = Open();
        using var _ = host;
        // With five rows this sets the counter to 5, one past the last index, so the next
        // completion has no row to tick.
        level.currentTaskNo = panel.allTasks.Count;
        // Entries written during start-up are skipped by this count, leaving just what the
        // completion logs.
        var before = host.Log.Entries.Count;

        level.TaskCompleted(0);

        Assert.Equal(panel.allTasks.Count, level.currentTaskNo);
        var lines = host.Log.Entries.Skip(before).ToList();
        Assert.Single(lines);
        Assert.Contains("past the last row", lines[0].Message);
    }

    [Fact]
    public void The_panel_slides_in_at_the_start_and_the_toggle_slides_it_out_and_back()
    {
        var (host, level, _) = Open();
        using var _ = host;
        var slide = level.infoPanel!.GetComponent<SlideAnimation>()!;
        Assert.True(level.infoPanel.ActiveInHierarchy);
        Assert.True(slide.IsForward);

        level.infoPanelFunction();
        // The direction flips within the call itself, before any frame is stepped; the tinted icon
        // and disabled button go with the panel being away.
        Assert.False(slide.IsForward);
        Assert.Equal(Color.FromHex("#35C4E0"), ToggleIcon(level).Color);
        Assert.False(ToggleButton(level).Enabled);

        // Called on the controller because the button is disabled at this moment. One second of
        // steps is enough for the slide to reach its shown position and for the button to come
        // back.
        level.infoPanelFunction();
        host.StepSeconds(1f);
        Assert.True(slide.IsForward);
        Assert.Equal(Color.White, ToggleIcon(level).Color);
        Assert.True(ToggleButton(level).Enabled);
        Assert.Equal(TaskPanelPrefab.ShownPosition, level.infoPanel.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void The_completion_animation_comes_back_after_three_seconds_of_play_and_waits_through_a_pause()
    {
        var (host, level, _) = Open();
        using var _ = host;
        var slide = level.infoPanel!.GetComponent<SlideAnimation>()!;

        level.TaskCompleted(0);
        level.infoPanelActivationObjectiveComplete();
        Assert.False(slide.IsForward);
        host.StepSeconds(1f);
        level.pauseGame();
        host.StepSeconds(5f);
        Assert.False(slide.IsForward);
        Assert.Equal(Color.FromHex("#35C4E0"), ToggleIcon(level).Color);

        // One second had run before the pause and the five paused seconds do not count. After
        // resuming, 1.9 s makes 2.9 s of play, still short of three, and the further 0.2 s makes
        // 3.1 s, so the panel is back.
        level.pauseElements(2);
        host.StepSeconds(1.9f);
        Assert.False(slide.IsForward);
        host.StepSeconds(0.2f);
        Assert.True(slide.IsForward);
        Assert.Equal(Color.White, ToggleIcon(level).Color);
    }
}
