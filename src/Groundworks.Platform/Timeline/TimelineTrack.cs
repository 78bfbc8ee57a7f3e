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

    /// <summary>
    /// The object the track drives, where it is bound after the asset is made (a scene's camera found at its
    /// start); each kind of track checks it is of a kind it can drive and does nothing otherwise.
    /// </summary>
    public object? Binding { get; set; }

    protected internal virtual void Begin() { }

    protected internal abstract void Evaluate(float time);

    protected internal virtual void Finish() { }
}
