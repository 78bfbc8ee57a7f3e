namespace Groundworks.Platform.Animation;

public enum AnimatorParameterType { Bool, Int, Float, Trigger }

/// <summary>How a condition compares its parameter with the threshold.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>The int parameter a travel state sets when it comes to rest at the start or at the end of its clip.</summary>
public readonly record struct AnimatorEndMarks(string Parameter, int AtStart, int AtEnd);

/// <summary>
/// A state plays one clip at a speed. With a <see cref="SpeedParameter"/> the speed is multiplied by that float
/// parameter (negative plays backwards); a clip that does not loop then stays within its start and end, so turning
/// back moves at once, and reaching either end sets <see cref="EndMarks"/>.
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f)
{
    public string? SpeedParameter { get; init; }
    public AnimatorEndMarks? EndMarks { get; init; }
}

/// <summary>
/// A move from one state (null: from any state) to another when every condition holds, optionally only after
/// the source state has played <see cref="ExitTime"/> of its clip (normalised), cross-fading over
/// <see cref="Duration"/> seconds. Triggers a transition uses are consumed when it fires.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null, float Duration = 0.1f);

/// <summary>One state machine of a controller, with its own current state; layers play side by side.</summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> TransitionList = new();

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => StateList;
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;
    public string? DefaultState { get; internal set; }

    public AnimatorState? FindState(string name) => StateList.Find(s => s.Name == name);
}

/// <summary>
/// The definition of an animator: parameters shared by all layers, and layers of states and transitions, each
/// starting in its first state. States and transitions go to the base layer until <see cref="Layer"/> starts
/// another; later layers are applied after earlier ones.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new() { new AnimatorLayer("Base Layer") };

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public IReadOnlyList<AnimatorState> States => _layers[0].States;
    public IReadOnlyList<AnimatorTransition> Transitions => _layers[0].Transitions;
    public string? DefaultState => _layers[0].DefaultState;

    private AnimatorLayer Current => _layers[^1];

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Starts a new layer: the states and transitions added next belong to it.</summary>
    public AnimatorController Layer(string name)
    {
        _layers.Add(new AnimatorLayer(name));
        return this;
    }

    /// <summary>Adds a state to the current layer; the first one added to a layer is its default.</summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f) => Add(new AnimatorState(name, clip, speed));

    /// <summary>Adds a travel state: its clip plays at its speed times the float <paramref name="speedParameter"/>.</summary>
    public AnimatorController State(string name, AnimationClip? clip, string speedParameter, AnimatorEndMarks? endMarks = null)
    {
        RequireParameter(speedParameter, nameof(speedParameter));
        if (endMarks is { } marks) RequireParameter(marks.Parameter, nameof(endMarks));
        return Add(new AnimatorState(name, clip) { SpeedParameter = speedParameter, EndMarks = endMarks });
    }

    public AnimatorController Transition(string? from, string to, float? exitTime = null, float duration = 0.1f, params AnimatorCondition[] conditions)
    {
        var layer = Current;
        if (layer.FindState(to) == null) throw new ArgumentException($"No state '{to}'.", nameof(to));
        if (from != null && layer.FindState(from) == null) throw new ArgumentException($"No state '{from}'.", nameof(from));
        foreach (var c in conditions) RequireParameter(c.Parameter, nameof(conditions));
        layer.TransitionList.Add(new AnimatorTransition(from, to, conditions, exitTime, duration));
        return this;
    }

    /// <summary>The first state of that name in any layer.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var layer in _layers)
            if (layer.FindState(name) is { } state) return state;
        return null;
    }

    /// <summary>The index of the layer that holds a state of that name, or -1.</summary>
    public int LayerOf(string stateName) => _layers.FindIndex(l => l.FindState(stateName) != null);

    private AnimatorController Add(AnimatorState state)
    {
        Current.StateList.Add(state);
        Current.DefaultState ??= state.Name;
        return this;
    }

    private void RequireParameter(string name, string argument)
    {
        if (!_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"No parameter '{name}'.", argument);
    }
}
