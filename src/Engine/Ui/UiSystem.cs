namespace Quillmoor.Engine;

/// <summary>Runs the world's interface layout and pointer events, run before components update.</summary>
public sealed class UiSystem : IFrameSystem
{
    readonly World _world;

    internal UiSystem(World world) => _world = world;
}
