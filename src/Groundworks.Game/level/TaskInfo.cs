using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>One row of the task panel: its instruction texts, its completion image and its skip button.</summary>
public sealed class TaskInfo
{
    public bool isCompleted;
    public bool toDisplay;
    public Image? taskCompletionImage;
    public List<Text?> taskText = new();
    public Button? skipTaskButton;
}
