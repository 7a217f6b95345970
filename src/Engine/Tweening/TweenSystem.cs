namespace Quillmoor.Engine;

/// <summary>Runs the world's tweens and sequences, advanced after late update.</summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly World _world;

    internal TweenSystem(World world) => _world = world;
}
