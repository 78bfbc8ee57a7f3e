namespace Groundworks.Platform.Timeline;

/// <summary>
/// One track of a <see cref="TimelineAsset"/>: something in the scene it drives from the playhead's time. The
/// player calls <see cref="Begin"/> when playback starts, <see cref="Evaluate"/> each frame it plays (times only
/// grow between the two, except after a new start), and <see cref="Finish"/> once when playback ends, however it
/// ends; a track holds no state from one playback to the next beyond what <see cref="Begin"/> resets.
/// </summary>
public abstract class TimelineTrack
{
    /// <summary>Seconds from the start at which the track has nothing more to do.</summary>
    public abstract float End { get; }

    protected internal virtual void Begin() { }

    protected internal abstract void Evaluate(float time);

    protected internal virtual void Finish() { }
}
