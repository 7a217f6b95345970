/*
 * Runs the game loop in-process without a window and judges it from outside: by exit code,
 * captured log, profile file, or the UsageException that stops a bad start. Tests adjust the
 * shared Options with a `with` expression and hand the result to HeadlessLoop.Run; the log file
 * test calls LogOutput.Open instead. Log capture has to be open before the run, because the
 * assertions read what was logged meanwhile. Files a test needs go into the scratch folder, which
 * doubles as the data folder.
 */
using Quillmoor.Desktop.Hosting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files, and Dispose removes the folder afterwards.
    /// </summary>
    readonly ScratchFolder _scratch = new("quillmoor-desktop-tests-");

    string Folder => _scratch.Path;

    public void Dispose() => _scratch.Dispose();

    /// <summary>
    /// Builds a new object on each read, and `with` changes only a copy, so no test can alter the
    /// defaults of another.
    /// </summary>
    LaunchOptions Options => new() { Headless = true, DataDir = Folder, Seed = 3, Scene = TestScene.Name };

    [Fact]
    public void The_test_scene_runs_headless_until_the_seconds_are_up()
    {
        using var log = Log.StartCapture();
        int exit = HeadlessLoop.Run(Options with { Seconds = 3 });
        Assert.Equal(0, exit);
        // 3 s at 60 frames a second make the 180 frames; a different step length would change this
        // count.
        Assert.Contains("Quit: 3 s of game time are up after 180 frames", log.Messages);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_headless_script_ends_the_run_when_it_has_played_out()
    {
        string script = Path.Combine(Folder, "s.txt");
        // No Seconds are given here, so the end of the script has to end the run. The click is on
        // the second line, which is the number its log message carries.
        File.WriteAllText(script, "wait 0.5\nclick buttonConfetti\nscreenshot x.png\n");
        using var log = Log.StartCapture();
        Assert.Equal(0, HeadlessLoop.Run(Options with { ScriptFile = script }));
        Assert.Contains("Script line 2: click buttonConfetti: pressed", log.Messages);
        Assert.Contains("Test scene: confetti button pressed", log.Messages);
        Assert.Contains("Screenshot x.png skipped: there is no window with --headless", log.Messages);
        Assert.Contains(log.Messages, m => m.StartsWith("Quit: the script has played out", StringComparison.Ordinal));
    }

    [Fact]
    public void The_walker_measuring_level_sends_all_400_guys_running_with_one_drop_and_the_profile_keeps_the_log_time()
    {
        // The level and its script are read from the source tree, not from the test's output
        // folder, so the repository root has to be found first.
        string walkers = Path.Combine(RepositoryFolder(), "bench", "window", "walkers");
        string profile = Path.Combine(Folder, "profile.tsv");
        using var log = Log.StartCapture();

        int exit = HeadlessLoop.Run(Options with
        {
            Scene = "LevelDesigner", LevelsFolder = walkers, Level = 1, NoTutorials = true,
            ScriptFile = Path.Combine(walkers, "run.txt"), ProfileFile = profile,
        });

        Assert.Equal(0, exit);
        // Compares the whole message, including its two spaces before "Scale"; one entry is
        // expected per guy, 400 in all.
        Assert.Equal(400, log.Messages.Count(m => m == "Guy Run end -  Scale"));
        // Every guy left in the one placement.
        Assert.Equal(6, log.Messages.Count(m => m.StartsWith("BridgeIn finished: ", StringComparison.Ordinal)));
        var rows = File.ReadAllLines(profile);
        Assert.Equal(ProfileWriter.Header, rows[0]);
        // The time is the last tab-separated column of the last row. Parsing with the invariant
        // culture keeps a decimal point readable on machines whose locale uses a comma.
        double lastTime = double.Parse(rows[^1].Split('\t')[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(log.Entries[^1].Time, lastTime, precision: 2);
    }

    static string RepositoryFolder()
    {
        // Climbs from the folder of the test binaries until one holds the solution file. Parent is
        // null above the root, which ends the loop and leads to the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillmoor.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("no Quillmoor.slnx above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("levels", "--levels: folder {0} does not exist")]
    [InlineData("pieces", "--pieces: file {0} does not exist")]
    [InlineData("scene", "unknown scene 'Nowhere' (known: Home, LevelDesigner, TestScene)")]
    [InlineData("script", "cannot read script {0}: ")]
    public void Missing_files_and_unknown_scenes_stop_the_run_before_it_starts(string what, string message)
    {
        // Only the path is made, nothing is created there. It also fills {0} in the expected
        // messages; the scene message has no {0} and passes through Format unchanged.
        string missing = Path.Combine(Folder, "missing");
        var options = what switch
        {
            "levels" => Options with { LevelsFolder = missing },
            "pieces" => Options with { PiecesFile = missing },
            "scene" => Options with { Scene = "Nowhere" },
            _ => Options with { ScriptFile = missing },
        };
        var error = Assert.Throws<UsageException>(() => HeadlessLoop.Run(options));
        // Compares only the start, since the script message goes on with a reason after its colon.
        Assert.StartsWith(string.Format(message, missing), error.Message);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("/proc/1")]
    public void A_data_folder_that_cannot_be_written_stops_the_run_before_it_starts(string where)
    {
        // The /proc/1 case passes without checking anything on systems that have no such folder.
        if (where.StartsWith('/') && !Directory.Exists(where)) return;
        // A regular file stands where a parent folder would be needed, so "file/data" cannot be
        // created whatever the user's rights are.
        string blocker = Path.Combine(Folder, "file");
        File.WriteAllText(blocker, "");
        string folder = where.StartsWith('/') ? where : Path.Combine(blocker, "data");

        var error = Assert.Throws<UsageException>(() => HeadlessLoop.Run(Options with { DataDir = folder }));

        Assert.StartsWith("--data-dir: cannot ", error.Message);
        Assert.Contains(folder, error.Message);
    }

    [Theory]
    [InlineData(null, "no level can be played: none of the 1 level files loaded")]
    [InlineData(99999, "--level 99999: level 99999 is not in the list of 40 levels")]
    public void Levels_that_leave_nothing_to_play_stop_the_run_before_it_starts(int? level, string message)
    {
        string levels = Path.Combine(Folder, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "level_001.json"), "{ \"guys\": 1 }");
        // Scene is cleared so that levels matter. With a null level the run gets the folder
        // holding the one file that does not load; with 99999 it gets no folder, and the number is
        // looked up in the list of 40 levels.
        var options = Options with { Scene = null, LevelsFolder = level is null ? levels : null, Level = level };

        var error = Assert.Throws<UsageException>(() => HeadlessLoop.Run(options));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public async Task A_pieces_file_that_is_a_fifo_stops_the_run_instead_of_waiting_for_a_writer()
    {
        if (!OperatingSystem.IsLinux()) return;
        string fifo = Path.Combine(Folder, "pieces.json");
        // The FIFO must exist before the run starts, otherwise the error would be about a missing
        // file.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) await mkfifo.WaitForExitAsync();

        // Opening a FIFO for reading normally blocks until a writer appears. Run on another thread
        // with a ten-second limit, such a block shows up as a TimeoutException, which fails the
        // assertion instead of hanging the suite.
        var run = Task.Run(() => HeadlessLoop.Run(Options with { PiecesFile = fifo }));
        var error = await Assert.ThrowsAsync<UsageException>(() => run.WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains("is not a regular file", error.Message);
    }

    [Fact]
    public async Task A_log_file_that_is_a_fifo_is_refused_instead_of_waiting_for_a_reader()
    {
        if (!OperatingSystem.IsLinux()) return;
        string fifo = Path.Combine(Folder, "run.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) await mkfifo.WaitForExitAsync();

        // The mirror case: opening a FIFO for writing blocks until there is a reader, so the same
        // time limit applies.
        var open = Task.Run(() => LogOutput.Open(fifo));
        var error = await Assert.ThrowsAsync<UsageException>(() => open.WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains("a FIFO", error.Message);
    }
}
