using Groundworks.Platform.Core;

namespace Groundworks.Platform.Timeline;

/// <summary>
/// Keeps one object active during its spans and inactive between them; when playback ends, however it ends,
/// the object is left as <see cref="ActiveAfter"/> says (a cutscene's own camera goes off again).
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<(float Start, float End)> _spans = new();

    public ActivationTrack(SceneObject target) => Target = target;

    public SceneObject Target { get; }

    public bool ActiveAfter { get; init; }

    public override float End
    {
        get
        {
            var end = 0f;
            foreach (var s in _spans) end = MathF.Max(end, s.End);
            return end;
        }
    }

    public ActivationTrack Active(float start, float duration)
    {
        _spans.Add((start, start + MathF.Max(0f, duration)));
        return this;
    }

    protected internal override void Evaluate(float time)
    {
        var active = false;
        for (var i = 0; i < _spans.Count; i++)
            if (time >= _spans[i].Start && time < _spans[i].End) active = true;
        Set(active);
    }

    protected internal override void Finish() => Set(ActiveAfter);

    private void Set(bool active)
    {
        if (!Target.IsDestroyed && Target.ActiveSelf != active) Target.SetActive(active);
    }
}
