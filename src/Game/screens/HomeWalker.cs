using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// A guy strolling round a closed loop of points on the home screen's island, facing where it goes and
/// bobbing like a running guy. Walkers on one loop keep their distance by starting at different places.
/// </summary>
public sealed class HomeWalker : Component
{
    const float BOB_HEIGHT = 0.07f;
    const float BOB_SPEED = 14f;

    /// <summary>The child that bobs; the walker's own transform follows the loop.</summary>
    public Transform? body;
    /// <summary>The loop's corners, in the parent's space; the walker goes back to the first after the last.</summary>
    public List<Vector3> loop = new();
    /// <summary>World units per second.</summary>
    public float speed = 1.6f;
    /// <summary>Where on the loop the walker starts, as a share of its length (0 to 1).</summary>
    public float startShare;

    float travelled;
    float loopLength;

    protected override void Start()
    {
        loopLength = 0f;
        for (int i = 0; i < loop.Count; i++) loopLength += Vector3.Distance(loop[i], loop[(i + 1) % loop.Count]);
        travelled = startShare * loopLength;
        Place();
    }

    protected override void Update()
    {
        if (loopLength <= 0f) return;
        travelled = (travelled + speed * World.Time.DeltaTime) % loopLength;
        Place();
    }

    void Place()
    {
        if (loop.Count == 0) return;
        var (at, heading) = PointAt(travelled);
        Transform.LocalPosition = at;
        if (heading.LengthSquared() > 0f)
            Transform.LocalRotation = Rotation.FromEuler(0f, MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, 0f);
        if (body.OrNone() is { } model)
        {
            float scale = Math.Max(Transform.LocalScale.X, 1e-4f);
            model.LocalPosition = new Vector3(0f, BOB_HEIGHT * MathF.Abs(MathF.Sin(travelled / speed * BOB_SPEED)) / scale, 0f);
        }
    }

    /// <summary>The point <paramref name="distance"/> along the loop and the direction of the side it lies on.</summary>
    (Vector3 at, Vector3 heading) PointAt(float distance)
    {
        for (int i = 0; i < loop.Count; i++)
        {
            var from = loop[i];
            var to = loop[(i + 1) % loop.Count];
            float side = Vector3.Distance(from, to);
            if (distance <= side && side > 0f) return (Vector3.Lerp(from, to, distance / side), to - from);
            distance -= side;
        }
        return (loop[0], Vector3.Zero);
    }
}
