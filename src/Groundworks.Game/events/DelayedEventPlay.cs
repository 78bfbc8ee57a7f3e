using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>Runs a designer-wired response a chosen time after a button or another event list asks for it.</summary>
public sealed class DelayedEventPlay : Component
{
    public EventList toPlay = new();

    /// <summary>Runs <see cref="toPlay"/> after <paramref name="delayTime"/> seconds; a second request before then replaces the first.</summary>
    public void PlayEventDelay(float delayTime)
    {
        CancelInvoke(nameof(PlayNow));
        Invoke(nameof(PlayNow), delayTime);
    }

    private void PlayNow() => toPlay.Invoke();
}
