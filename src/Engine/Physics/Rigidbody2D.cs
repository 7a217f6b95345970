using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A body of the x-y plane the world moves by itself: each frame its object slides by <see cref="Velocity"/>
/// and turns about z by <see cref="AngularVelocity"/> (degrees per second), over the scaled frame time. A
/// kinematic body is left where the game puts it. There is no gravity and no collision response.
/// </summary>
public sealed class Rigidbody2D : Component, IRegistered
{
    int _registrySlot = -1;

    /// <summary>World units per second in x and y.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second about z; positive turns x towards y.</summary>
    public float AngularVelocity { get; set; }
    /// <summary>Not moved by the world; only the game moves it.</summary>
    public bool IsKinematic { get; set; }

    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    internal void Integrate(float dt)
    {
        if (IsKinematic) return;
        var t = Transform;
        if (Velocity != Vector2.Zero) t.Position += new Vector3(Velocity * dt, 0f);
        if (AngularVelocity != 0f)
            t.WorldRotation = Quaternion.Concatenate(t.WorldRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngularVelocity * dt * (MathF.PI / 180f)));
    }

    protected override void OnEnable() => World.Physics.Add(this);
    protected override void OnDisable() => World.Physics.Remove(this);
}
