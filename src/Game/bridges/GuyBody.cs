using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The look of a guy's body: while waiting it stands at its place in the bridge-in's queue (all guys share
/// the bridge-in's one point), and while running it bobs. Moves only the body child, never the guy itself.
/// </summary>
public sealed class GuyBody : Component
{
    const float BOB_HEIGHT = 0.07f;
    const float BOB_SPEED = 22f;
    const float LEAN_DEGREES = 8f;
    // How fast a starting guy leaves its queue place for the road (per second, exponential).
    const float CATCH_UP = 18f;

    public Transform? body;
    public Guy? guy;
    /// <summary>World-sized offset of the queue place, in the guy's own facing.</summary>
    Vector3 queueOffset;
    float runTime;

    public void SetQueuePlace(Vector3 offset) => queueOffset = offset;

    protected override void LateUpdate()
    {
        var model = body.OrNone();
        var walker = guy.OrNone();
        if (model is null || walker is null) return;
        float scale = Transform.LocalScale.X;
        if (scale <= 1e-4f) return;

        float dt = World.Time.DeltaTime;
        Vector3 offset = queueOffset;
        Quaternion lean = Quaternion.Identity;
        if (walker.IsRunning)
        {
            queueOffset *= MathF.Exp(-CATCH_UP * dt);
            runTime += dt;
            float bob = MathF.Abs(MathF.Sin(runTime * BOB_SPEED));
            offset = queueOffset + new Vector3(0f, BOB_HEIGHT * bob, 0f);
            lean = Rotation.FromEuler(LEAN_DEGREES, 0f, 6f * MathF.Sin(runTime * BOB_SPEED * 0.5f));
        }
        // The body sits in the guy's scaled space; divide so the offset keeps its world size while the guy grows.
        model.LocalPosition = offset / scale;
        model.LocalRotation = lean;
    }
}
