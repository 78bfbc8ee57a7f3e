using Groundworks.Platform.Core;

namespace Groundworks.Platform.Animation;

/// <summary>One clip's playback on a <see cref="LegacyAnimation"/>: its time and speed.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Speed { get; set; } = 1f;

    /// <summary>Playback time in seconds (before wrapping).</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Clip.Length <= 0f ? 0f : Time / Clip.Length;
        set => Time = value * Clip.Length;
    }
}

/// <summary>
/// Plays clips by name without a state machine: <see cref="Play(string, float, float)"/> starts one at a
/// speed and a start time; a clip that does not repeat stops at its end (ClampForever holds its last pose).
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly Dictionary<string, AnimationState> _states = new();
    private readonly CurveTargets _targets = new();
    private AnimationState? _playing;

    /// <summary>Played when the component starts, if set.</summary>
    public string? PlayAutomatically;

    public bool IsPlaying => _playing != null;
    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    public void AddClip(AnimationClip clip) => _states[clip.Name] = new AnimationState(clip);

    protected internal override void Start()
    {
        if (PlayAutomatically != null) Play(PlayAutomatically);
    }

    /// <summary>Plays a clip from <paramref name="startTime"/> seconds at <paramref name="speed"/>; false when there is none by that name.</summary>
    public bool Play(string name, float speed = 1f, float startTime = 0f)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Engine.Log.Warning($"Animation on '{Name}' has no clip '{name}'.");
            return false;
        }
        state.Speed = speed;
        state.Time = startTime;
        _playing = state;
        state.Clip.Sample(Transform, state.Time, 1f, _targets);
        return true;
    }

    public void Stop() => _playing = null;

    protected internal override void Update()
    {
        if (_playing == null) return;
        var state = _playing;
        state.Time += Engine.Clock.DeltaTime * state.Speed;
        state.Clip.Sample(Transform, state.Time, 1f, _targets);
        var ended = state.Speed >= 0f ? state.Time >= state.Clip.Length : state.Time <= 0f;
        if (ended && state.Clip.WrapMode == WrapMode.Once) _playing = null;
    }
}
