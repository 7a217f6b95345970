namespace Quillmoor.Engine;

/// <summary>
/// A named motion of a given length that can pose an object at any moment without anything playing it:
/// what a capture tool steps through frame by frame. A state of an animator's controller is one
/// (<see cref="FromState"/>); a component that moves its object by itself can offer its own.
/// </summary>
public sealed class AnimationClip
{
    readonly Action<GameObject, float> _pose;

    /// <param name="pose">Poses the target as the motion is at the given seconds.</param>
    public AnimationClip(string name, float length, Action<GameObject, float> pose)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        _pose = pose;
    }

    public string Name { get; }
    /// <summary>Seconds of the motion.</summary>
    public float Length { get; }

    /// <summary>Poses <paramref name="target"/> as the motion is <paramref name="time"/> seconds in.</summary>
    public void Sample(GameObject target, float time) => _pose(target, time);

    /// <summary>A state of a controller, posed through the target's animator (which is left playing what it played).</summary>
    public static AnimationClip FromState(AnimatorState state, string? name = null) =>
        new(name ?? state.Name, state.Length, (target, time) => target.GetComponent<Animator>()?.Sample(state.Name, time));
}
