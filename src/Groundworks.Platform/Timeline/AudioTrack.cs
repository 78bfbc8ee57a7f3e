using Groundworks.Platform.Audio;

namespace Groundworks.Platform.Timeline;

/// <summary>
/// Plays its clips on the bound audio source (<see cref="TimelineTrack.Binding"/>), each from the moment its span
/// starts, at the source's volume scaled by the clip's weight; the sound stops when its span ends or playback does.
/// </summary>
public sealed class AudioTrack : ClipTrack<AudioClip>
{
    private int _playing = -1;
    private float _baseVolume = 1f;

    protected internal override void Begin()
    {
        _playing = -1;
        if (Binding is AudioSource source) _baseVolume = source.Volume;
    }

    protected override void Mix(float time, ReadOnlySpan<float> weights)
    {
        if (Binding is not AudioSource source || source.IsDestroyed) return;
        var current = -1;
        for (var i = 0; i < weights.Length; i++)
            if (weights[i] > 0f) current = i;
        if (current != _playing)
        {
            source.Stop();
            _playing = current;
            if (current >= 0)
            {
                source.Clip = Clips[current].Data;
                source.Play();
            }
        }
        if (current >= 0) source.Volume = _baseVolume * weights[current];
    }

    protected internal override void Finish()
    {
        if (Binding is not AudioSource source || source.IsDestroyed || _playing < 0) return;
        source.Stop();
        source.Volume = _baseVolume;
        _playing = -1;
    }
}
