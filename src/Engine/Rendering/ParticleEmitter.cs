using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A particle effect: bursts and streams of small camera-facing squares or dots, simulated by
/// <see cref="ParticleSystem"/> after late update with the scaled frame time and the world's random generator.
/// <para>
/// A play begins in the particle step of the frame it is started in (the next frame's, when started between
/// frames): the <see cref="Burst"/> appears there at age 0, and time runs from the following frame. Emission
/// stops after <see cref="Duration"/> unless <see cref="Looping"/> (a looping emitter bursts again at the start of
/// every cycle). Sizes, speeds, radius and gravity are world units; in world simulation the emitter's scale does not
/// change them, in local simulation the host draws the particles through the emitter's transform, scale included.
/// </para>
/// </summary>
public sealed class ParticleEmitter : Component, IRegistered
{
    int _registrySlot = -1;
    Particle[] _particles = [];
    int _count;
    bool _starting, _emitting, _wasPlaying;
    double _elapsed;
    double _clock; // scaled seconds this emitter has been simulated; ages are measured on it without float drift
    long _rateEmitted;
    int _cycle;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Plays whenever the emitter becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int Burst { get; set; }
    public float RatePerSecond { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    /// <summary>Main direction of travel, in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone of directions around <see cref="Direction"/>; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles leave along the rim of the cone only: with a spread of 90°, a flat ring around <see cref="Direction"/>.</summary>
    public bool EmitFromConeRim { get; set; }
    /// <summary>Particles are born anywhere inside a ball of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Downward pull, world units per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of speed lost per second, as in v' = -Drag · v.</summary>
    public float Drag { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    /// <summary>Spin in degrees per second, drawn per particle from this range; each starts at a random turn.</summary>
    public float AngularSpeedMin { get; set; }
    public float AngularSpeedMax { get; set; }
    /// <summary>When set, each particle picks one of these at birth, tinted by the start and end colours.</summary>
    public Color[]? RandomColors { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.SoftCircle;
    /// <summary>Particles stay where they were born when the emitter moves (world space), or move with it.</summary>
    public bool SimulateInWorld { get; set; } = true;
    /// <summary>Destroys the emitter's object once a play is over and its last particle has died.</summary>
    public bool DestroyObjectWhenDone { get; set; }
    /// <summary>Particles beyond this many alive at once are not born.</summary>
    public int MaxParticles { get; set; } = 1000;

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    /// <summary>Emitting, about to, or still showing particles.</summary>
    public bool IsPlaying => _starting || _emitting || _count > 0;
    public bool IsEmitting => _starting || _emitting;
    public int AliveCount => _count;
    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected override void OnEnable()
    {
        World.Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        World.Particles.Remove(this);
        Stop();
        Clear();
        _wasPlaying = false;
    }

    /// <summary>Starts a play from its beginning; particles already alive live on.</summary>
    public void Play()
    {
        _starting = true;
        _emitting = false;
        _elapsed = 0;
        _rateEmitted = 0;
        _cycle = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        _starting = false;
        _emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, at the emitter's current place.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Reserve(_count + count);
        var rotation = Transform.WorldRotation;
        var origin = Transform.Position;
        var axis = AlongDirection();
        var rng = World.Random;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(rng, rotation, origin, axis);
        if (_count > 0) _wasPlaying = true;
    }

    /// <summary>One particle step of <paramref name="dt"/> scaled seconds.</summary>
    internal void Simulate(float dt)
    {
        _clock += dt;
        Age(dt);
        if (_starting)
        {
            _starting = false;
            _emitting = true;
            _wasPlaying = true;
            Emit(Burst);
        }
        else if (_emitting)
        {
            _elapsed += dt;
            EmitOverTime();
        }

        if (_wasPlaying && !IsPlaying)
        {
            _wasPlaying = false;
            if (DestroyObjectWhenDone) World.Destroy(GameObject);
        }
    }

    void EmitOverTime()
    {
        double emitTime = Looping ? _elapsed : Math.Min(_elapsed, Duration);
        if (Looping && Duration > 0f)
        {
            int cycle = (int)Math.Floor((_elapsed + FrameTime.Epsilon) / Duration);
            for (; _cycle < cycle; _cycle++) Emit(Burst);
        }
        long due = (long)Math.Floor(emitTime * RatePerSecond + FrameTime.Epsilon);
        if (due > _rateEmitted)
        {
            Emit((int)Math.Min(due - _rateEmitted, int.MaxValue));
            _rateEmitted = due;
        }
        if (!Looping && _elapsed + FrameTime.Epsilon >= Duration) _emitting = false;
    }

    void Age(float dt)
    {
        if (_count == 0) return;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        if (!SimulateInWorld) gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Transform.WorldRotation));
        float keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            double age = _clock - p.Birth;
            p.Age = (float)age;
            if (age + FrameTime.Epsilon >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Tint(ref p);
        }
    }

    void Spawn(Rng rng, Quaternion rotation, Vector3 origin, Quaternion axis)
    {
        var direction = Vector3.Transform(RandomInCone(rng), axis);
        var offset = RandomInBall(rng) * ShapeRadius;
        float speed = rng.Range(SpeedMin, SpeedMax);
        ref var p = ref _particles[_count++];
        if (SimulateInWorld)
        {
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = direction * speed;
        }
        p.Lifetime = rng.Range(LifetimeMin, LifetimeMax);
        p.Age = 0f;
        p.Birth = _clock;
        p.Rotation = rng.Range(0f, 360f);
        p.AngularVelocity = rng.Range(AngularSpeedMin, AngularSpeedMax);
        var colors = RandomColors;
        p.BaseColor = colors is { Length: > 0 } ? colors[rng.Range(0, colors.Length)] : Color.White;
        Tint(ref p);
    }

    void Tint(ref Particle p)
    {
        float t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
        var tint = Color.Lerp(StartColor, EndColor, t);
        var b = p.BaseColor;
        p.Color = new Color(b.R * tint.R, b.G * tint.G, b.B * tint.B, b.A * tint.A);
        p.Size = StartSize + (EndSize - StartSize) * t;
    }

    /// <summary>A unit vector within the spread cone around +z.</summary>
    Vector3 RandomInCone(Rng rng)
    {
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f);
        float cos = EmitFromConeRim ? MathF.Cos(spread) : rng.Range(MathF.Cos(spread), 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float around = rng.Range(0f, 2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
    }

    /// <summary>A point evenly spread inside the unit ball.</summary>
    static Vector3 RandomInBall(Rng rng)
    {
        float cos = rng.Range(-1f, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float around = rng.Range(0f, 2f * MathF.PI);
        float radius = MathF.Cbrt(rng.Value);
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos) * radius;
    }

    /// <summary>The turn that takes +z onto <see cref="Direction"/>.</summary>
    Quaternion AlongDirection()
    {
        var to = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float dot = Vector3.Dot(Vector3.UnitZ, to);
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitZ, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    void Reserve(int wanted)
    {
        wanted = Math.Min(wanted, Math.Max(0, MaxParticles));
        if (wanted <= _particles.Length) return;
        Array.Resize(ref _particles, Math.Min(Math.Max(wanted, Math.Max(16, _particles.Length * 2)), Math.Max(0, MaxParticles)));
    }
}
