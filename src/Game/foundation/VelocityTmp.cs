using System.Numerics;
using Quillmoor.Engine;

/// <summary>The motion of a paused 3D body, kept on a holder object until the body is resumed.</summary>
public sealed class VelocityTmp : Component
{
    Vector3 _angularVelocity;
    Vector3 _velocity;

    public Vector3 AngularVelocity => _angularVelocity;
    public Vector3 Velocity => _velocity;

    public void Set(Rigidbody body)
    {
        _angularVelocity = body.AngularVelocity;
        _velocity = body.Velocity;
    }
}
