namespace Quillmoor.Engine;

/// <summary>
/// A state machine shared by every animator that uses it (an asset: never copied per object): parameters,
/// states and transitions. The first state added is where an animator starts. Build it once, before use.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyStateTransitions = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions from any state, tried in order before those of the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a parameter '{name}'.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type));
        return this;
    }

    /// <summary>A state of <paramref name="length"/> seconds at speed 1; <paramref name="pose"/> poses the object each frame.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false, float speed = 1f, AnimatorPose? pose = null)
    {
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, length, loop, speed, pose);
        _states.Add(state);
        _stateByName[name] = state;
        return state;
    }

    /// <summary>A transition from the state <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var target = FindState(to) ?? throw new ArgumentException($"Controller {Name} has no state '{to}'.", nameof(to));
        if (from is null)
        {
            var any = new AnimatorTransition(this, null, target);
            _anyStateTransitions.Add(any);
            return any;
        }
        var source = FindState(from) ?? throw new ArgumentException($"Controller {Name} has no state '{from}'.", nameof(from));
        var transition = new AnimatorTransition(this, source, target);
        source.AddTransition(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>The place of a parameter in <see cref="Parameters"/>, or -1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    public override string ToString() => $"AnimatorController({Name})";
}
