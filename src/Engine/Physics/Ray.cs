using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>, which is always of unit length.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    /// <summary>A ray along <paramref name="direction"/>, normalised here; a zero direction gives +z.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 0f ? direction / length : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
