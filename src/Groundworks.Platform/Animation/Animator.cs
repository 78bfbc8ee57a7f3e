using Groundworks.Platform.Core;

namespace Groundworks.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: named bool, int, float and trigger parameters pick
/// transitions between states, each state's clip poses the object tree, and transitions cross-fade. Each layer
/// of the controller runs its own state machine; layers are applied in order. Transitions are checked once a
/// frame before time advances; a trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Where one layer is: its state, the state it fades from, and their play times.</summary>
    private sealed class Playback
    {
        public AnimatorState? State;
        public AnimatorState? Previous;
        public float Time;
        public float PreviousTime;
        public float Fade;
        public float FadeDuration;
    }

    private readonly CurveTargets _targets = new();
    private readonly Dictionary<string, int> _index = new();
    private float[] _values = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private Playback[] _layers = Array.Empty<Playback>();

    public AnimatorController? Controller;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>Plays in real time, so it keeps moving while the game is paused.</summary>
    public bool UnscaledTime;

    /// <summary>The base layer's state.</summary>
    public string? CurrentStateName => _layers.Length == 0 ? null : _layers[0].State?.Name;
    public bool IsInState(string name) => CurrentStateName == name;
    public bool IsInTransition => _layers.Length > 0 && _layers[0].Previous != null;

    /// <summary>How much of the base layer's current clip has played (1 = once through).</summary>
    public float NormalizedTime => _layers.Length == 0 ? 0f : Normalized(_layers[0]);

    /// <summary>The state a layer is in.</summary>
    public string? StateNameOf(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].State?.Name : null;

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
        _layers = new Playback[Controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new Playback();
            if (Controller.Layers[i].DefaultState is { } first) Start(i, Controller.Layers[i].FindState(first)!, 0f);
        }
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
    public void Play(string stateName, float normalizedTime = 0f) => Play(stateName, -1, normalizedTime);

    /// <summary>Jumps to a state of <paramref name="layer"/> (-1: the layer that has it) at once.</summary>
    public void Play(string stateName, int layer, float normalizedTime = 0f)
    {
        EnsureReady();
        if (layer < 0) layer = Controller?.LayerOf(stateName) ?? -1;
        var state = layer >= 0 && layer < _layers.Length ? Controller!.Layers[layer].FindState(stateName) : null;
        if (state == null)
        {
            Engine.Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        Start(layer, state, normalizedTime * (state.Clip?.Length ?? 0f));
        Sample();
    }

    protected internal override void Update()
    {
        EnsureReady();
        if (Controller == null) return;
        var dt = (UnscaledTime ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.DeltaTime) * Speed;
        for (var i = 0; i < _layers.Length; i++) Advance(i, dt);
        Sample();
    }

    private void Start(int layer, AnimatorState state, float time)
    {
        var p = _layers[layer];
        p.State = state;
        p.Time = time;
        p.Previous = null;
    }

    private void Advance(int layer, float dt)
    {
        var p = _layers[layer];
        if (p.State == null) return;
        TakeTransition(layer, p);
        var state = p.State!;
        p.Time += dt * StateSpeed(state);
        if (state.SpeedParameter != null) KeepWithinTravel(p, state);
        if (p.Previous == null) return;
        p.PreviousTime += dt * StateSpeed(p.Previous);
        p.Fade += dt;
        if (p.Fade >= p.FadeDuration) p.Previous = null;
    }

    private float StateSpeed(AnimatorState state) => state.SpeedParameter == null ? state.Speed : state.Speed * Get(state.SpeedParameter);

    /// <summary>A travel state rests at the end it reached and marks it.</summary>
    private void KeepWithinTravel(Playback p, AnimatorState state)
    {
        if (state.Clip is not { Length: > 0f } clip || clip.WrapMode is WrapMode.Loop or WrapMode.PingPong) return;
        if (p.Time >= clip.Length)
        {
            p.Time = clip.Length;
            if (state.EndMarks is { } marks) Set(marks.Parameter, marks.AtEnd);
        }
        else if (p.Time <= 0f)
        {
            p.Time = 0f;
            if (state.EndMarks is { } marks) Set(marks.Parameter, marks.AtStart);
        }
    }

    private static float Normalized(Playback p) => p.State?.Clip is { Length: > 0f } clip ? p.Time / clip.Length : 0f;

    private void TakeTransition(int layer, Playback p)
    {
        var transitions = Controller!.Layers[layer].TransitionList;
        for (var i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.From != null ? tr.From != p.State!.Name : tr.To == p.State!.Name) continue;
            if (tr.ExitTime is { } exit && Normalized(p) < exit) continue;
            if (!ConditionsHold(tr.Conditions)) continue;
            foreach (var c in tr.Conditions)
                if (_types[_index[c.Parameter]] == AnimatorParameterType.Trigger) _values[_index[c.Parameter]] = 0f;
            p.Previous = p.State;
            p.PreviousTime = p.Time;
            p.State = Controller.Layers[layer].FindState(tr.To);
            p.Time = 0f;
            p.Fade = 0f;
            p.FadeDuration = tr.Duration;
            if (p.FadeDuration <= 0f) p.Previous = null;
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
        foreach (var p in _layers)
        {
            if (p.Previous?.Clip is { } from) from.Sample(Transform, p.PreviousTime, 1f, _targets);
            var weight = p.Previous == null ? 1f : Math.Clamp(p.Fade / p.FadeDuration, 0f, 1f);
            p.State?.Clip?.Sample(Transform, p.Time, weight, _targets);
        }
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
