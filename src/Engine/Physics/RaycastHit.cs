using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Where a ray met a collider. The default value is "no hit": <see cref="Collider"/> is null.</summary>
public readonly struct RaycastHit
{
    public BoxCollider? Collider { get; }
    /// <summary>World point of the hit.</summary>
    public Vector3 Point { get; }
    /// <summary>World distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public RaycastHit(BoxCollider collider, Vector3 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;
}
