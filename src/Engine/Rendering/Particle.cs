using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>, drawn by the host as a camera-facing square of side
/// <see cref="Size"/>. <see cref="Position"/> is in world space, or in the emitter's local space when it does
/// not simulate in the world.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    /// <summary>Turn about the view direction, in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float Age;
    public float Lifetime;
    /// <summary>The colour picked at birth (from the random colours, else white), tinted over life.</summary>
    public Color BaseColor;
    internal double Birth;
}

/// <summary>How the host draws each particle.</summary>
public enum ParticleShape { SoftCircle, Square }
