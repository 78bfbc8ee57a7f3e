using Groundworks.Platform.Animation;

namespace Groundworks.Platform.Timeline;

/// <summary>
/// Puts the bound <see cref="Animator"/> (<see cref="TimelineTrack.Binding"/>) into the state each clip names
/// as the playhead enters the clip; the animator then plays that state on its own, and its own transitions take
/// it on from there. Where clips overlap the later one wins.
/// </summary>
public sealed class AnimatorTrack : ClipTrack<string>
{
    private int _entered = -1;

    protected internal override void Begin() => _entered = -1;

    protected override void Mix(float time, ReadOnlySpan<float> weights)
    {
        if (Binding is not Animator animator || animator.IsDestroyed) return;
        var current = -1;
        for (var i = 0; i < weights.Length; i++)
            if (weights[i] > 0f) current = i;
        if (current == _entered) return;
        _entered = current;
        if (current >= 0) animator.Play(Clips[current].Data);
    }
}
