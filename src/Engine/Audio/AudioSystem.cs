namespace Quillmoor.Engine;

/// <summary>Runs the world's sound sources and one-shots, handed to the host's audio device.</summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly World _world;

    internal AudioSystem(World world) => _world = world;
}
