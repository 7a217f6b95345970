using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Tweens made from resting ones and put back to rest once they have ended, so that busy moments (a placement
/// lays dozens of roads) make no objects. They play exactly as the tweens of the same kind made new. The price:
/// keep no reference to one beyond building it, since once it has ended it is handed out again. A pooled tween
/// put in a pooled sequence rests with the sequence. The pools belong to the world and outlive its scenes.
/// </summary>
public sealed class PooledTweens
{
    readonly TweenSystem _system;
    readonly Stack<Sequence> _sequences = new();
    readonly Stack<TransformTween> _transformTweens = new();
    readonly Stack<DelayTween> _delays = new();
    readonly Stack<TimelineTween> _timelines = new();
    readonly Stack<ScaleAfterTween> _scaleAfters = new();
    readonly Stack<ScalePulseTween> _pulses = new();

    internal PooledTweens(TweenSystem system) => _system = system;

    /// <summary>As <see cref="TweenSystem.Sequence"/>.</summary>
    public Sequence Sequence(EngineObject? target = null) =>
        _system.Add(Mark(Take(_sequences)?.Renew() ?? new Sequence(_system))).SetTarget(target);

    /// <summary>As <see cref="TweenSystem.Scale(Transform, Vector3, float)"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        _system.Add(Mark(Take(_transformTweens)?.Renew(transform, TransformChannel.LocalScale, to, duration)
            ?? new TransformTween(_system, transform, TransformChannel.LocalScale, to, duration)));

    public Tween Scale(Transform transform, float uniform, float duration) => Scale(transform, new Vector3(uniform), duration);

    /// <summary>
    /// Waits <paramref name="wait"/> seconds, then scales to <paramref name="to"/> with <paramref name="ease"/>: plays as
    /// <c>Sequence().AppendInterval(wait).Append(Scale(transform, to, seconds).SetEase(ease))</c>, in one object.
    /// </summary>
    public Tween ScaleAfter(Transform transform, float wait, Vector3 to, float seconds, Ease ease) =>
        _system.Add(Mark((Take(_scaleAfters) ?? new ScaleAfterTween(_system)).Renew(transform, wait, to, seconds, ease)));

    public Tween ScaleAfter(Transform transform, float wait, float uniform, float seconds, Ease ease) =>
        ScaleAfter(transform, wait, new Vector3(uniform), seconds, ease);

    /// <summary>
    /// Scales to <paramref name="low"/> and back to <paramref name="high"/>, <paramref name="stepSeconds"/> each way,
    /// <paramref name="loops"/> times: plays as <c>Sequence().Append(Scale(transform, low, stepSeconds))
    /// .Append(Scale(transform, high, stepSeconds)).SetLoops(loops)</c>, in one object.
    /// </summary>
    public Tween ScalePulse(Transform transform, Vector3 low, Vector3 high, float stepSeconds, int loops) =>
        _system.Add(Mark((Take(_pulses) ?? new ScalePulseTween(_system)).Renew(transform, low, high, stepSeconds, loops)));

    /// <summary>As <see cref="TweenSystem.DelayedCall"/>.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool realTime = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return _system.Add(Mark(Take(_delays)?.Renew(seconds) ?? new DelayTween(_system, seconds)))
            .SetRealTime(realTime).OnComplete(callback);
    }

    /// <summary>As <see cref="DelayedCall(float, Action, bool)"/>, the callback given <paramref name="state"/> (a kept callback instead of a closure).</summary>
    public Tween DelayedCall(float seconds, Action<object> callback, object state, bool realTime = true) =>
        _system.Add(Mark(Take(_delays)?.Renew(seconds) ?? new DelayTween(_system, seconds)))
            .SetRealTime(realTime).OnComplete(callback, state);

    /// <summary>As <see cref="TweenSystem.Play"/>.</summary>
    public Tween Play(EngineObject target, ITimeline timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        return _system.Add(Mark(Take(_timelines)?.Renew(timeline) ?? new TimelineTween(_system, timeline))).SetTarget(target);
    }

    /// <summary>Makes resting tweens until each pool holds at least the given number: for what a level is about to need.</summary>
    public void Reserve(int sequences = 0, int scales = 0, int delayedCalls = 0, int timelines = 0, int scalesAfterWaits = 0, int pulses = 0)
    {
        while (_pulses.Count < pulses) _pulses.Push(Resting(new ScalePulseTween(_system)));
        while (_scaleAfters.Count < scalesAfterWaits) _scaleAfters.Push(Resting(new ScaleAfterTween(_system)));
        while (_sequences.Count < sequences) _sequences.Push(Resting(new Sequence(_system)));
        while (_transformTweens.Count < scales)
            _transformTweens.Push(Resting(new TransformTween(_system)));
        while (_delays.Count < delayedCalls) _delays.Push(Resting(new DelayTween(_system, 0)));
        while (_timelines.Count < timelines) _timelines.Push(Resting(new TimelineTween(_system)));
    }

    /// <summary>How many tweens rest in the pools, of every kind.</summary>
    public int RestingCount =>
        _sequences.Count + _transformTweens.Count + _delays.Count + _timelines.Count + _scaleAfters.Count + _pulses.Count;

    /// <summary>An ended pooled tween (and the pooled ones in it) goes back to rest.</summary>
    internal void Recycle(Tween tween)
    {
        tween.Release();
        switch (tween)
        {
            case Sequence s: _sequences.Push(s); break;
            case TransformTween t: _transformTweens.Push(t); break;
            case DelayTween d: _delays.Push(d); break;
            case TimelineTween l: _timelines.Push(l); break;
            case ScaleAfterTween a: _scaleAfters.Push(a); break;
            case ScalePulseTween u: _pulses.Push(u); break;
        }
    }

    static T? Take<T>(Stack<T> pool) where T : class => pool.Count > 0 ? pool.Pop() : null;

    static T Mark<T>(T tween) where T : Tween
    {
        tween.IsPooled = true;
        return tween;
    }

    static T Resting<T>(T tween) where T : Tween
    {
        Mark(tween).Release();
        return tween;
    }
}
