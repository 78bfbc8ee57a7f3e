using Groundworks.Platform.Core;

namespace Groundworks.Platform.Audio;

/// <summary>
/// A sound played from an object, as data the desktop's audio layer follows each frame: what clip, whether it
/// plays, how loud and how fast. While the game's time scale is 0 the source pauses, unless
/// <see cref="IgnorePause"/> (menu sounds). With <see cref="SpatialBlend"/> 1 it fades with distance from the
/// listener beyond <see cref="MinDistance"/>.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    public bool IgnorePause;

    /// <summary>0 sounds the same everywhere (2D), 1 fades fully with distance (3D).</summary>
    public float SpatialBlend;

    /// <summary>Metres within which a 3D source plays at full volume; beyond, it falls off as MinDistance/d.</summary>
    public float MinDistance = 5f;

    /// <summary>Metres beyond which a 3D source is silent.</summary>
    public float MaxDistance = 200f;

    private float _volume = 1f;
    private float _pitch = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together (the engine hum follows revs with it).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.05f, 4f);
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>True while paused by a time scale of 0.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Changes each time <see cref="Play"/> restarts the clip, so the player can restart its voice.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The volume to play at this frame, after the global volume, the sound switch and distance.</summary>
    public float EffectiveVolume { get; internal set; }

    protected internal override void OnEnable()
    {
        AudioSystem.Of(Engine).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(Engine).Remove(this);
    }

    public void Play()
    {
        if (Clip == null)
        {
            Engine.Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }
        IsPlaying = true;
        Time = 0f;
        PlayCount++;
        AudioSystem.Of(Engine).Refresh(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => AudioSystem.Of(Engine).QueueOneShot(this, clip, volumeScale);
}
