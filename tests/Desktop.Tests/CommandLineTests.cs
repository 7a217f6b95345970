/*
 * Checks how argument arrays become options, for the game through CommandLine.Parse and for the
 * level checker through CheckLevelsCommand.Parse. Accepted lines are compared with the options
 * they should give; refused ones must throw a UsageException whose message matches to the letter.
 * Those messages list the accepted options and values, so adding or renaming one means changing
 * the rows here too.
 */
namespace Quillmoor.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // "-42" is taken as the value of --seed although it starts with a dash, whereas "--scene
        // --headless" is refused below as a missing value.
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--scene", "LevelDesigner", "--data-dir", "d", "--levels", "l", "--pieces", "p.json",
            "--level", "7", "--seed", "-42", "--script", "s.txt", "--seconds", "2.5", "--screenshot", "x.png", "--log", "out.log",
            "--monster-time", "3",
        });
        // The whole object is compared by value, so an option stored in the wrong property fails,
        // and so does a property not listed here that moves from its default.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Scene = "LevelDesigner", DataDir = "d", LevelsFolder = "l", PiecesFile = "p.json", Level = 7,
            Seed = -42, ScriptFile = "s.txt", Seconds = 2.5, ScreenshotFile = "x.png", LogFile = "out.log",
            MonsterTime = 3,
        }, options);
    }

    [Fact]
    public void Without_options_the_window_opens_with_a_fresh_seed()
    {
        var options = CommandLine.Parse(Array.Empty<string>());
        Assert.False(options.Headless);
        Assert.Null(options.Scene);
        // The seed differs from run to run, so the test can pin down its sign but not its value.
        Assert.True(options.Seed >= 0);
    }

    /// <summary>
    /// The rows cover separate stages: unknown words, missing values, unreadable values, values out
    /// of range and repeats. "1e9" reads as a number and fails only on the 86400 limit, while "NaN"
    /// and "-1" get the same message as a word that is no number. An --analytics-fail value must be
    /// one of the names, so "3" is refused even though an enum could be parsed from a number.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'")]
    [InlineData("--level 0", "--level expects a number from 1 up, not '0'")]
    [InlineData("--seconds -1", "--seconds expects a number of seconds (0 or more), not '-1'")]
    [InlineData("--seconds NaN", "--seconds expects a number of seconds (0 or more), not 'NaN'")]
    [InlineData("--monster-time soon", "--monster-time expects a number of seconds (0 or more), not 'soon'")]
    [InlineData("--monster-time 1e9", "--monster-time expects at most 86400 seconds (a day), not '1e9'")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--ads never", "--ads expects one of ok, no-fill, flaky, fail-open, slow, not 'never'")]
    [InlineData("--analytics-fail missing", "--analytics-fail expects one of Available, Disabled, Invalid, Missing, Permission, UpdateRequired, Updating, Other, not 'missing'")]
    [InlineData("--analytics-fail 3", "--analytics-fail expects one of Available, Disabled, Invalid, Missing, Permission, UpdateRequired, Updating, Other, not '3'")]
    public void Refuses_what_it_does_not_understand(string line, string message)
    {
        // Splitting at single spaces means a row cannot hold an argument with a space in it;
        // "--seed 1.5" arrives as two arguments.
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The last row sets none of these options and so fixes their defaults: AdsMode.Ok, not
    /// offline, and no analytics failure.
    /// </summary>
    [Theory]
    [InlineData("--ads no-fill --offline --analytics-fail Permission", AdsMode.NoFill, true, DependencyStatus.Permission)]
    [InlineData("--ads fail-open", AdsMode.FailOpen, false, null)]
    [InlineData("--seed 1", AdsMode.Ok, false, null)]
    public void Reads_the_ads_options(string line, AdsMode ads, bool offline, DependencyStatus? analytics)
    {
        var options = CommandLine.Parse(line.Split(' '));
        Assert.Equal((ads, offline, analytics), (options.Ads, options.Offline, options.AnalyticsFail));
    }

    [Fact]
    public void Help_lists_the_game_and_both_tools()
    {
        // --help comes after another option here, so it has to be recognised anywhere in the line
        // and not just in first place.
        Assert.True(CommandLine.Parse(new[] { "--seed", "1", "--help" }).ShowHelp);
        string usage = CommandLine.Usage;
        foreach (string option in new[] { "--headless", "--log FILE", "--check-levels", "--pieces FILE", "--runs N", "--sound-check DIR" })
            Assert.Contains(option, usage);
    }

    [Fact]
    public void Check_levels_takes_a_pieces_file()
    {
        // GetTempFileName also creates the file, which the parser needs: a --pieces path that does
        // not exist is refused, as a row further down shows.
        string pieces = Path.GetTempFileName();
        try
        {
            // "1/6" becomes the pair (1, 6), the share K of N. K counts from 0, so with N = 3 the
            // last valid share is 2/3 and 3/3 is refused.
            var options = CheckLevelsCommand.Parse(new[] { "--check-levels", "--pieces", pieces, "--runs", "3", "--seed", "-2", "--jobs", "4", "--worker", "1/6" });
            Assert.Equal(new LevelCheckOptions { PiecesFile = pieces, Runs = 3, Seed = -2, Jobs = 4, Share = (1, 6) }, options);
        }
        finally { File.Delete(pieces); }
    }

    [Theory]
    [InlineData("--check-levels --headless", "--check-levels takes --levels, --pieces, --runs, --seed, --jobs, --worker, not '--headless'")]
    [InlineData("--check-levels --worker 3/3", "--worker expects K/N with 0 <= K < N, not '3/3'")]
    [InlineData("--check-levels --worker 1", "--worker expects K/N with 0 <= K < N, not '1'")]
    [InlineData("--check-levels --worker -1/2", "--worker expects K/N with 0 <= K < N, not '-1/2'")]
    [InlineData("--check-levels --runs 0", "--runs expects a number from 1 up, not '0'")]
    [InlineData("--check-levels --jobs 0", "--jobs expects a number from 1 up, not '0'")]
    [InlineData("--check-levels --pieces /nowhere/p.json", "--pieces: file '/nowhere/p.json' does not exist")]
    [InlineData("--check-levels --levels /nowhere", "--levels: folder '/nowhere' does not exist")]
    public void Check_levels_refuses_what_it_does_not_take(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => CheckLevelsCommand.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_typed_word_is_quoted_on_one_short_line()
    {
        // Passed as one array element, not split from a line, so the line break reaches the
        // parser. The word has 508 characters, and a message under 120 must therefore cut it
        // short.
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { "bad\nword" + new string('x', 500) }));
        Assert.DoesNotContain('\n', error.Message);
        // The message is handed to the assertion as well, so a failure prints the text that was
        // too long.
        Assert.True(error.Message.Length < 120, error.Message);
    }
}
