namespace Quillmoor.Engine;

/// <summary>
/// Ray casts against the colliders of the world, and the motion of its rigid bodies. Only colliders and
/// bodies that are enabled on active objects take part; each joins when it is enabled and leaves when it is
/// disabled or destroyed. Bodies move in the early part of each frame, before components update, by their
/// velocities over the scaled frame time.
/// </summary>
public sealed class PhysicsScene : IFrameSystem
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = -1;

    readonly World _world;
    readonly List<BoxCollider> _colliders = new(128);
    readonly ComponentRegistry<Rigidbody> _bodies = new();
    readonly ComponentRegistry<Rigidbody2D> _bodies2D = new();

    internal PhysicsScene(World world) => _world = world;

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    internal void Add(Rigidbody body) => _bodies.Add(body);
    internal void Remove(Rigidbody body) => _bodies.Remove(body);
    internal void Add(Rigidbody2D body) => _bodies2D.Add(body);
    internal void Remove(Rigidbody2D body) => _bodies2D.Remove(body);

    void IFrameSystem.EarlyFrame()
    {
        float dt = _world.Time.DeltaTime;
        if (dt <= 0f) return;
        var bodies = _bodies.Items;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
        var flat = _bodies2D.Items;
        for (int i = 0; i < flat.Count; i++) flat[i].Integrate(dt);
    }

    internal void Add(BoxCollider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/> (bit n for layer n). A collider the ray starts in
    /// is hit at distance 0, at the ray's origin. Ties go to the collider that joined first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        BoxCollider? nearest = null;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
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
