using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Tweens of a transform bound to its game object, so that destroying or killing the object's tweens stops them.</summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 worldTo, float duration) =>
        transform.World.Tweens.Move(transform, worldTo, duration).SetTarget(transform.GameObject);

    public static Tween TweenMoveLocal(this Transform transform, Vector3 localTo, float duration) =>
        transform.World.Tweens.MoveLocal(transform, localTo, duration).SetTarget(transform.GameObject);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.Scale(transform, to, duration).SetTarget(transform.GameObject);

    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        transform.World.Tweens.Scale(transform, uniform, duration).SetTarget(transform.GameObject);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.World.Tweens.PunchScale(transform, punch, duration, vibrato, elasticity).SetTarget(transform.GameObject);

    /// <summary>Kills every tween bound to the object; returns how many.</summary>
    public static int KillTweens(this GameObject gameObject, bool complete = false) =>
        gameObject.World?.Tweens.KillTarget(gameObject, complete) ?? 0;
}
