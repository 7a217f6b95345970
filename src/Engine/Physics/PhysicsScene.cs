namespace Quillmoor.Engine;

/// <summary>
/// Ray casts against the colliders of the world. Only colliders that are enabled on active objects take part;
/// each joins when it is enabled and leaves when it is disabled or destroyed.
/// </summary>
public sealed class PhysicsScene
{
    readonly List<BoxCollider> _colliders = new(128);

    internal PhysicsScene(World world) { }

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Add(BoxCollider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. A collider the ray starts in
    /// is hit at distance 0, at the ray's origin. Ties go to the collider that joined first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        BoxCollider? nearest = null;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Intersect(ray, best) is not { } distance) continue;
            if (nearest is not null && distance >= best) continue;
            nearest = collider;
            best = distance;
        }
        if (nearest is null) return false;
        hit = new RaycastHit(nearest, ray.GetPoint(best), best);
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first, added to <paramref name="into"/>.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity)
    {
        int start = into.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Intersect(ray, maxDistance) is { } distance)
                into.Add(new RaycastHit(collider, ray.GetPoint(distance), distance));
        }
        into.Sort(start, into.Count - start, ByDistance.Instance);
        return into.Count - start;
    }

    sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }
}
