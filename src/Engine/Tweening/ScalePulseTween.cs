using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A scale down and back up, looped, in one tween: the frames of a sequence of two scale tweens set to loop
/// (restarting), worked out the way that sequence works them out, without its five objects. As in the
/// sequence, each step reads its start the first time the playhead reaches it and replays from there.
/// </summary>
internal sealed class ScalePulseTween : Tween
{
    Transform _transform = null!;
    Vector3 _low, _high, _lowFrom, _highFrom;
    double _step;
    Ease _stepEase;
    double _playhead;
    bool _lowBegun, _highBegun;

    internal ScalePulseTween(TweenSystem system) : base(system, 0, Ease.Linear) { }

    internal override EngineObject Animated => _transform;

    internal ScalePulseTween Renew(Transform transform, Vector3 low, Vector3 high, float stepSeconds, int loops)
    {
        ArgumentNullException.ThrowIfNull(transform);
        double step = Math.Max(0, (double)stepSeconds);
        // Placed as the sequence places the second step after the first.
        Renew(step + step, Ease.Linear);
        LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        _transform = transform;
        _low = low;
        _high = high;
        _step = step;
        // The steps are scale tweens given no ease of their own.
        _stepEase = System.DefaultEase;
        _playhead = double.NegativeInfinity;
        _lowBegun = _highBegun = false;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _transform = null!;
    }

    private protected override void BeginLoop(int loop) => _playhead = double.NegativeInfinity;

    private protected override void Render(int loop, double inLoop)
    {
        double span = LoopDuration;
        double p = LinearPlayhead(inLoop);
        double from = _playhead;
        _playhead = p;
        if (!(p > from)) return;
        if (_step > from) Step(ref _lowBegun, ref _lowFrom, _low, p >= _step ? _step : p);
        if (_step > p || span <= from) return;
        Step(ref _highBegun, ref _highFrom, _high, p >= span ? _step : Math.Clamp(p - _step, 0, _step));
    }

    void Step(ref bool begun, ref Vector3 start, Vector3 end, double t)
    {
        if (!begun)
        {
            begun = true;
            start = _transform.LocalScale;
        }
        float e = EasedProgress(t, _step, _stepEase);
        _transform.LocalScale = e == 0f ? start : e == 1f ? end : Vector3Blend.Lerp(start, end, e);
    }
}
