using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A box that ray casts can hit: <see cref="Center"/> and <see cref="Size"/> are in the object's local space,
/// so the box turns and stretches with its transform (non-uniform scale included).
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnEnable() => World.Physics.Add(this);
    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>
    /// Distance along the ray to this box, or null when missed or farther than <paramref name="maxDistance"/>.
    /// A ray that starts inside the box hits it at distance 0.
    /// </summary>
    public float? Intersect(in Ray ray, float maxDistance = float.PositiveInfinity)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal)) return null; // squashed flat: nothing to hit
        // The local direction is not renormalised, so the slab parameter is the world distance.
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        float enter = 0f, exit = maxDistance;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref enter, ref exit)) return null;
        if (!Slab(origin.Y, direction.Y, min.Y, max.Y, ref enter, ref exit)) return null;
        if (!Slab(origin.Z, direction.Z, min.Z, max.Z, ref enter, ref exit)) return null;
        return enter;
    }

    static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        float inv = 1f / direction;
        float t0 = (min - origin) * inv, t1 = (max - origin) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }
}
