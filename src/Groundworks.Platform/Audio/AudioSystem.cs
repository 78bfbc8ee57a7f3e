using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Audio;

/// <summary>A clip to play once at a volume, as asked this frame.</summary>
public readonly record struct OneShot(AudioSource Source, AudioClip Clip, float Volume);

/// <summary>
/// The engine's sound state: the global volume and sound switch, the sources and the listener, and the clock
/// that moves playback on (so a clip that does not loop ends in headless runs as it would aloud). The desktop
/// audio layer reads <see cref="Sources"/> and <see cref="OneShots"/> after each frame.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShot> _oneShots = new();
    private SoundBank? _bank;
    private float _volume = 1f;

    public AudioSystem(Engine engine) => _engine = engine;

    public static AudioSystem Of(Engine engine) => engine.GetOrAddSystem(static e => new AudioSystem(e));

    /// <summary>The game's sounds; their samples are synthesised when first asked for (the desktop asks at start-up, a headless run never does).</summary>
    public SoundBank Bank => _bank ??= new SoundBank();

    /// <summary>Master volume 0..1 over every source.</summary>
    public float GlobalVolume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sound switch: off silences everything without changing the volume.</summary>
    public bool SoundOn { get; set; } = true;

    public AudioListener? Listener { get; internal set; }
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Clips asked to play once during the last frame, with their final volumes.</summary>
    public IReadOnlyList<OneShot> OneShots => _oneShots;

    void IEngineSystem.BeginFrame(float unscaledDelta) => _oneShots.Clear();

    void IEngineSystem.LateUpdate()
    {
        var dt = _engine.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            Refresh(s);
            if (!s.IsPlaying || s.IsPaused || s.Clip == null) continue;
            s.Time += dt * s.Pitch;
            if (s.Time < s.Clip.Length) continue;
            if (s.Loop) s.Time %= MathF.Max(s.Clip.Length, 1e-6f);
            else s.Stop();
        }
    }

    /// <summary>Updates a source's pause state and effective volume for this frame.</summary>
    internal void Refresh(AudioSource s)
    {
        s.IsPaused = _engine.Clock.TimeScale == 0f && !s.IgnorePause;
        s.EffectiveVolume = SoundOn ? s.Volume * _volume * Attenuation(s) : 0f;
    }

    internal void QueueOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Refresh(source);
        if (source.IsPaused) return;
        _oneShots.Add(new OneShot(source, clip, source.EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f)));
    }

    private float Attenuation(AudioSource s)
    {
        if (s.SpatialBlend <= 0f || Listener == null) return 1f;
        var d = Vector3.Distance(s.Transform.Position, Listener.Transform.Position);
        var fall = d <= s.MinDistance ? 1f : d >= s.MaxDistance ? 0f : s.MinDistance / d;
        return 1f + (fall - 1f) * Math.Clamp(s.SpatialBlend, 0f, 1f);
    }

    internal void Add(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s) => _sources.Remove(s);
}
