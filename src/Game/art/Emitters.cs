using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The emitters the game's effects are made of: a short burst of particles with a range of lifetimes and
/// speeds, thrown into a cone of the given spread around the emitter's direction.
/// </summary>
internal static class Emitters
{
    const float BURST_SECONDS = 0.1f;

    /// <summary>A burst on <paramref name="host"/>, which stays when the burst is over.</summary>
    public static ParticleEmitter Burst(GameObject host, int burst, (float min, float max) lifetime, (float min, float max) speed, float spread)
    {
        var emitter = host.AddComponent<ParticleEmitter>();
        emitter.Burst = burst;
        emitter.Duration = BURST_SECONDS;
        emitter.LifetimeMin = lifetime.min;
        emitter.LifetimeMax = lifetime.max;
        emitter.SpeedMin = speed.min;
        emitter.SpeedMax = speed.max;
        emitter.SpreadAngle = spread;
        return emitter;
    }

    /// <summary>A burst on the effect's root: it lasts longest and removes the whole effect when it is done.</summary>
    public static ParticleEmitter RemovingBurst(GameObject root, int burst, (float min, float max) lifetime, (float min, float max) speed, float spread)
    {
        var emitter = Burst(root, burst, lifetime, speed, spread);
        emitter.DestroyObjectWhenDone = true;
        return emitter;
    }

    /// <summary>A burst on a new child of <paramref name="root"/> at <paramref name="position"/>.</summary>
    public static ParticleEmitter ChildBurst(GameObject root, string name, Vector3 position, int burst, (float min, float max) lifetime, (float min, float max) speed, float spread)
    {
        var child = ArtParts.NewChild(root.Transform, name);
        child.Transform.LocalPosition = position;
        return Burst(child, burst, lifetime, speed, spread);
    }
}
