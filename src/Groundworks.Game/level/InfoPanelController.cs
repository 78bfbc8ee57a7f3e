using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// The task panel: one row per task with its instruction and a completion image that shows the complete
/// picture once the task is done. The rows' own skip buttons are never shown; skipping starts elsewhere.
/// </summary>
public sealed class InfoPanelController : Component
{
    public Sprite? completeSprite;
    public Sprite? IncompleteSprite;
    public List<TaskInfo> allTasks = new();
    public List<string> theInstructions = new();

    protected override void OnEnable() => InitateAllTexts(theInstructions);

    /// <summary>Writes the level's instructions into the rows; rows beyond them are blanked.</summary>
    public void InitateAllTexts(List<string> taskinfo)
    {
        theInstructions = taskinfo;
        for (var i = 0; i < allTasks.Count; i++)
        {
            var row = allTasks[i];
            var shown = i < taskinfo.Count;
            foreach (var text in row.taskText)
                if (text != null) text.Value = shown ? taskinfo[i] : "";
            row.toDisplay = shown;
            // A row blanked by an earlier, shorter list shows its completion image again once it holds a task.
            if (row.taskCompletionImage != null) row.taskCompletionImage.Enabled = shown;
            if (!shown) row.skipTaskButton?.GameObject.SetActive(false);
        }
        HideSkipButtons();
    }

    public void UpdateCompletionImages()
    {
        foreach (var row in allTasks)
        {
            if (row.taskCompletionImage != null) row.taskCompletionImage.Sprite = row.isCompleted ? completeSprite : IncompleteSprite;
            if (row.isCompleted) row.skipTaskButton?.GameObject.SetActive(false);
        }
        HideSkipButtons();
    }

    /// <summary>Every panel operation ends with the rows' skip buttons hidden, whatever the current task.</summary>
    public void UpdateSkipButtons(int currentTaskNo) => HideSkipButtons();

    private void HideSkipButtons()
    {
        foreach (var row in allTasks) row.skipTaskButton?.GameObject.SetActive(false);
    }
}
