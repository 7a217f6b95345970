namespace Quillmoor;

/// <summary>Plays the runs of a check, however many at once, and hands each back by its place in the list.</summary>
public interface IBotRuns : IDisposable
{
    /// <summary>Waits until the run at <paramref name="index"/> has been played.</summary>
    BotJob WaitFor(int index);
}
