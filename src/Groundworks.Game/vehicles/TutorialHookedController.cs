using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles;

/// <summary>
/// The tutorial's side of every machine controller: the list of button values already counted for the
/// first-use event, emptied by the tutorial's empty-list event, and both tutorial subscriptions, ended by the
/// tutorial's unsubscribe event or when the controller is destroyed, so leaving a scene by any path leaves no
/// handler behind.
/// </summary>
public abstract class TutorialHookedController : Component
{
    public List<int> CanvasbuttonsPressed = new();

    private bool _tutorialHooked;

    protected override void Awake()
    {
        tutorialController.emptyListEventPublisher += makingListEmpty;
        tutorialController.unsubscribeTutorialEventPublisher += delegateUnsubscriber;
        _tutorialHooked = true;
    }

    protected override void OnDestroy() => delegateUnsubscriber();

    /// <summary>True the first time <paramref name="value"/> is used since the list was last emptied.</summary>
    protected bool CountFirstUse(int value)
    {
        if (CanvasbuttonsPressed.Contains(value)) return false;
        CanvasbuttonsPressed.Add(value);
        return true;
    }

    /// <summary>The tutorial starts a new lesson: every button counts as unused again.</summary>
    public void makingListEmpty() => CanvasbuttonsPressed.Clear();

    /// <summary>Ends both tutorial subscriptions.</summary>
    public void delegateUnsubscriber()
    {
        if (!_tutorialHooked) return;
        tutorialController.emptyListEventPublisher -= makingListEmpty;
        tutorialController.unsubscribeTutorialEventPublisher -= delegateUnsubscriber;
        _tutorialHooked = false;
    }

    /// <summary>Back to the start scene (build index 0); bound to a button in some scenes.</summary>
    public void mainMenu() => Engine.Scenes.LoadScene(0);
}
