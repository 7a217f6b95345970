namespace Quillmoor.Engine;

/// <summary>A tween from a value read when it starts to a fixed end value.</summary>
internal abstract class ValueTween<T, TBlend> : Tween where TBlend : IBlend<T>
{
    T _end;
    T _start = default!;

    protected ValueTween(TweenSystem system, T end, double duration) : base(system, duration, system.DefaultEase) => _end = end;

    /// <summary>As if just made with this end and duration.</summary>
    private protected void Renew(T end, double duration)
    {
        Renew(duration, System.DefaultEase);
        _end = end;
        _start = default!;
    }

    protected abstract T Read();
    protected abstract void Write(T value);

    private protected override void Begin() => _start = Read();

    private protected override void Render(int loop, double inLoop)
    {
        float e = EasedProgress(loop, inLoop);
        T from = _start, to = _end;
        if (Loop == LoopType.Incremental && loop > 0)
        {
            from = TBlend.Shift(_start, _end, loop);
            to = TBlend.Shift(_start, _end, loop + 1);
        }
        Write(e == 0f ? from : e == 1f ? to : TBlend.Lerp(from, to, e));
    }
}
