using Quillmoor.Engine;

/// <summary>Freezing a 2D body in place and letting it go on as it was.</summary>
public static class Rigidbody2DExtension
{
    /// <summary>Keeps the body's motion in a new <see cref="Velocity2DTmp"/> on <paramref name="holder"/> and makes it kinematic.</summary>
    public static void Pause(this Rigidbody2D body, GameObject holder)
    {
        holder.AddComponent<Velocity2DTmp>().Set(body);
        body.IsKinematic = true;
    }

    /// <summary>Gives the body back the motion kept first on <paramref name="holder"/>; nothing without an earlier pause.</summary>
    public static void Resume(this Rigidbody2D body, GameObject holder)
    {
        var kept = holder.GetComponent<Velocity2DTmp>();
        if (kept is null) return;
        body.Velocity = kept.Velocity;
        body.AngularVelocity = kept.AngularVelocity;
        body.IsKinematic = false;
        holder.World?.Destroy(kept);
    }
}
