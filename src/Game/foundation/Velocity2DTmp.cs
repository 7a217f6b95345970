using System.Numerics;
using Quillmoor.Engine;

/// <summary>The motion of a paused 2D body, kept on a holder object until the body is resumed.</summary>
public sealed class Velocity2DTmp : Component
{
    float _angularVelocity;
    Vector2 _velocity;

    public float AngularVelocity => _angularVelocity;
    public Vector2 Velocity => _velocity;

    public void Set(Rigidbody2D body)
    {
        _angularVelocity = body.AngularVelocity;
        _velocity = body.Velocity;
    }
}
