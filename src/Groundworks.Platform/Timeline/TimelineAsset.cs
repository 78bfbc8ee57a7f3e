namespace Groundworks.Platform.Timeline;

/// <summary>
/// A cutscene or any other timed sequence as data: its tracks and how long it lasts. A definition, shared by
/// the players that play it; the running state lives in the <see cref="TimelinePlayer"/>.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private readonly float? _duration;

    /// <param name="duration">Seconds; without it the asset lasts until its last track ends.</param>
    public TimelineAsset(string name, float? duration = null)
    {
        Name = name;
        _duration = duration is { } d ? MathF.Max(0f, d) : null;
    }

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public float Duration
    {
        get
        {
            if (_duration is { } d) return d;
            var end = 0f;
            for (var i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].End);
            return end;
        }
    }

    public TimelineAsset Add(TimelineTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
