namespace Quillmoor.Engine;

/// <summary>
/// Anything that plays on the tween timeline: value tweens, punches, delayed calls and sequences.
/// A tween plays its delay once, then its loops; it runs on its own until it is added to a sequence,
/// which then plays it at its place in the sequence's timeline. Settings are chained with the
/// extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal readonly TweenSystem System;
    internal Sequence? Parent;
    internal int CreatedFrame;
    internal Scene? CreatedScene;

    internal Ease EaseType;
    internal double LoopDuration;
    internal double DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Loop;
    internal bool UsesRealTime;
    internal Action? CompleteCallback, StepCompleteCallback, UpdateCallback;
    // A completion given what it is about, so that one kept callback serves many tweens without a closure each.
    internal Action<object>? CompleteWithState;
    internal object? CompleteState;

    double _elapsed;
    // Time since the tween's own start (its delay included) last rendered; negative before the first.
    double _position = -1;
    int _loop;
    bool _started;
    bool _paused;
    internal bool Killed;
    bool _complete;
    // Complete() asked from one of the tween's own callbacks waits until the render in progress is over.
    int _busy;
    bool _completeRequested;

    private protected Tween(TweenSystem system, double duration, Ease ease)
    {
        System = system;
        LoopDuration = Math.Max(0, duration);
        EaseType = ease;
    }

    /// <summary>Comes from the system's pool and goes back to it once it has ended (see <see cref="PooledTweens"/>).</summary>
    internal bool IsPooled;

    /// <summary>Back to the state of a tween just made with this duration and ease, settings and callbacks cleared.</summary>
    private protected void Renew(double duration, Ease ease)
    {
        Parent = null;
        Target = null;
        EaseType = ease;
        LoopDuration = Math.Max(0, duration);
        DelaySeconds = 0;
        LoopCount = 1;
        Loop = LoopType.Restart;
        UsesRealTime = false;
        CompleteCallback = StepCompleteCallback = UpdateCallback = null;
        CompleteWithState = null;
        CompleteState = null;
        _elapsed = 0;
        _position = -1;
        _loop = 0;
        _started = false;
        _paused = false;
        Killed = false;
        _complete = false;
        _busy = 0;
        _completeRequested = false;
    }

    /// <summary>Lets go of what the tween pointed at, so that a resting tween keeps nothing alive.</summary>
    internal virtual void Release()
    {
        Parent = null;
        Target = null;
        CreatedScene = null;
        CompleteCallback = StepCompleteCallback = UpdateCallback = null;
        CompleteWithState = null;
        CompleteState = null;
    }

    /// <summary>The object the tween is bound to (a component binds its game object), or none.</summary>
    public EngineObject? Target { get; internal set; }

    /// <summary>Neither killed nor complete (a tween in a sequence also needs its sequence active).</summary>
    public bool IsActive => !Killed && !_complete && (Parent is null || Parent.IsActive);
    public bool IsPlaying => IsActive && !_paused && (Parent is null || Parent.IsPlaying);
    public bool IsComplete => _complete;
    /// <summary>Length of one loop, without the delay.</summary>
    public float Duration => (float)LoopDuration;
    /// <summary>Time played so far, the delay included (inside a sequence: in the current pass of the sequence).</summary>
    public float Elapsed => Parent is null ? (float)_elapsed : (float)Math.Max(0, _position);

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double Span => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + LoopDuration * LoopCount;

    internal bool HasBegun => _position >= 0;
    internal bool IsPaused => _paused;

    /// <summary>The object whose values the tween writes, if it is not the target (a transform).</summary>
    internal virtual EngineObject? Animated => null;

    /// <summary>False once the bound target or the animated object is gone; such a tween stops silently.</summary>
    internal bool IsBindingAlive => (Target is null || Target.IsAlive()) && (Animated is null || Animated.IsAlive());

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete && !_complete)
        {
            Complete();
            if (_busy > 0) return; // completes, and so ends, once its render is over
        }
        Killed = true;
    }

    /// <summary>
    /// Jumps to the end: the end values are applied and the callbacks run. An endless tween ends its
    /// current loop. A tween inside a sequence stays at its end for the rest of the sequence.
    /// </summary>
    public void Complete()
    {
        if (Killed || _complete) return;
        if (_busy > 0) { _completeRequested = true; return; }
        if (!IsBindingAlive) { Killed = true; return; }
        double end = LoopCount < 0 ? DelaySeconds + LoopDuration * (_loop + 1) : Span;
        GoTo(end, toEnd: true);
        if (Parent is not null) Killed = true;
    }

    internal void SetPaused(bool paused) => _paused = paused;

    /// <summary>Moves a tween that runs on its own forward by one frame's time.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (!IsBindingAlive) { Killed = true; return; }
        _elapsed += deltaSeconds;
        // The tolerance lets sums of frame times land on exact timings.
        double t = _elapsed + FrameTime.Epsilon;
        double span = Span;
        if (t >= span) GoTo(span, toEnd: true);
        else GoTo(t, toEnd: false);
    }

    /// <summary>Renders the tween at time <paramref name="t"/> since its own start (delay included).</summary>
    internal void GoTo(double t, bool toEnd)
    {
        double previous = _position;
        _position = t;
        if (!_started)
        {
            if (t < DelaySeconds && !toEnd) return;
            _started = true;
            Begin();
        }
        _busy++;
        try { Play(t, toEnd, forward: t >= previous); }
        finally { _busy--; }
        if (_busy == 0 && _completeRequested)
        {
            _completeRequested = false;
            Complete();
        }
    }

    void Play(double t, bool toEnd, bool forward)
    {
        double d = LoopDuration;
        int lastLoop = LoopCount < 0 ? int.MaxValue : LoopCount - 1;
        int loop;
        double inLoop;
        if (d <= 0) { loop = LoopCount < 0 ? 0 : lastLoop; inLoop = 0; toEnd = true; }
        else if (toEnd) { loop = LoopCount < 0 ? _loop : lastLoop; inLoop = d; }
        else
        {
            double whole = Math.Floor(Math.Max(0, t - DelaySeconds) / d);
            loop = (int)Math.Min(whole, lastLoop);
            inLoop = Math.Clamp(t - DelaySeconds - loop * d, 0, d);
        }

        if (forward)
        {
            while (_loop < loop)
            {
                Render(_loop, d);
                if (!IsActive) return;
                StepCompleteCallback?.Invoke();
                if (!IsActive) return;
                _loop++;
                BeginLoop(_loop);
            }
        }
        else _loop = loop;

        Render(loop, inLoop);
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive || !toEnd || !forward) return;
        _complete = true;
        StepCompleteCallback?.Invoke();
        if (Killed || (Parent is not null && !Parent.IsActive)) return;
        CompleteCallback?.Invoke();
        CompleteWithState?.Invoke(CompleteState!);
    }

    /// <summary>A parent sequence starts a new pass: play again from the captured start.</summary>
    internal void ResetForParentLoop()
    {
        _position = -1;
        _loop = 0;
        _complete = false;
        OnParentLoop();
    }

    /// <summary>Progress through a loop, mirrored on backward yoyo loops and eased; exactly 0 and 1 at the ends.</summary>
    private protected float EasedProgress(int loop, double inLoop)
    {
        double n = LoopDuration <= 0 ? 1 : inLoop / LoopDuration;
        if (Loop == LoopType.Yoyo && (loop & 1) == 1) n = 1 - n;
        if (n <= 0) return 0f;
        if (n >= 1) return 1f;
        return Easing.Evaluate(EaseType, (float)n);
    }

    /// <summary>The eased progress of <paramref name="t"/> seconds into a part of <paramref name="seconds"/>, as a tween of that length eases it: exactly 0 and 1 at the ends.</summary>
    private protected static float EasedProgress(double t, double seconds, Ease ease)
    {
        double n = seconds <= 0 ? 1 : t / seconds;
        if (n <= 0) return 0f;
        if (n >= 1) return 1f;
        return Easing.Evaluate(ease, (float)n);
    }

    /// <summary>The tween really starts (its delay is over): capture start values.</summary>
    private protected virtual void Begin() { }
    /// <summary>A loop after the first begins.</summary>
    private protected virtual void BeginLoop(int loop) { }
    private protected virtual void OnParentLoop() { }
    /// <summary>Applies the state at <paramref name="inLoop"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, double inLoop);

    /// <summary>
    /// Where a linear sequence of this duration stands <paramref name="inLoop"/> seconds into a loop: the tweens
    /// that stand in for one read their time the same way, so that their steps land on the same frames.
    /// </summary>
    private protected double LinearPlayhead(double inLoop)
    {
        double d = LoopDuration;
        return d <= 0 ? 0 : Math.Clamp(inLoop / d, 0, 1) * d;
    }
}
