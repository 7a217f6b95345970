using System.Runtime;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Multi-core compiling for a build whose code is compiled as it runs (a developer's build): each start notes
/// which methods it compiled in a profile beside the executable, and the next start of the same kind has
/// them compiled on other cores before the main thread needs them, which takes about a quarter off the time
/// to the first frame. The player's copy is one file compiled ahead of time and needs none.
/// </summary>
public static class JitProfile
{
    /// <summary>Set in the runtime settings of a copy compiled ahead of time (the project file says when).</summary>
    const string CompiledAheadSwitch = "Quillmoor.CompiledAheadOfTime";

    /// <param name="kind">Which start this is ("window", "headless"): each kind learns its own.</param>
    public static void Start(string kind)
    {
        if (AppContext.TryGetSwitch(CompiledAheadSwitch, out bool ahead) && ahead) return;
        // A folder that cannot be written gets no profile; the start just goes without one.
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(kind + ".jitprofile");
    }
}
