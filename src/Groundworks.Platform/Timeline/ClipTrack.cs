namespace Groundworks.Platform.Timeline;

/// <summary>
/// A track made of clips that each carry data of <typeparamref name="T"/>, mixed onto one bound object: each
/// frame the mixer is handed every clip's data and its weight at the playhead, in clip order, and decides what
/// the bound object shows. Custom tracks derive from it and give only the mix.
/// </summary>
public abstract class ClipTrack<T> : TimelineTrack
{
    private readonly List<TimelineClip<T>> _clips = new();
    private float[] _weights = Array.Empty<float>();

    public IReadOnlyList<TimelineClip<T>> Clips => _clips;

    public override float End
    {
        get
        {
            var end = 0f;
            for (var i = 0; i < _clips.Count; i++) end = MathF.Max(end, _clips[i].End);
            return end;
        }
    }

    public ClipTrack<T> Add(TimelineClip<T> clip)
    {
        _clips.Add(clip);
        _weights = new float[_clips.Count];
        return this;
    }

    protected internal sealed override void Evaluate(float time)
    {
        for (var i = 0; i < _clips.Count; i++) _weights[i] = _clips[i].WeightAt(time);
        Mix(time, _weights);
    }

    /// <param name="weights">One weight per clip of <see cref="Clips"/>, in the same order.</param>
    protected abstract void Mix(float time, ReadOnlySpan<float> weights);
}
