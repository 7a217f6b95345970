/*
 * Runs the clear-data command on a store in a temporary folder, then reads the store back as the
 * next start would, and checks how bad arguments are refused.
 */
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public sealed class ClearDataCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmoor-clear-data-" + Guid.NewGuid().ToString("N"));

    public ClearDataCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Clear_data_wipes_the_progress_so_the_next_start_is_on_level_1_with_no_coins()
    {
        var store = SettingsStore.Open(_folder);
        store.SetInt(Constant.PREF_CURRENT_LEVEL, 12);
        store.SetInt(Constant.PREF_GOLD, 975);
        store.Save();
        // Capture has to start before the command runs, or its closing message would be missed.
        using var log = Log.StartCapture();

        Assert.Equal(0, ClearDataCommand.Run(["--clear-data", "--data-dir", _folder]));

        Assert.Contains("🗑️ All game data cleared successfully!", log.Messages);
        // Opened afresh so the values come from the folder; the first store object still dates
        // from before the command.
        var next = SettingsStore.Open(_folder);
        Assert.Equal(Constant.DEFAULT_CURRENT_LEVEL, next.GetInt(Constant.PREF_CURRENT_LEVEL, Constant.DEFAULT_CURRENT_LEVEL));
        Assert.Equal(0, next.GetInt(Constant.PREF_GOLD, 0));
    }

    [Theory]
    [InlineData("--data-dir", "missing", "--data-dir: folder '{0}' does not exist")]
    [InlineData("--level", "3", "--clear-data takes --data-dir, not '--level'")]
    public void A_bad_command_line_is_a_usage_error(string option, string value, string message)
    {
        // The row's word "missing" becomes a path inside the test folder that was not created, and
        // the same path fills {0} in the expected message. The --level message has no {0}, so
        // formatting leaves it as it is.
        string word = value == "missing" ? Path.Combine(_folder, "missing") : value;
        var error = Assert.Throws<UsageException>(() => ClearDataCommand.Run(["--clear-data", option, word]));
        Assert.Equal(string.Format(message, word), error.Message);
    }
}
