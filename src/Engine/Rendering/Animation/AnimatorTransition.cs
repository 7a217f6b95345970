namespace Quillmoor.Engine;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and, if it has an
/// exit time, once the current state's normalized time has reached it. Taking it consumes the triggers it tests.
/// Changes of state are immediate: the new state starts from its beginning.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();
    readonly List<int> _parameterIndices = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    public AnimatorController Controller { get; }
    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    /// <summary>Normalized time of the current state from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>For a transition from any state: whether it may restart its own target state.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal IReadOnlyList<int> ParameterIndices => _parameterIndices;

    /// <summary>Adds a condition on a parameter that the controller already has.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        int index = Controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"Controller {Controller.Name} has no parameter '{parameter}'.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _parameterIndices.Add(index);
        return this;
    }

    /// <summary>Lets the transition be taken only once the state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"AnimatorTransition({From?.Name ?? "Any State"} -> {To.Name})";
}
