using Groundworks.Game.events;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;

namespace Groundworks.Game.tutorial;

/// <summary>
/// One control of the crane school: while it is the lesson in hand its button is shown, and the lesson is learnt
/// the first time that button is used (let go of), when <see cref="onLearnt"/> runs once.
/// </summary>
public sealed class craneLesson : Component
{
    public MobileCraneController? crane;
    /// <summary>The operating button value taught, and its button on the panel.</summary>
    public int buttonValue;
    public SceneObject? button;
    public EventList onLearnt = new();

    public bool learnt;

    protected override void OnEnable() => button?.SetActive(true);

    protected override void Update()
    {
        if (learnt || crane == null || !crane.CanvasbuttonsPressed.Contains(buttonValue)) return;
        learnt = true;
        onLearnt.Invoke();
    }
}
