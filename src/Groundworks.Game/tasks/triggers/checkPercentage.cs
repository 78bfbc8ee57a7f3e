using System.Globalization;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// A readout of how much of a job is done: the share of <see cref="cultivationObject"/>'s children gone since
/// the start, as a whole percentage ("75%"). An object with no children at the start has nothing left to do
/// and reads 100%.
/// </summary>
public sealed class checkPercentage : Component
{
    public Transform? cultivationObject;
    private readonly List<Transform> cultivationChilds = new();
    public Text? percentageText;
    private float totalChild;
    private float remainingChild;
    private int percentage = -1;

    public int Percentage => percentage;

    protected override void Start()
    {
        cultivationChilds.Clear();
        if (cultivationObject != null)
            foreach (var child in cultivationObject.Children) cultivationChilds.Add(child);
        totalChild = cultivationChilds.Count;
    }

    protected override void Update()
    {
        remainingChild = cultivationObject?.ChildCount ?? 0;
        var done = totalChild <= 0f ? 100 : 100 - (int)(remainingChild / totalChild * 100f);
        if (done == percentage || percentageText == null) return;
        // Rewritten only when it changes, so a steady readout makes no new text each frame.
        percentage = done;
        percentageText.Value = percentage.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
