namespace Quillmoor.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--scene", "LevelDesigner", "--data-dir", "d", "--levels", "l", "--pieces", "p.json",
            "--level", "7", "--seed", "-42", "--script", "s.txt", "--seconds", "2.5", "--screenshot", "x.png", "--log", "out.log",
        });
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Scene = "LevelDesigner", DataDir = "d", LevelsFolder = "l", PiecesFile = "p.json", Level = 7,
            Seed = -42, ScriptFile = "s.txt", Seconds = 2.5, ScreenshotFile = "x.png", LogFile = "out.log",
        }, options);
    }

    [Fact]
    public void Without_options_the_window_opens_with_a_fresh_seed()
    {
        var options = CommandLine.Parse(Array.Empty<string>());
        Assert.False(options.Headless);
        Assert.Null(options.Scene);
        Assert.True(options.Seed >= 0);
    }

    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'")]
    [InlineData("--level 0", "--level expects a number from 1 up, not '0'")]
    [InlineData("--seconds -1", "--seconds expects a number of seconds (0 or more), not '-1'")]
    [InlineData("--seconds NaN", "--seconds expects a number of seconds (0 or more), not 'NaN'")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    public void Refuses_what_it_does_not_understand(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }
}
