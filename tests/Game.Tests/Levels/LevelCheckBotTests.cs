/*
 * Runs the level-check bot on small hand-written levels and a few built-in ones, all copied into a
 * scratch folder, and checks both its report and the lines it prints. Expected lines follow the
 * order of the level files and end with a summary. The later tests go below LevelCheckBot.Run:
 * runs split into shares and read back through BotJobLine, the booster counts for a level, and
 * single games played with BotRun.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Levels;

/// <summary>The level-check bot plays real levels through the real game and says which can be won.</summary>
public class LevelCheckBotTests
{
    // One arrow dropped on the bridge-in's cell grows up the whole column to the mouth.
    const string OneMoveLevel = """
        { "tileCombinations": ["ONE_ARROW_UP"],
          "bridgeIns": [ { "colorPattern": "Blue", "direction": "Down", "index": 3, "guysNumber": 3 } ],
          "bridgeOuts": [ { "colorPattern": "Blue", "direction": "Up", "index": 3 } ] }
        """;

    // The mouth's edge cell is free, but blockers close every way into it.
    const string WalledOffLevel = """
        { "bridgeIns": [ { "colorPattern": "Blue", "direction": "Down", "index": 3, "guysNumber": 3 } ],
          "bridgeOuts": [ { "colorPattern": "Blue", "direction": "Up", "index": 3 } ],
          "presetStaticTiles": [[2, 0], [4, 0], [3, 1]] }
        """;

    [Fact]
    public void Passes_a_level_it_can_always_win()
    {
        using var folder = new TempFolder();
        folder.Write("level_001.json", OneMoveLevel);

        var lines = new List<string>();
        var report = LevelCheckBot.Run(new LevelCheckOptions { LevelsFolder = folder.Path, Runs = 2 }, lines.Add);

        Assert.True(report.AllPassed);
        Assert.Equal(2, report.Levels[0].Wins);
        // Only the start is compared; the rest of the line, after the placements, is left open.
        Assert.StartsWith("level 1: ok, won 2/2 (100%), median 1 placements and ", lines[0]);
        Assert.Equal("1 passed, 0 failed", lines[^1]);
        Assert.True(report.GameSeconds > 0);
    }

    [Fact]
    public void Fails_and_names_a_level_that_cannot_be_won_and_one_that_cannot_load()
    {
        using var folder = new TempFolder();
        folder.Write("level_001.json", OneMoveLevel);
        folder.Write("level_002.json", WalledOffLevel);
        // "Sideways" is no direction, so the level fails at loading. The path is kept because the
        // report must name the file.
        string broken = folder.Write("level_003.json", """{ "bridgeIns": [ { "colorPattern": "Blue", "direction": "Sideways", "index": 3, "guysNumber": 3 } ] }""");

        var lines = new List<string>();
        var report = LevelCheckBot.Run(new LevelCheckOptions { LevelsFolder = folder.Path, Runs = 2 }, lines.Add);

        Assert.False(report.AllPassed);
        Assert.StartsWith("level 1: ok", lines[0]);
        // This level loads and is played, and both runs are lost; the next one is reported without
        // any run.
        Assert.StartsWith("level 2: FAILED, won 0/2 (0%); lost: 2 game over", lines[1]);
        Assert.StartsWith($"level 3: FAILED, not loaded: {broken}: bridgeIns[0].direction", lines[2]);
        Assert.Equal("1 passed, 2 failed", lines[^1]);
    }
    [Fact]
    public void The_report_is_the_same_with_one_worker_and_with_three()
    {
        // Two built-in levels the bot sometimes loses, one it cannot win and one that does not load.
        using var folder = new TempFolder();
        folder.Write("level_001.json", File.ReadAllText(Path.Combine(BuiltInContent.LevelsFolder, "level_017.json")));
        folder.Write("level_002.json", WalledOffLevel);
        folder.Write("level_003.json", File.ReadAllText(Path.Combine(BuiltInContent.LevelsFolder, "level_033.json")));
        // The JSON stops before its closing brace, so this level cannot be parsed.
        folder.Write("level_004.json", """{ "bridgeIns": [] """);

        // The seed is shared by the three ways of running below, so any difference must come from
        // how the work was divided.
        var options = new LevelCheckOptions { LevelsFolder = folder.Path, Runs = 5, Seed = 4 };
        var oneByOne = new List<string>();
        var sideBySide = new List<string>();
        var first = LevelCheckBot.Run(options with { Jobs = 1 }, oneByOne.Add);
        var second = LevelCheckBot.Run(options with { Jobs = 3 }, sideBySide.Add);
        // As worker processes do: each of three shares played on its own, read back from its lines.
        var shares = Enumerable.Range(0, 3).Select(slice =>
        {
            var lines = new List<string>();
            // Plays one of three shares and writes a line for each run, which is all that the
            // read-back gets to see.
            LevelCheckBot.PlaySlice(options with { Jobs = 2 }, slice, 3, lines.Add);
            return lines;
        }).ToArray();
        var fromShares = new List<string>();
        var third = LevelCheckBot.Run(options, fromShares.Add, (_, jobs) => new SharesReadBack(jobs, shares));

        Assert.Equal(oneByOne, sideBySide);
        Assert.Equal(oneByOne, fromShares);
        // Four levels and the summary.
        Assert.Equal(5, oneByOne.Count);
        // At least one built-in level must lose a run, or the comparison would not cover mixed
        // results.
        Assert.Contains("lost: ", oneByOne[0] + oneByOne[2]);
        // Compared without a tolerance: the total must not depend on the order in which runs
        // finish.
        Assert.Equal(first.GameSeconds, second.GameSeconds);
        Assert.Equal(first.GameSeconds, third.GameSeconds);
        Assert.Equal(first.Levels.Select(level => level.Runs), second.Levels.Select(level => level.Runs));
        Assert.Equal(first.Levels.Select(level => level.Runs), third.Levels.Select(level => level.Runs));
    }

    /// <summary>
    /// Stands in for live workers: a run's result is read from its share's lines into the job that
    /// was asked for.
    /// </summary>
    sealed class SharesReadBack(IReadOnlyList<BotJob> jobs, List<string>[] shares) : IBotRuns
    {
        public BotJob WaitFor(int index)
        {
            Assert.True(BotJobLine.TryRead(shares[index % shares.Length][index / shares.Length], jobs[index]));
            return jobs[index];
        }

        public void Dispose() { }
    }

    [Fact]
    public void A_played_run_reads_back_from_its_line_exactly_and_anything_else_is_refused()
    {
        var played = new BotJob(3, 7, boosters: true);
        // 0.1 + 0.2 and the 1 / 3 below have no short exact decimal form, so they show whether
        // numbers survive the text. The message adds quotes, a line break and a letter outside
        // ASCII.
        var errors = new[] { new Log.Entry(0.1 + 0.2, LogLevel.Error, "a \"quoted\"\nline ü") };
        played.Take(new RunOutcome(RunEnding.Fault, 12, 1 / 3.0, "NullReferenceException: x"), errors);

        // Built with the same arguments as the played job, since the line carries the outcome and
        // the errors but not which run they belong to.
        var read = new BotJob(3, 7, boosters: true);
        Assert.True(BotJobLine.TryRead(BotJobLine.Of(played), read));
        Assert.Equal(played.Outcome, read.Outcome);
        Assert.Equal(errors, read.Errors);

        // The fourth line has all the fields in place, but its ending 99 is out of range and must
        // be refused too.
        foreach (string line in new[] { "", "played", "{}", """{"Ending":99,"Placements":1,"Seconds":1,"Fault":null,"Errors":[]}""", "[1,2]" })
            Assert.False(BotJobLine.TryRead(line, new BotJob(1, 1, false)), line);
    }

    /// <summary>
    /// The extra reroll shows from level 19 and the extra bomb from 22, so 18 still has the
    /// starting three of each; 25 has a second extra reroll.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(18, 3, 3)]
    [InlineData(19, 4, 3)]
    [InlineData(22, 4, 4)]
    [InlineData(25, 5, 4)]
    public void The_boosters_a_player_has_on_a_level_are_3_each_and_the_bonuses_before_it(int level, int rerolls, int bombs) =>
        Assert.Equal(new BoosterCounts(rerolls, bombs), BoosterCounts.ForLevel(level));

    [Fact]
    public void With_the_boosters_the_bot_bombs_the_blocker_that_walls_the_road_off_and_wins()
    {
        // Blockers everywhere but the column between the bridges, and one in it; singles fill the column.
        var blockers = Enumerable.Range(0, Constant.GRID_WIDTH).SelectMany(x => Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (x, y)))
            .Where(c => c.x != 3 || c.y == 2).Select(c => $"[{c.x}, {c.y}]");
        // With two dollar signs a value is inserted by double braces, so the single braces of the
        // JSON stay plain text.
        string level = $$"""
            { "tileCombinations": [{{string.Join(", ", Enumerable.Repeat("\"ONE_SQUARE\"", 9))}}],
              "bridgeIns": [ { "colorPattern": "Blue", "direction": "Down", "index": 3, "guysNumber": 3 } ],
              "bridgeOuts": [ { "colorPattern": "Blue", "direction": "Up", "index": 3 } ],
              "presetStaticTiles": [{{string.Join(", ", blockers)}}] }
            """;
        using var folder = new TempFolder();
        // Level 10, where both boosters are unlocked.
        for (int i = 1; i <= 10; i++) folder.Write($"level_{i:000}.json", level);
        var content = GameContent.Load(new GameOptions { LevelsFolder = folder.Path, Sounds = false });
        var options = new LevelCheckOptions();

        // Same content, level and seed as the run below, so the boosters alone make the difference
        // between losing and winning.
        Assert.Equal(RunEnding.GameOver, BotRun.Play(content, 10, seed: 1, options).Ending);
        var withBoosters = BotRun.Play(content, 10, seed: 1, options, boosters: true);
        Assert.Equal(RunEnding.Cleared, withBoosters.Ending);
        // One fewer than the nine singles the level lists.
        Assert.Equal(8, withBoosters.Placements);
    }
}
