using Groundworks.Platform.Core;

namespace Groundworks.Platform.Audio;

/// <summary>Where the ears are (usually on the camera); 3D sources fade with distance from it.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Of(Engine).Listener = this;

    protected internal override void OnDisable()
    {
        var audio = AudioSystem.Of(Engine);
        if (audio.Listener == this) audio.Listener = null;
    }
}
