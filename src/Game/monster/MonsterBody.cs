using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The moving parts of the monster, posed by the states of its animator. Only the parts move: the monster's
/// own object stays free for the jump and the swell.
/// </summary>
public sealed class MonsterBody : Component
{
    const float MOUTH_SHUT = 0.25f;

    /// <summary>Everything above the ground, hinged at the feet.</summary>
    public Transform? rig;
    public Transform? eyes;
    public Transform? mouth;
    /// <summary>Shoulder hinges, on the monster's left (screen left) and right.</summary>
    public Transform? leftArm;
    public Transform? rightArm;

    public void Pose(in MonsterPose pose)
    {
        if (rig.OrNone() is { } body)
        {
            float wide = 1f + (1f - pose.Squash) * 0.5f;
            body.LocalScale = new Vector3(wide, pose.Squash, wide);
            body.LocalPosition = new Vector3(0f, pose.Hop, 0f);
            // The monster faces the viewer (−z): leaning forward tips its top towards −z.
            body.LocalRotation = Rotation.FromEuler(-pose.Lean, 0f, -pose.Sway);
        }
        // The arms hang along −y; rolling about z swings the left one out to −x and the right one to +x.
        if (leftArm.OrNone() is { } left) left.LocalRotation = Rotation.FromEuler(pose.ArmsForward, 0f, -pose.LeftArmRaise);
        if (rightArm.OrNone() is { } right) right.LocalRotation = Rotation.FromEuler(pose.ArmsForward, 0f, pose.RightArmRaise);
        if (mouth.OrNone() is { } jaw) jaw.LocalScale = new Vector3(1f, MOUTH_SHUT + (1f - MOUTH_SHUT) * pose.MouthOpen, 1f);
        if (eyes.OrNone() is { } look) look.LocalScale = new Vector3(1f, MathF.Max(0.08f, pose.EyesOpen), 1f);
    }
}
