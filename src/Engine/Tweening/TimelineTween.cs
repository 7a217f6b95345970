namespace Quillmoor.Engine;

/// <summary>Hands the tween clock to an <see cref="ITimeline"/>; timed, bound and stopped like any tween.</summary>
internal sealed class TimelineTween : Tween
{
    readonly ITimeline _timeline;

    public TimelineTween(TweenSystem system, ITimeline timeline) : base(system, timeline.Span, Ease.Linear) =>
        _timeline = timeline;

    private protected override void Render(int loop, double inLoop)
    {
        // Read as a linear sequence reads its own timeline, so item times land on the same frames.
        double d = LoopDuration;
        double at = d <= 0 ? 0 : Math.Clamp(inLoop / d, 0, 1) * d;
        _timeline.Render(at);
    }
}
