using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A body the world moves by itself: each frame its object's position follows <see cref="Velocity"/> and its
/// rotation <see cref="AngularVelocity"/> (world axes, radians per second), over the scaled frame time. A
/// kinematic body is left where the game puts it. There is no gravity and no collision response.
/// </summary>
public sealed class Rigidbody : Component, IRegistered
{
    int _registrySlot = -1;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>About the world axes, radians per second; the length is the rate.</summary>
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Not moved by the world; only the game moves it.</summary>
    public bool IsKinematic { get; set; }

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    internal void Integrate(float dt)
    {
        if (IsKinematic) return;
        var t = Transform;
        if (Velocity != Vector3.Zero) t.Position += Velocity * dt;
        float rate = AngularVelocity.Length();
        if (rate > 0f)
            t.WorldRotation = Quaternion.Concatenate(t.WorldRotation, Quaternion.CreateFromAxisAngle(AngularVelocity / rate, rate * dt));
    }

    protected override void OnEnable() => World.Physics.Add(this);
    protected override void OnDisable() => World.Physics.Remove(this);
}
