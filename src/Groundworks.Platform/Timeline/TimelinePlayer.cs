using Groundworks.Platform.Core;

namespace Groundworks.Platform.Timeline;

public enum TimelinePlayState
{
    Idle,
    Playing,
    Paused,
}

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in scaled game time (a paused game holds the cutscene too): each frame
/// it moves the playhead and has every track show that moment. Playback ends by reaching the asset's duration,
/// by <see cref="Skip"/> (which first shows the end, so the scene is left as the whole cutscene would leave it)
/// or by <see cref="Stop"/> (which leaves it where it was); in every case each track finishes once and
/// <see cref="Stopped"/> is raised once.
/// </summary>
public sealed class TimelinePlayer : Component
{
    public TimelineAsset? Asset;

    /// <summary>The asset of the playback in progress, kept so a new <see cref="Asset"/> takes effect at the next play.</summary>
    private TimelineAsset? _playing;

    /// <summary>Starts playing by itself before the scene's first frame.</summary>
    public bool PlayOnAwake;

    public TimelinePlayState State { get; private set; }

    /// <summary>Seconds since playback started.</summary>
    public float Time { get; private set; }

    /// <summary>How long the asset lasts, in seconds (0 without one).</summary>
    public double Duration => (_playing ?? Asset)?.Duration ?? 0.0;

    public bool IsPlaying => State == TimelinePlayState.Playing;

    /// <summary>Raised each time a playback ends, however it ended.</summary>
    public event Action<TimelinePlayer>? Stopped;

    protected internal override void Start()
    {
        if (PlayOnAwake && State == TimelinePlayState.Idle) Play();
    }

    /// <summary>Plays from the start; a player already playing starts over, its earlier playback ended first.</summary>
    public void Play()
    {
        if (Asset == null)
        {
            Engine.Log.Warning($"{Name}: the timeline player has no asset to play.");
            return;
        }
        if (State != TimelinePlayState.Idle) End();
        State = TimelinePlayState.Playing;
        Time = 0f;
        _playing = Asset;
        var tracks = _playing.Tracks;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Begin();
        Evaluate(0f);
    }

    public void Pause()
    {
        if (State == TimelinePlayState.Playing) State = TimelinePlayState.Paused;
    }

    public void Resume()
    {
        if (State == TimelinePlayState.Paused) State = TimelinePlayState.Playing;
    }

    /// <summary>Jumps to the end and ends there. Does nothing while idle.</summary>
    public void Skip()
    {
        if (State == TimelinePlayState.Idle) return;
        Time = (float)Duration;
        Evaluate(Time);
        End();
    }

    /// <summary>Ends where the playhead is. Does nothing while idle.</summary>
    public void Stop()
    {
        if (State == TimelinePlayState.Idle) return;
        End();
    }

    protected internal override void Update()
    {
        if (State != TimelinePlayState.Playing) return;
        Time += Engine.Clock.DeltaTime;
        var duration = (float)Duration;
        if (Time < duration)
        {
            Evaluate(Time);
            return;
        }
        Time = duration;
        Evaluate(duration);
        End();
    }

    protected internal override void OnDestroy() => Stop();

    private void Evaluate(float time)
    {
        var tracks = _playing!.Tracks;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Evaluate(time);
    }

    private void End()
    {
        State = TimelinePlayState.Idle;
        var tracks = _playing!.Tracks;
        _playing = null;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Finish();
        Stopped?.Invoke(this);
    }
}
