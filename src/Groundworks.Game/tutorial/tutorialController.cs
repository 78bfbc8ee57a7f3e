using Groundworks.Platform.Core;

namespace Groundworks.Game.tutorial;

/// <summary>
/// The tutorial scene's guide. Its two class-level events reach every operating-button controller: the first
/// makes them forget which buttons were used, the second ends their tutorial subscriptions.
/// </summary>
public class tutorialController : Component
{
    public delegate void emptyListEventHandler();
    public delegate void unsubscribeTutorialEventHandler();

    public static event emptyListEventHandler? emptyListEventPublisher;
    public static event unsubscribeTutorialEventHandler? unsubscribeTutorialEventPublisher;

    /// <summary>Handlers attached now; the test suite checks these return to their baseline after a scene is left.</summary>
    public static int emptyListSubscriberCount => emptyListEventPublisher?.GetInvocationList().Length ?? 0;
    public static int unsubscribeTutorialSubscriberCount => unsubscribeTutorialEventPublisher?.GetInvocationList().Length ?? 0;

    /// <summary>Tells every machine to forget its used buttons, so the next lesson counts afresh.</summary>
    public static void raiseEmptyList() => emptyListEventPublisher?.Invoke();

    /// <summary>Ends every machine's tutorial subscriptions when the tutorial is left.</summary>
    public static void raiseUnsubscribeTutorial() => unsubscribeTutorialEventPublisher?.Invoke();
}
