namespace Quillmoor.Engine;

/// <summary>
/// Chained settings of a tween; each returns the same tween with its own type, so a sequence stays a
/// sequence: <c>tweens.Sequence().Append(a).SetLoops(6).OnComplete(done)</c>. Timing settings (delay,
/// loops) belong to a tween before it is added to a sequence.
/// </summary>
public static class TweenSettings
{
    /// <summary>The ease of a value tween, or of a sequence's whole timeline (each loop).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop; played once, not per loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        RequireOwnTiming(tween);
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Number of loops, −1 (any negative) for endless; 0 plays once.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        RequireOwnTiming(tween);
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.Loop = type;
        return tween;
    }

    /// <summary>Binds the tween to an object: it stops silently when that object is destroyed and is found by <see cref="TweenSystem.KillTarget"/>.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target) where T : Tween
    {
        tween.Target = target is Component c ? c.GameObject : target;
        return tween;
    }

    /// <summary>Runs on unscaled time, unaffected by the time scale. A tween inside a sequence follows the sequence's clock.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>Called once when the tween ends (after the end values are applied); replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        tween.CompleteWithState = null;
        tween.CompleteState = null;
        return tween;
    }

    /// <summary>
    /// As <see cref="OnComplete{T}(T, Action?)"/>, the callback given <paramref name="state"/>: a callback kept once
    /// serves every tween it is given to, where a closure would be made for each.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action<object> callback, object state) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(state);
        tween.CompleteCallback = null;
        tween.CompleteWithState = callback;
        tween.CompleteState = state;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called every time the tween has applied new values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Holds a tween that runs on its own where it is; a tween inside a sequence follows the sequence.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPaused(true);
        return tween;
    }

    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPaused(false);
        return tween;
    }

    static void RequireOwnTiming(Tween tween)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }
}
