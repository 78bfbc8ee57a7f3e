using Groundworks.Platform.Timeline;

namespace Groundworks.Game.cutscenes;

/// <summary>A cutscene track that swaps the picture of an interface image clip by clip (bind it with <see cref="TimelineTrack.Binding"/>).</summary>
public sealed class SpriteSwitcherTrack : ClipTrack<SpriteSwitcherClip>
{
    private readonly SpriteSwitcherMixerBehaviour _mixer = new();

    public SpriteSwitcherMixerBehaviour Mixer => _mixer;

    protected override void Mix(float time, ReadOnlySpan<float> weights) => _mixer.ProcessFrame(Binding, Clips, weights);
}
