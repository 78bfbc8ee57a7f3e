namespace Groundworks.Platform.Animation;

public enum AnimatorParameterType { Bool, Int, Float, Trigger }

/// <summary>How a condition compares its parameter with the threshold.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A state plays one clip at a speed.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);

/// <summary>
/// A move from one state (null: from any state) to another when every condition holds, optionally only after
/// the source state has played <see cref="ExitTime"/> of its clip (normalised), cross-fading over
/// <see cref="Duration"/> seconds. Triggers a transition uses are consumed when it fires.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null, float Duration = 0.1f);

/// <summary>The definition of an animator: parameters, states, transitions and the state it starts in.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public string? DefaultState { get; private set; }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        _states.Add(new AnimatorState(name, clip, speed));
        DefaultState ??= name;
        return this;
    }

    public AnimatorController Transition(string? from, string to, float? exitTime = null, float duration = 0.1f, params AnimatorCondition[] conditions)
    {
        if (FindState(to) == null) throw new ArgumentException($"No state '{to}'.", nameof(to));
        if (from != null && FindState(from) == null) throw new ArgumentException($"No state '{from}'.", nameof(from));
        foreach (var c in conditions)
            if (!_parameters.Exists(p => p.Name == c.Parameter)) throw new ArgumentException($"No parameter '{c.Parameter}'.", nameof(conditions));
        _transitions.Add(new AnimatorTransition(from, to, conditions, exitTime, duration));
        return this;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);
}
