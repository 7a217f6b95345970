namespace Quillmoor.Engine;

/// <summary>Ray casts against the colliders of the world.</summary>
public sealed class PhysicsScene
{
    readonly World _world;

    internal PhysicsScene(World world) => _world = world;
}
