using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>An entry bridge on the board edge with the guys waiting on it.</summary>
public sealed class BridgeIn : Component, IColorPatterned
{
    public ColorPattern colorPattern;
    /// <summary>The level record this bridge-in was made from.</summary>
    public BridgeInData? Data;
    public List<Guy> Guys = new();

    /// <summary>The template's colour, used to match bridge-outs.</summary>
    public ColorPattern ColorPattern => colorPattern;

    // The first time it is active it pops in to its full size.
    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Constant.BRIDGE_FINISH_SCALE_MAX, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The retiring pulse: down to 44 and back to 50 in 0.1 s, six times over; then <paramref name="onComplete"/>,
    /// given this bridge-in (so callers keep one callback instead of making a closure per pulse).
    /// </summary>
    public void Pulse(Action<object> onComplete)
    {
        World.Tweens.Pooled.ScalePulse(Transform, new Vector3(Constant.BRIDGE_FINISH_SCALE_MIN), new Vector3(Constant.BRIDGE_FINISH_SCALE_MAX),
                Constant.BRIDGE_SCALE_DURATION, Constant.BRIDGE_SCALE_LOOPS)
            .SetTarget(this)
            .OnComplete(onComplete, this);
    }

    /// <summary>Shrinks away and is destroyed; its guys are separate objects and stay.</summary>
    public void Disappear()
    {
        Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.InBack).OnComplete(() => World.Destroy(GameObject));
    }
}
