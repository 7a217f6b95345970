namespace Quillmoor.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Items are placed when added: Append at the current
/// end, Join at the start of the most recently placed item (tween, interval or callback), Insert at a
/// given time. A tween added here belongs to the sequence from then on and no longer runs on its own;
/// it captures its start value when the playhead first reaches it, and replays from there on every
/// restarting loop. Callbacks run once per loop when the playhead reaches their time, in time order.
/// The sequence's own ease (linear unless set) bends its whole timeline per loop. A sequence cannot
/// change once it has started playing.
/// </summary>
public sealed class Sequence : Tween
{
    // One reference holds the tween or the callback: sequences are made by the dozen on busy frames.
    readonly struct Entry(double at, double end, object item)
    {
        public readonly double At = at;
        public readonly double End = end;
        public readonly object Item = item;
        public Tween? Tween => Item as Tween;
        public Action? Callback => Item as Action;
    }

    // Sorted by time; items at the same time keep the order they were added in. Most sequences hold one
    // or two items.
    readonly List<Entry> _entries = new(2);
    double _lastPlaced;
    double _playhead = double.NegativeInfinity;
    // How far callbacks have fired in this loop (the lowest point on a backward loop), so that a
    // timeline bent back and forth by its ease still fires each callback once per loop.
    double _fired = double.NegativeInfinity;

    internal Sequence(TweenSystem system) : base(system, 0, Ease.Linear) { }

    /// <summary>Made new from the pool: empty, as if just made.</summary>
    internal Sequence Renew()
    {
        Renew(0, Ease.Linear);
        _lastPlaced = 0;
        _playhead = _fired = double.NegativeInfinity;
        return this;
    }

    /// <summary>Lets go of its items; the pooled tweens among them go back to the pool with it.</summary>
    internal override void Release()
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Tween is { IsPooled: true } item) System.Pooled.Recycle(item);
        _entries.Clear();
        base.Release();
    }

    public Sequence Append(Tween tween) => Place(LoopDuration, tween, asLast: true);

    /// <summary>Plays the tween together with the most recently placed item.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlaced, tween, asLast: false);

    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween, asLast: true);

    public Sequence AppendInterval(float seconds)
    {
        RequireEditable();
        _lastPlaced = LoopDuration;
        LoopDuration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireEditable();
        double shift = Math.Max(0f, seconds);
        double duration = LoopDuration + shift;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            double at = e.At + shift;
            double end = e.Tween is null ? at : at + e.Tween.Span;
            _entries[i] = new Entry(at, end, e.Item);
            // Kept no shorter than any item's end, however the sums round.
            if (end > duration) duration = end;
        }
        LoopDuration = duration;
        _lastPlaced += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(LoopDuration, callback, asLast: true);
    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(Math.Max(0f, time), callback, asLast: true);
    /// <summary>Calls back at the start of the most recently placed item.</summary>
    public Sequence JoinCallback(Action callback) => PlaceCallback(_lastPlaced, callback, asLast: false);

    Sequence Place(double at, Tween tween, bool asLast)
    {
        RequireEditable();
        Adopt(tween);
        double end = at + tween.Span;
        AddEntry(new Entry(at, end, tween));
        if (asLast) _lastPlaced = at;
        if (end > LoopDuration) LoopDuration = end;
        return this;
    }

    Sequence PlaceCallback(double at, Action callback, bool asLast)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireEditable();
        AddEntry(new Entry(at, at, callback));
        if (asLast) _lastPlaced = at;
        if (at > LoopDuration) LoopDuration = at;
        return this;
    }

    void AddEntry(Entry entry)
    {
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].At > entry.At) i--;
        _entries.Insert(i, entry);
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.System != System) throw new InvalidOperationException("The tween belongs to another world.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        for (Tween? p = this; p is not null; p = p.Parent)
            if (p == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.HasBegun || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (tween.LoopCount < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop.");
            tween.LoopCount = 1;
        }
        tween.Parent = this;
    }

    void RequireEditable()
    {
        if (HasBegun) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void Render(int loop, double inLoop)
    {
        double d = LoopDuration;
        double p;
        if (d <= 0) p = 0;
        else
        {
            double n = inLoop / d;
            if (Loop == LoopType.Yoyo && (loop & 1) == 1) n = 1 - n;
            // Linear stays in double so that item times are hit on the exact frame.
            p = EaseType == Ease.Linear || n <= 0 || n >= 1 ? Math.Clamp(n, 0, 1) * d : Math.Clamp(Easing.Evaluate(EaseType, (float)n) * d, 0, d);
        }
        double from = _playhead;
        _playhead = p;
        if (p > from) SweepForward(from, p);
        else if (p < from) SweepBackward(from, p);
    }

    /// <summary>Brings every item that the move from <paramref name="from"/> (excluded) to <paramref name="to"/> passes up to date.</summary>
    void SweepForward(double from, double to)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.At > to) break;
            if (e.Tween is { } child)
            {
                if (child.Killed || e.End <= from) continue;
                if (!child.IsBindingAlive) { child.Killed = true; continue; }
                if (to >= e.End) child.GoTo(child.Span, toEnd: true);
                else child.GoTo(to - e.At, toEnd: false);
            }
            else if (e.At > _fired)
            {
                e.Callback!();
            }
            if (!IsActive || !IsBindingAlive) return; // a callback may have destroyed the target at once
        }
        if (to > _fired) _fired = to;
    }

    void SweepBackward(double from, double to)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.At >= from || e.End < to) continue;
            if (e.Tween is { } child)
            {
                if (child.Killed) continue;
                if (!child.IsBindingAlive) { child.Killed = true; continue; }
                child.GoTo(Math.Max(0, to - e.At), toEnd: false);
            }
            else if (e.At < _fired)
            {
                e.Callback!();
            }
            if (!IsActive || !IsBindingAlive) return; // a callback may have destroyed the target at once
        }
        if (to < _fired) _fired = to;
    }

    private protected override void BeginLoop(int loop)
    {
        if (Loop == LoopType.Yoyo && (loop & 1) == 1)
        {
            // Backward: the items stand at their ends from the forward loop and play back from there.
            _playhead = _fired = double.PositiveInfinity;
            return;
        }
        RestartItems();
    }

    private protected override void OnParentLoop() => RestartItems();

    void RestartItems()
    {
        _playhead = _fired = double.NegativeInfinity;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.ResetForParentLoop();
    }

    /// <summary>Kills the items bound to <paramref name="target"/>, at any depth; returns how many.</summary>
    internal int KillNested(EngineObject target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is not { Killed: false } child) continue;
            if (child.Target == target) { child.Kill(complete); killed++; }
            else if (child is Sequence inner) killed += inner.KillNested(target, complete);
        }
        return killed;
    }

    /// <summary>Kills the items bound to or animating an object of <paramref name="scene"/>, at any depth.</summary>
    internal void KillNestedInScene(Scene scene)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is not { Killed: false } child) continue;
            if (TweenSystem.BelongsTo(child, scene)) child.Killed = true;
            else if (child is Sequence inner) inner.KillNestedInScene(scene);
        }
    }
}
