using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>One run of a check: a level, a seed and whether with the boosters; and, once played, what it gave.</summary>
public sealed class BotJob(int level, int seed, bool boosters)
{
    public int Level => level;
    public int Seed => seed;
    public bool Boosters => boosters;
    public RunOutcome Outcome { get; private set; }
    /// <summary>The error lines of the game's log during the run, in order.</summary>
    public IReadOnlyList<Log.Entry> Errors { get; private set; } = [];

    public void Play(GameContent content, LevelCheckOptions options, BotErrorLog errors)
    {
        errors.BeginRun();
        var outcome = PlayGuarded(content, options);
        Take(outcome, errors.TakeRun());
    }

    /// <summary>What the run gave, when it was played elsewhere (or just now).</summary>
    public void Take(RunOutcome outcome, IReadOnlyList<Log.Entry> errors)
    {
        Outcome = outcome;
        Errors = errors;
    }

    // A fault of the bot or the game inside one run is that run's fault; the other runs and levels go on.
    RunOutcome PlayGuarded(GameContent content, LevelCheckOptions options)
    {
        try
        {
            return BotRun.Play(content, level, seed, options, boosters);
        }
        catch (Exception e) when (!e.IsFatal())
        {
            double seconds = World.Exists ? World.Current.Time.UnscaledTimeAsDouble : 0;
            return new RunOutcome(RunEnding.Fault, 0, seconds, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
