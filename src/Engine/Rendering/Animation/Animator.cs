namespace Quillmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, in the component's Update with the scaled frame time.
/// Each Update advances the current state, then takes the first transition that holds (any-state ones first),
/// then poses the object. A state entered during a frame first advances in the next frame. A trigger stays set
/// until a transition that tests it is taken, or it is reset. Only layer 0 exists.
/// </summary>
public sealed class Animator : Component
{
    public const string BaseLayerName = "Base Layer";

    AnimatorController? _bound;
    float[] _values = [];
    AnimatorState? _state;
    float _stateTime;
    int _enteredFrame = -1;

    /// <summary>The state machine played; changing it starts the new one afresh with its parameters cleared.</summary>
    public AnimatorController? Controller { get; set; }
    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    /// <summary>A stable hash of a state or parameter name (32-bit FNV-1a of its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Jumps to a state at once, at the given fraction of its cycle. An unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Bind()) return;
        var state = _bound!.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on {Name}: state '{stateName}' does not exist.");
            return;
        }
        Enter(state);
        _stateTime = normalizedTime * state.Length;
    }

    /// <summary>The state of layer 0; the all-zero value without a controller or for another layer.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (layer != 0 || !Bind() || _state is null) return default;
        var s = _state;
        float normalized = s.Length > 0f ? _stateTime / s.Length : 1f;
        return new AnimatorStateInfo(s.Name, s.NameHash, s.FullPathHash, normalized, s.Length, s.Speed, s.Loop);
    }

    /// <summary>
    /// Poses the object as the named state is at <paramref name="time"/> seconds, without changing what the
    /// animator plays. False when there is no such state.
    /// </summary>
    public bool Sample(string stateName, float time)
    {
        var state = Controller?.FindState(stateName);
        if (state is null) return false;
        var (stateTime, normalized) = state.PoseTime(time);
        state.Pose?.Invoke(this, stateTime, normalized);
        return true;
    }

    protected override void Update()
    {
        if (!Bind() || _state is null) return;
        if (_enteredFrame != World.Time.FrameCount)
            _stateTime += World.Time.DeltaTime * Speed * _state.Speed;
        TakeTransition();
        var (stateTime, normalized) = _state.PoseTime(_stateTime);
        _state.Pose?.Invoke(this, stateTime, normalized);
    }

    void TakeTransition()
    {
        var any = _bound!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.To == _state) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && (_state!.Length > 0f ? _stateTime / _state.Length : 1f) + FrameTime.Epsilon < exit) return false;
        var conditions = t.Conditions;
        var indices = t.ParameterIndices;
        for (int i = 0; i < conditions.Count; i++)
        {
            float v = _values[indices[i]];
            var c = conditions[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        var indices = t.ParameterIndices;
        var parameters = _bound!.Parameters;
        for (int i = 0; i < indices.Count; i++)
            if (parameters[indices[i]].Type == AnimatorParameterType.Trigger) _values[indices[i]] = 0f;
        Enter(t.To);
    }

    void Enter(AnimatorState state, bool holdThisFrame = true)
    {
        _state = state;
        _stateTime = 0f;
        _enteredFrame = holdThisFrame && World.InFrame ? World.Time.FrameCount : -1;
    }

    /// <summary>Follows the controller: a new one clears the parameters and starts at its default state.</summary>
    bool Bind()
    {
        var controller = Controller;
        if (controller is null) return false;
        if (!ReferenceEquals(controller, _bound) || _values.Length != controller.Parameters.Count)
        {
            bool fresh = !ReferenceEquals(controller, _bound);
            Array.Resize(ref _values, controller.Parameters.Count);
            _bound = controller;
            if (fresh)
            {
                Array.Clear(_values);
                _state = null;
            }
        }
        // The default state is where the animator has been all along, so it advances from its first Update.
        if (_state is null && controller.DefaultState is { } first) Enter(first, holdThisFrame: false);
        return true;
    }

    void Set(string name, AnimatorParameterType type, float value)
    {
        int index = IndexOf(name, type);
        if (index >= 0) _values[index] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        int index = IndexOf(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    int IndexOf(string name, AnimatorParameterType type)
    {
        if (!Bind())
        {
            Log.Warning($"Animator on {Name} has no controller.");
            return -1;
        }
        int index = _bound!.IndexOfParameter(name);
        if (index < 0 || _bound.Parameters[index].Type != type)
        {
            Log.Warning($"Animator on {Name}: no {type} parameter '{name}'.");
            return -1;
        }
        return index;
    }
}
