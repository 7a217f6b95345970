using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A guy's whole run as one timeline: the grow to running size from the start, the bob once the wait
/// is over, one straight leg per cell, the eat before the last leg into the mouth. Each part starts and
/// ends on the frames, and reads its start value at the moment, that a sequence of one tween per part
/// would give, so a run built this way plays the same frames without a tween per cell. Made ahead (see
/// <see cref="GuyRuns"/>) with room for the longest path, and set up for its guy when the run starts.
/// </summary>
internal sealed class GuyRunTimeline : ITimeline
{
    // The seconds as given: widened to the span when read, exactly as a tween widens its duration.
    readonly struct Leg(Vector3 to, float seconds)
    {
        public readonly Vector3 To = to;
        public readonly float Seconds = seconds;
        public double Span => Math.Max(0, (double)Seconds);
    }

    Guy _guy = null!;
    Transform _transform = null!;
    Leg[] _legs;
    int _legCount;
    double _growEnd;
    double _firstLegAt;
    // The tween playing this run; read only while it plays, so the pool may hand it on once the run is over.
    Tween? _driver;

    double _playhead = double.NegativeInfinity;
    bool _growing;
    Vector3 _growFrom;
    // The first leg not yet ended, where it starts, and its start value once it has begun.
    int _leg;
    double _legAt;
    bool _legBegun;
    Vector3 _legFrom;

    /// <summary>Room for runs of up to <paramref name="legCapacity"/> legs; a longer one makes room when it starts.</summary>
    internal GuyRunTimeline(int legCapacity) => _legs = new Leg[legCapacity];

    /// <summary>Sets the run up for <paramref name="guy"/>: its wait, its grow, and how many legs follow (each set with <see cref="SetLeg"/>; the last one is into the mouth).</summary>
    internal void Begin(Guy guy, float wait, float growSeconds, int legs)
    {
        _guy = guy;
        _transform = guy.Transform;
        if (_legs.Length < legs) _legs = new Leg[legs];
        _legCount = legs;
        _driver = null;
        _playhead = double.NegativeInfinity;
        _growing = false;
        _leg = 0;
        _legBegun = false;
        // Placed as a sequence places an interval joined by the grow: the later end is the first leg's start.
        double waitEnd = Math.Max(0f, wait);
        _growEnd = Math.Max(0, (double)growSeconds);
        _firstLegAt = Math.Max(waitEnd, _growEnd);
        Span = _firstLegAt;
    }

    public double Span { get; private set; }

    internal void SetLeg(int index, Vector3 to, float seconds)
    {
        var leg = new Leg(to, seconds);
        _legs[index] = leg;
        Span += leg.Span;
    }

    /// <summary>Plays from the next frame on, bound to the guy's object; <paramref name="done"/> when the last leg ends.</summary>
    internal void Play(Action done)
    {
        _legAt = _firstLegAt;
        _driver = _guy.World.Tweens.Pooled.Play(_guy.GameObject, this).OnComplete(done);
    }

    bool Stopped => !_driver!.IsActive || !_guy.GameObject.IsAlive();

    public void Render(double time)
    {
        double from = _playhead;
        _playhead = time;
        if (!(time > from)) return;

        if (_growEnd > from) Grow(time);

        double at = _legAt;
        int last = _legCount - 1;
        for (int i = _leg; i <= last; i++)
        {
            if (at > time) return;
            if (at > from && (i == 0 || i == last))
            {
                if (i == 0) _guy.DoAnimationLoop();
                else _guy.Eat();
                if (Stopped) return;
            }
            var leg = _legs[i];
            double end = at + leg.Span;
            if (end > from) Walk(leg, time - at, time >= end);
            if (time >= end && i == _leg)
            {
                _leg++;
                _legAt = end;
                _legBegun = false;
            }
            at = end;
        }
    }

    void Grow(double time)
    {
        if (!_growing)
        {
            _growing = true;
            _growFrom = _transform.LocalScale;
        }
        var to = new Vector3(Constant.GUY_RUNNING_SCALE);
        _transform.LocalScale = Blend(_growFrom, to, Progress(time >= _growEnd ? _growEnd : time, _growEnd, Ease.OutBack));
    }

    void Walk(Leg leg, double inLeg, bool ended)
    {
        if (!_legBegun)
        {
            _legBegun = true;
            _legFrom = _transform.LocalPosition;
        }
        _transform.LocalPosition = Blend(_legFrom, leg.To, Progress(ended ? leg.Span : inLeg, leg.Span, Ease.Linear));
    }

    static float Progress(double t, double span, Ease ease)
    {
        double n = span <= 0 ? 1 : Math.Clamp(t, 0, span) / span;
        if (n <= 0) return 0f;
        if (n >= 1) return 1f;
        return Easing.Evaluate(ease, (float)n);
    }

    static Vector3 Blend(Vector3 from, Vector3 to, float e) => e == 0f ? from : e == 1f ? to : from + (to - from) * e;
}
