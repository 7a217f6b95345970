namespace Quillmoor.Engine;

/// <summary>Hands the tween clock to an <see cref="ITimeline"/>; timed, bound and stopped like any tween.</summary>
internal sealed class TimelineTween : Tween
{
    ITimeline _timeline;

    public TimelineTween(TweenSystem system, ITimeline timeline) : base(system, timeline.Span, Ease.Linear) =>
        _timeline = timeline;

    /// <summary>A resting one for the pool, given its timeline when taken.</summary>
    internal TimelineTween(TweenSystem system) : base(system, 0, Ease.Linear) => _timeline = null!;

    /// <summary>Made new from the pool, for another timeline (or the same one again).</summary>
    internal TimelineTween Renew(ITimeline timeline)
    {
        Renew(timeline.Span, Ease.Linear);
        _timeline = timeline;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _timeline = null!;
    }

    private protected override void Render(int loop, double inLoop)
    {
        _timeline.Render(LinearPlayhead(inLoop));
    }
}
