using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>An axis-aligned rectangle: lower-left corner (<see cref="X"/>, <see cref="Y"/>) and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside, so a touch on a button's border still lands on it.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}

/// <summary>The four corners of an interface rectangle after its transforms, in canvas units.</summary>
public readonly record struct RectCorners(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;
}
