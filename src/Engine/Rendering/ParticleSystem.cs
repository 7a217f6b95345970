namespace Quillmoor.Engine;

/// <summary>
/// Runs the world's particle emitters, simulated after late update with the scaled frame time. An emitter takes
/// part while it is enabled on an active object.
/// </summary>
public sealed class ParticleSystem : IFrameSystem
{
    readonly World _world;
    readonly ComponentRegistry<ParticleEmitter> _emitters = new();

    internal ParticleSystem(World world) => _world = world;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters.Items;

    internal void Add(ParticleEmitter emitter) => _emitters.Add(emitter);
    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    public void AfterLateUpdate()
    {
        float dt = _world.Time.DeltaTime;
        var emitters = _emitters.Items;
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(dt);
    }
}
