using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.cutscenes;

/// <summary>Runs an event list once a timeline player's asset has played for its full duration.</summary>
public sealed class OnEndEventDirector : Component
{
    public TimelinePlayer? playableDirector;
    public EventList onEndEv = new();

    protected override void Start()
    {
        if (playableDirector is { PlayOnAwake: true }) BeginOp();
    }

    public void BeginOp()
    {
        if (playableDirector?.Asset is not { } asset)
        {
            Engine.Log.Warning($"{Name}: no timeline to wait for.");
            return;
        }
        Invoke(nameof(ShowEvent), asset.Duration);
    }

    private void ShowEvent() => onEndEv.Invoke();
}
