namespace Quillmoor.Engine;

/// <summary>
/// What an animator is playing in a layer. <see cref="NormalizedTime"/> counts cycles: its whole part is the
/// number of cycles done and it goes on past 1, also for a state that does not loop. The default value (every
/// field zero) stands for "nothing".
/// </summary>
public readonly record struct AnimatorStateInfo(
    string? Name, int NameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Whether the state is the one named, by its name or by its full path ("Base Layer." + name).</summary>
    public bool IsName(string name)
    {
        if (Name is null) return false;
        int hash = Animator.StringToHash(name);
        return hash == NameHash || hash == FullPathHash;
    }
}
