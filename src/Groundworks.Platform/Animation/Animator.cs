using Groundworks.Platform.Core;

namespace Groundworks.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: named bool, int, float and trigger parameters pick
/// transitions between states, each state's clip poses the object tree, and transitions cross-fade. Transitions
/// are checked once a frame before time advances; a trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Component
{
    private readonly CurveTargets _targets = new();
    private readonly Dictionary<string, int> _index = new();
    private float[] _values = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private AnimatorState? _state;
    private AnimatorState? _previous;
    private float _time;
    private float _previousTime;
    private float _fade;
    private float _fadeDuration;

    public AnimatorController? Controller;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>Plays in real time, so it keeps moving while the game is paused.</summary>
    public bool UnscaledTime;

    public string? CurrentStateName => _state?.Name;
    public bool IsInState(string name) => _state?.Name == name;
    public bool IsInTransition => _previous != null;

    /// <summary>How much of the current state's clip has played (1 = once through).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 0f;

    private AnimatorController? _readyFor;

    protected internal override void Awake() => EnsureReady();

    // The controller may be assigned after the component was added; set up for whichever is current.
    private void EnsureReady()
    {
        if (Controller == null || Controller == _readyFor) return;
        _readyFor = Controller;
        _index.Clear();
        var parameters = Controller.Parameters;
        _values = new float[parameters.Count];
        _types = new AnimatorParameterType[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _index[parameters[i].Name] = i;
            _values[i] = parameters[i].Default;
            _types[i] = parameters[i].Type;
        }
        if (Controller.DefaultState != null) Play(Controller.DefaultState);
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, value);
    public void SetFloat(string name, float value) => Set(name, value);
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    public bool GetBool(string name) => Get(name) != 0f;
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);

    /// <summary>Jumps to a state at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureReady();
        var state = Controller?.FindState(stateName);
        if (state == null)
        {
            Engine.Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        _state = state;
        _time = normalizedTime * (state.Clip?.Length ?? 0f);
        _previous = null;
        Sample();
    }

    protected internal override void Update()
    {
        EnsureReady();
        if (Controller == null || _state == null) return;
        var dt = (UnscaledTime ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.DeltaTime) * Speed;
        TakeTransition();
        _time += dt * _state.Speed;
        if (_previous != null)
        {
            _previousTime += dt * _previous.Speed;
            _fade += dt;
            if (_fade >= _fadeDuration) _previous = null;
        }
        Sample();
    }

    private void TakeTransition()
    {
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.From != null ? tr.From != _state!.Name : tr.To == _state!.Name) continue;
            if (tr.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(tr.Conditions)) continue;
            foreach (var c in tr.Conditions)
                if (_types[_index[c.Parameter]] == AnimatorParameterType.Trigger) _values[_index[c.Parameter]] = 0f;
            _previous = _state;
            _previousTime = _time;
            _state = Controller.FindState(tr.To);
            _time = 0f;
            _fade = 0f;
            _fadeDuration = tr.Duration;
            if (_fadeDuration <= 0f) _previous = null;
            return;
        }
    }

    private bool ConditionsHold(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = _values[_index[c.Parameter]];
            var holds = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Sample()
    {
        if (_previous?.Clip is { } from) from.Sample(Transform, _previousTime, 1f, _targets);
        var weight = _previous == null ? 1f : Math.Clamp(_fade / _fadeDuration, 0f, 1f);
        _state?.Clip?.Sample(Transform, _time, weight, _targets);
    }

    private void Set(string name, float value)
    {
        EnsureReady();
        if (_index.TryGetValue(name, out var i)) _values[i] = value;
        else Engine.Log.Warning($"Animator on '{Name}' has no parameter '{name}'.");
    }

    private float Get(string name)
    {
        EnsureReady();
        return _index.TryGetValue(name, out var i) ? _values[i] : 0f;
    }
}
