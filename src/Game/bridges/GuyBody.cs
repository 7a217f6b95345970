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

    /// <summary>One whole swing of the running lean (the bob goes up and down four times in it).</summary>
    public const float RUN_CYCLE_SECONDS = 4f * MathF.PI / BOB_SPEED;

    public void SetQueuePlace(Vector3 offset) => queueOffset = offset;

    /// <summary>How the running body is lifted (in world size) and leaned <paramref name="runTime"/> seconds into the run.</summary>
    public static (Vector3 lift, Quaternion lean) RunPose(float runTime)
    {
        float bob = MathF.Abs(MathF.Sin(runTime * BOB_SPEED));
        return (new Vector3(0f, BOB_HEIGHT * bob, 0f), Rotation.FromEuler(LEAN_DEGREES, 0f, 6f * MathF.Sin(runTime * BOB_SPEED * 0.5f)));
    }

    /// <summary>The run as a clip of one cycle, for the capture tool: poses the body child of a guy's look.</summary>
    public static AnimationClip RunClip(string name) => new(name, RUN_CYCLE_SECONDS, static (target, time) =>
    {
        if (target.Transform.Find(GuyModels.BODY_NAME) is not { } model) return;
        var (lift, lean) = RunPose(time);
        model.LocalPosition = lift / Math.Max(target.Transform.LocalScale.X, 1e-4f);
        model.LocalRotation = lean;
    });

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
            (var lift, lean) = RunPose(runTime);
            offset = queueOffset + lift;
        }
        // The body sits in the guy's scaled space; divide so the offset keeps its world size while the guy grows.
        model.LocalPosition = offset / scale;
        model.LocalRotation = lean;
    }
}
