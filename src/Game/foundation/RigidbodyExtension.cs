using Quillmoor.Engine;

/// <summary>Freezing a 3D body in place and letting it go on as it was.</summary>
public static class RigidbodyExtension
{
    /// <summary>Keeps the body's motion in a new <see cref="VelocityTmp"/> on <paramref name="holder"/> and makes it kinematic.</summary>
    public static void Pause(this Rigidbody body, GameObject holder)
    {
        holder.AddComponent<VelocityTmp>().Set(body);
        body.IsKinematic = true;
    }

    /// <summary>Gives the body back the motion kept first on <paramref name="holder"/>; nothing without an earlier pause.</summary>
    public static void Resume(this Rigidbody body, GameObject holder)
    {
        var kept = holder.GetComponent<VelocityTmp>();
        if (kept is null) return;
        body.Velocity = kept.Velocity;
        body.AngularVelocity = kept.AngularVelocity;
        body.IsKinematic = false;
        holder.World?.Destroy(kept);
    }
}
