using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The state of one level attempt that several places show or read: the outcome, the guys delivered and to
/// deliver, and the coin balance. The HUD binds to it, the level-check bot and the tests read it.
/// </summary>
public sealed class LevelSession
{
    public Observed<LevelOutcome> Outcome { get; } = new(LevelOutcome.Playing);
    /// <summary>Guys the level must deliver, summed at level build.</summary>
    public Observed<int> GuysToDeliver { get; } = new(0);
    public Observed<int> GuysDelivered { get; } = new(0);
    /// <summary>The number the guy counter shows: to deliver at level build, then those still to come.</summary>
    public Observed<int> GuysLeft { get; } = new(0);
    public Observed<int> Gold { get; } = new(0);

    public bool IsOver => Outcome.Value != LevelOutcome.Playing;

    /// <summary>A guy has finished: the counter shows those still to come, and the delivered count grows.</summary>
    public void GuyDelivered()
    {
        GuysLeft.Value = GuysToDeliver.Value - GuysDelivered.Value - 1;
        GuysDelivered.Value++;
    }

    public bool AllDelivered => GuysDelivered.Value == GuysToDeliver.Value;
}
