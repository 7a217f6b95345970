using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A wait and then a scale with an ease, in one tween: the frames, values and completion of a sequence of an
/// interval and a scale tween, worked out the way that sequence works them out (its linear playhead over
/// the whole span, the scale's start read when the playhead reaches it), without its three objects.
/// </summary>
internal sealed class ScaleAfterTween : Tween
{
    Transform _transform = null!;
    Vector3 _from, _to;
    double _wait, _seconds;
    Ease _ease;
    double _playhead;
    bool _begun;

    internal ScaleAfterTween(TweenSystem system) : base(system, 0, Ease.Linear) { }

    internal override EngineObject Animated => _transform;

    internal ScaleAfterTween Renew(Transform transform, float wait, Vector3 to, float seconds, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Summed as the sequence sums an interval and the tween placed after it.
        double waitSeconds = Math.Max(0f, wait), scaleSeconds = Math.Max(0, (double)seconds);
        Renew(waitSeconds + scaleSeconds, Ease.Linear);
        _transform = transform;
        _to = to;
        _wait = waitSeconds;
        _seconds = scaleSeconds;
        _ease = ease;
        _playhead = double.NegativeInfinity;
        _begun = false;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _transform = null!;
    }

    private protected override void Render(int loop, double inLoop)
    {
        double span = LoopDuration;
        double p = LinearPlayhead(inLoop);
        double from = _playhead;
        _playhead = p;
        if (!(p > from) || _wait > p || span <= from) return;
        if (!_begun)
        {
            _begun = true;
            _from = _transform.LocalScale;
        }
        double t = p >= span ? _seconds : Math.Clamp(p - _wait, 0, _seconds);
        float e = EasedProgress(t, _seconds, _ease);
        _transform.LocalScale = e == 0f ? _from : e == 1f ? _to : Vector3Blend.Lerp(_from, _to, e);
    }
}
