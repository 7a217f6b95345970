namespace Quillmoor.Engine;

/// <summary>Plays nothing for its duration; a delayed call is one of these with a completion callback.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(TweenSystem system, double seconds) : base(system, seconds, Ease.Linear) { }

    /// <summary>Made new from the pool.</summary>
    internal DelayTween Renew(double seconds)
    {
        Renew(seconds, Ease.Linear);
        return this;
    }

    private protected override void Render(int loop, double inLoop) { }
}
