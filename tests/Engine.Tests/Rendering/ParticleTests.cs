/*
 * Checks when a particle emitter emits, how its particles move, fade and die, and that a seed
 * makes them repeatable. Tests set up an emitter on a live object or, through Emitter, on a
 * template that is then copied into the world. From there either stepping the world starts it, or
 * Emit is called by hand with PlayOnAwake off. Minimum and maximum are mostly set to the same
 * value, so that lifetimes and speeds are exact despite the random choices. The first step starts
 * an emitter at age 0, and later times count from there.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// A coarse step keeps the sums easy: 0.5 s is five steps. It is passed to each call, since the
    /// helpers otherwise step at 1/60 s.
    /// </summary>
    const float Frame = 0.1f;

    /// <summary>
    /// The setup runs on the template, so a copy has its settings before it first starts.
    /// </summary>
    static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var template = GameObject.CreateTemplate("effect");
        var emitter = template.AddComponent<ParticleEmitter>();
        setup(emitter);
        return emitter;
    }

    [Fact]
    public void Burst_appears_where_the_copy_was_placed_lives_its_lifetime_and_takes_its_object_along()
    {
        var world = TestWorld.Create();
        var template = Emitter(e =>
        {
            e.Burst = 12;
            e.Duration = 0.5f;
            e.LifetimeMin = e.LifetimeMax = 1f;
            e.SpeedMin = e.SpeedMax = 0f;
            e.ShapeRadius = 0.5f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0);
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.DestroyObjectWhenDone = true;
        });
        world.Step(Frame);
        var emitter = world.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var effect = emitter.GameObject;

        world.Step(Frame); // started here: the burst shows at once, at age 0
        Assert.Equal(12, emitter.AliveCount);
        foreach (var p in emitter.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(5, 0, 0)) <= 0.5f);
            Assert.Equal(1f, p.Size);
        }

        world.Run(0.5f, Frame);
        // Half of the one-second lifetime has passed, so size and alpha are both halfway from 1 to
        // 0.
        Assert.Equal(0.5f, emitter.Particles[0].Size, 1e-4f);
        Assert.Equal(0.5f, emitter.Particles[0].Color.A, 1e-4f);
        // The two flags part here: the 0.5 s duration is over, so nothing more is emitted, but
        // living particles keep the effect playing.
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);

        world.Run(0.4f, Frame);
        // At age 0.9 all are still there; the next step brings them to 1.0, where they die and the
        // emitter destroys its object.
        Assert.Equal(12, emitter.AliveCount);
        world.Step(Frame); // a full second after the burst
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void Rate_emits_evenly_over_the_duration_and_a_loop_bursts_each_cycle()
    {
        var world = TestWorld.Create();
        var stream = new GameObject("stream").AddComponent<ParticleEmitter>();
        stream.RatePerSecond = 10;
        stream.Duration = 1f;
        stream.LifetimeMin = stream.LifetimeMax = 10f;
        var loop = new GameObject("loop").AddComponent<ParticleEmitter>();
        loop.Burst = 3;
        loop.Looping = true;
        loop.Duration = 0.5f;
        loop.LifetimeMin = loop.LifetimeMax = 10f;

        world.Step(Frame);
        // At time 0 the rate has had no time to build up a particle, while a burst is due at once.
        Assert.Equal(0, stream.AliveCount);
        Assert.Equal(3, loop.AliveCount);
        world.Run(0.5f, Frame);
        // After 0.5 s the stream has made 10 · 0.5 = 5, and the loop has begun its second cycle
        // with another 3.
        Assert.Equal(5, stream.AliveCount);
        Assert.Equal(6, loop.AliveCount);
        world.Run(2f, Frame);
        // At 2.5 s the stream has stayed at 10 since its one second ran out. The loop has burst at
        // 0, 0.5, 1, 1.5, 2 and 2.5 s, so 6 · 3 = 18. With lifetimes of 10 s nothing has died, and
        // the counts are totals.
        Assert.Equal(10, stream.AliveCount);
        Assert.Equal(18, loop.AliveCount);

        loop.Stop();
        world.Run(1f, Frame);
        // Stop only ends the emission: the next bursts don't come, but the living particles stay
        // until Clear removes them.
        Assert.Equal(18, loop.AliveCount);
        Assert.True(loop.IsPlaying);
        loop.Clear();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Particles_fall_under_gravity_follow_their_cone_and_pick_from_random_colours()
    {
        var world = TestWorld.Create();
        var emitter = new GameObject("confetti").AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Direction = Vector3.UnitX;
        emitter.SpreadAngle = 0;
        emitter.SpeedMin = emitter.SpeedMax = 2;
        emitter.Gravity = 10;
        emitter.LifetimeMin = emitter.LifetimeMax = 5;
        Color[] palette = [new(1, 0, 0), new(0, 1, 0)];
        emitter.RandomColors = palette;

        // Emitted before the step, so that one step moves the particles by exactly one frame: 2 ·
        // 0.1 = 0.2 along x.
        emitter.Emit(20);
        world.Step(Frame);
        foreach (var p in emitter.Particles)
        {
            Assert.Equal(0.2f, p.Position.X, 1e-4f);
            Assert.Equal(-0.1f, p.Position.Y, 1e-4f); // one step: v.y = -1, then moved by v·dt
            Assert.Contains(p.Color, palette);
        }
        // Both colours must turn up among the 20; the world's fixed default seed keeps the picks
        // the same from run to run.
        Assert.Contains(emitter.Particles.ToArray(), p => p.Color == palette[0]);
        Assert.Contains(emitter.Particles.ToArray(), p => p.Color == palette[1]);
    }

    [Fact]
    public void Emitting_from_the_rim_of_a_right_angled_cone_makes_a_flat_ring()
    {
        var world = TestWorld.Create();
        var emitter = new GameObject("dust").AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Direction = Vector3.UnitY;
        // At 90 degrees from the upward direction the rim of the cone lies in the horizontal
        // plane, so velocities have no y. They are read without a step, just as they were emitted.
        emitter.SpreadAngle = 90;
        emitter.EmitFromConeRim = true;
        emitter.SpeedMin = emitter.SpeedMax = 3;
        emitter.Emit(40);
        var velocities = emitter.Particles.ToArray().Select(p => p.Velocity).ToArray();
        Assert.All(velocities, v => Assert.Equal(0f, v.Y, 1e-5f));
        Assert.All(velocities, v => Assert.Equal(3f, v.Length(), 1e-4f));
        // All the way round, not one way.
        Assert.Contains(velocities, v => v.X > 1f);
        Assert.Contains(velocities, v => v.X < -1f);
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        // Each call builds its own world from seed 7, so nothing carries over from the first run.
        // The wide spread and the radius bring random directions and positions into the result,
        // which is compared exactly.
        Vector3[] Run()
        {
            var world = TestWorld.Create(seed: 7);
            var emitter = new GameObject("e").AddComponent<ParticleEmitter>();
            emitter.Burst = 5;
            emitter.SpreadAngle = 180;
            emitter.ShapeRadius = 1;
            world.Frames(3, Frame);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
