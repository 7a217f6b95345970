namespace Quillmoor.Engine;

/// <summary>Runs the world's particle emitters, simulated after late update.</summary>
public sealed class ParticleSystem : IFrameSystem
{
    readonly World _world;

    internal ParticleSystem(World world) => _world = world;
}
