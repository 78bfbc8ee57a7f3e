/*
 * Registers with an event that carries a scene object and, on each raise, passes that object to
 * one response before running a plain one.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>An embedded listener of an event carrying a scene object; the response receives the payload.</summary>
public sealed class GameEventVGOListener : GameEventListener
{
    public GameEventVSceneObject? goEvent;
    public Action<SceneObject?>? eventRaiseGO;

    /// <summary>
    /// The base gets no event, so the overrides below must do the registering through goEvent.
    /// </summary>
    public GameEventVGOListener(GameEventVSceneObject? gameEvent = null, Action<SceneObject?>? responseGO = null, Action? response = null)
        : base(null, response)
    {
        goEvent = gameEvent;
        eventRaiseGO = responseGO;
    }

    public override void RegisterSelf() => goEvent?.RegisterListener(this);

    public override void UnregisterSelf() => goEvent?.UnregisterListener(this);

    public override void OnEventRaised()
    {
        // The payload is read during the raise, so publishers set toAssign first; the response
        // must accept null.
        eventRaiseGO?.Invoke(goEvent?.toAssign);
        eventRaise?.Invoke();
    }
}
