namespace Groundworks.Platform.Timeline;

/// <summary>
/// A span of a track, in seconds from the timeline's start, with the data it carries. Its weight is 1 inside
/// the span, ramping up over <see cref="BlendIn"/> at its start and down over <see cref="BlendOut"/> at its end,
/// and 0 outside it.
/// </summary>
public readonly record struct TimelineClip<T>(float Start, float Duration, T Data, float BlendIn = 0f, float BlendOut = 0f)
{
    public float End => Start + Duration;

    public bool Contains(float time) => time >= Start && time < End;

    public float WeightAt(float time)
    {
        if (!Contains(time)) return 0f;
        var w = 1f;
        if (BlendIn > 0f) w = MathF.Min(w, (time - Start) / BlendIn);
        if (BlendOut > 0f) w = MathF.Min(w, (End - time) / BlendOut);
        return Math.Clamp(w, 0f, 1f);
    }
}
