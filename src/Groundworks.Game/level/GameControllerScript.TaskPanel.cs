using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

// The task panel: filled at the level start, slid in and out by its toggle control, advanced as tasks are done,
// and briefly slid away and back to draw the eye when one completes.
public sealed partial class GameControllerScript
{
    /// <summary>The level controller's entry for the task panel's toggle control.</summary>
    private const int InfoPanelToggleEntry = 8;
    private const float CompletionAnimationSeconds = 3f;
    private static readonly Color ToggleOn = Color.White;
    private static readonly Color ToggleOff = Color.FromHex("#35C4E0");

    public InfoPanelController? infoPanelsContol;
    private bool toggleInfoPanel = true;
    /// <summary>The number a task skip completed its task with, until the next completion.</summary>
    private int? skippedTaskNumber;

    /// <summary>Marks the current task done and moves to the next; <paramref name="num"/> names the task for the skip's sake only.</summary>
    public void TaskCompleted(int num) => CompleteTask(num, bySkip: false);

    /// <summary>A task skip completes the current task; the mechanic's own report of it that may follow is ignored.</summary>
    public void TaskSkipped(int num) => CompleteTask(num, bySkip: true);

    private void CompleteTask(int num, bool bySkip)
    {
        // Free roam's work is there to be done in any order and again: it keeps no task list to tick off.
        if (isFreeRoam) return;
        if (infoPanelsContol == null)
        {
            Engine.Log.Warning($"{Name}: a task was completed, but the level has no task panel.");
            return;
        }
        if (!bySkip && skippedTaskNumber == num)
        {
            // The skip already did what this report would do; a second advance would tick off the next task too.
            skippedTaskNumber = null;
            Engine.Log.Info($"{Name}: task {num} was already completed by a skip.");
            return;
        }
        var rows = infoPanelsContol.allTasks;
        if (currentTaskNo < 0 || currentTaskNo >= rows.Count)
        {
            Engine.Log.Warning($"{Name}: task completed past the last row of the task panel ({currentTaskNo} of {rows.Count}); ignored.");
            return;
        }
        skippedTaskNumber = bySkip ? num : null;
        rows[currentTaskNo].isCompleted = true;
        currentTaskNo++;
        infoPanelsContol.UpdateCompletionImages();
        infoPanelsContol.UpdateSkipButtons(currentTaskNo);
    }

    /// <summary>Refreshes the completion images (callers that complete several tasks at once use this).</summary>
    public void updateInfoPanel() => infoPanelsContol?.UpdateCompletionImages();

    public void updateSkipButtonActivation() => infoPanelsContol?.UpdateSkipButtons(currentTaskNo);

    /// <summary>The toggle control: slides the task panel in, or out again.</summary>
    public void infoPanelFunction()
    {
        updateSkipButtonActivation();
        var wasOn = toggleInfoPanel;
        toggleInfoPanel = !wasOn;
        PlayInfoPanel(forward: wasOn);
        SetInfoPanelToggle(wasOn);
    }

    /// <summary>A task was completed: the panel slides out and comes back after 3 seconds of game time.</summary>
    public void infoPanelActivationObjectiveComplete()
    {
        updateSkipButtonActivation();
        PlayInfoPanel(forward: false);
        SetInfoPanelToggle(false);
        Invoke(nameof(infoPanelDeactivationObjectiveComplete), CompletionAnimationSeconds);
    }

    public void infoPanelDeactivationObjectiveComplete()
    {
        PlayInfoPanel(forward: true);
        SetInfoPanelToggle(true);
    }

    /// <summary>Fills and slides in the task panel at the level start.</summary>
    private void ShowTaskPanel()
    {
        infoPanelsContol?.InitateAllTexts(taskinfo);
        SetActive(infoPanel, true);
        infoPanelFunction();
    }

    private void PlayInfoPanel(bool forward)
    {
        var slide = infoPanel?.GetComponent<SlideAnimation>();
        if (slide == null) return;
        if (forward) slide.PlayForward();
        else slide.PlayBackwards();
    }

    /// <summary>White and pressable while the panel is in; cyan and inert while it is away.</summary>
    private void SetInfoPanelToggle(bool on)
    {
        var toggle = InfoPanelToggle;
        if (toggle == null) return;
        if (toggle.Transform.ChildCount > 3 && toggle.Transform.GetChild(3).GameObject.GetComponent<Image>() is { } icon)
            icon.Color = on ? ToggleOn : ToggleOff;
        if (toggle.Transform.ChildCount > 0 && toggle.Transform.GetChild(0).GameObject.GetComponent<Button>() is { } button)
            button.Enabled = on;
    }

    private Platform.Core.SceneObject? InfoPanelToggle => InfoPanelToggleEntry < controls.Count ? controls[InfoPanelToggleEntry] : null;
}
