using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.cutscenes;

/// <summary>
/// Puts one picture on the track's bound image each frame: that of the clip with the greatest weight, the later
/// clip where two weigh the same, so a clip blending in takes over once it outweighs the one going; between
/// clips the image keeps the picture it has.
/// </summary>
public sealed class SpriteSwitcherMixerBehaviour
{
    public Image? m_TrackBinding;

    public void ProcessFrame(object? binding, IReadOnlyList<TimelineClip<SpriteSwitcherClip>> inputs, ReadOnlySpan<float> weights)
    {
        m_TrackBinding = binding as Image;
        if (m_TrackBinding == null) return;
        var chosen = -1;
        for (var i = 0; i < inputs.Count && i < weights.Length; i++)
            if (weights[i] > 0f && (chosen < 0 || weights[i] >= weights[chosen])) chosen = i;
        if (chosen >= 0 && inputs[chosen].Data.template.toUse is { } picture) m_TrackBinding.Sprite = picture;
    }
}
