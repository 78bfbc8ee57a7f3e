using Groundworks.Game.events;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.road;

/// <summary>
/// Counts the pieces of old road broken under it (each piece reports once) on a progress image, and raises its
/// task event at every count from <see cref="totalObjects"/> on. A total of zero reads as a full bar.
/// </summary>
public sealed class roadManager : Component
{
    public float totalObjects;
    public SceneObject? baseImage;
    public Image? imageToShowProgress;
    public EventList taskCompleteEvent = new();
    public float counter;

    public void increamentCount()
    {
        if (baseImage is { ActiveSelf: false }) baseImage.SetActive(true);
        counter++;
        if (imageToShowProgress != null) imageToShowProgress.FillAmount = ProgressFraction.Of(counter, totalObjects);
        if (totalObjects <= counter) taskCompleteEvent.Invoke();
    }
}
