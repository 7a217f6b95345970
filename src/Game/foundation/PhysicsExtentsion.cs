using System.Numerics;
using Quillmoor.Engine;

/// <summary>Ray casts that also draw the ray for the developer's debug view: blue up to a hit, green when nothing was hit.</summary>
public static class PhysicsExtentsion
{
    /// <summary>Seconds a drawn ray stays visible.</summary>
    public const float RAY_DISPLAY_TIME = 1.0f;

    static readonly Color HitColor = new(0f, 0f, 1f, 1f);
    static readonly Color MissColor = new(0f, 1f, 0f, 1f);

    public static RaycastHit RaycastAndDraw(Ray ray, float maxDistance, int layerMask) =>
        RaycastAndDraw(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>The hit along the ray within <paramref name="maxDistance"/> on the layers of the mask; the empty record when none.</summary>
    public static RaycastHit RaycastAndDraw(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var world = World.Current;
        bool hit = world.Physics.Raycast(new Ray(origin, direction), out var found, maxDistance, layerMask);
        if (hit) world.Debug.DrawLine(origin, found.Point, HitColor, RAY_DISPLAY_TIME, depthTest: false);
        else world.Debug.DrawLine(origin, origin + direction * maxDistance, MissColor, RAY_DISPLAY_TIME, depthTest: false);
        return found;
    }
}
