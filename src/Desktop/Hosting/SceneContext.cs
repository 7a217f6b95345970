using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>What scene registration gets to work with: the world, the launch options, and the script hooks to fill.</summary>
public sealed class SceneContext(World world, LaunchOptions options)
{
    public World World { get; } = world;
    public LaunchOptions Options { get; } = options;
    /// <summary>What the sounds' synthesis waits for (the window's first frame); none to start at once.</summary>
    public Task? SoundsAfter { get; init; }
    /// <summary>Called on the main thread once the sounds have arrived; none for nothing.</summary>
    public Action? SoundsArrived { get; init; }

    /// <summary>Finds the board that a script's drag works on in the running world; none until a scene with a board sets it.</summary>
    public Func<World, IScriptDragBoard?> FindDragBoard { get; set; } = static _ => null;
}
