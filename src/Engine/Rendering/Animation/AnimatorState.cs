namespace Quillmoor.Engine;

/// <summary>
/// Poses an animated object for a moment of a state: <c>stateTime</c> is seconds into the state's cycle
/// (wrapped for a looping state, held at the end otherwise) and <c>normalizedTime</c> the same as a fraction 0..1.
/// </summary>
public delegate void AnimatorPose(Animator animator, float stateTime, float normalizedTime);

/// <summary>One state of an animator controller: a procedural animation of a given length.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop, float speed, AnimatorPose? pose)
    {
        Controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(Animator.BaseLayerName + "." + name);
        Length = length;
        Loop = loop;
        Speed = speed;
        Pose = pose;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int NameHash { get; }
    /// <summary>Hash of "Base Layer." + name, the state's path in the only layer.</summary>
    public int FullPathHash { get; }
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }
    public AnimatorPose? Pose { get; }
    /// <summary>The transitions that leave this state, tried in order after the any-state ones.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>Seconds and fraction of the cycle for the pose at <paramref name="time"/> seconds into the state.</summary>
    internal (float stateTime, float normalized) PoseTime(float time)
    {
        if (Length <= 0f) return (0f, 1f);
        float t = Loop ? time - MathF.Floor(time / Length) * Length : Math.Clamp(time, 0f, Length);
        return (t, t / Length);
    }

    public override string ToString() => $"AnimatorState({Name})";
}
