/*
 * Feeds damaged copies of good files to the level, piece, store and script loaders. Mutator.Cases
 * makes the damage from a fixed seed, and Run writes each case into a folder of its own and calls
 * the loader with a time limit. The loader's delegate turns the result into Loaded or Rejected,
 * with the shared Rejected method checking the message. Failures are collected, so one bad case
 * does not hide the rest, and are asserted after the report is printed.
 */
using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests.Fuzz;

/// <summary>
/// Damaged level, piece, store and script files through the real loaders. Each case must end in a clean load
/// or in one short line naming the file, within a second; an exception or a hang fails the suite.
/// </summary>
public sealed class LoaderFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Cases per kind of damage; Empty, Fifo and FolderInstead get one. On Linux that makes 13 × 8
    /// + 3 = 107 cases for a loader.
    /// </summary>
    const int PER_KIND = 8;
    /// <summary>
    /// The size that Huge damage aims around for levels and pieces. Stores and scripts use the
    /// limits their own loaders declare, so those cases follow a changed limit.
    /// </summary>
    const int CONTENT_CAP = 1024 * 1024;
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(1);

    /// <summary>
    /// It holds no [x, y] pair, so OutOfRangeCell damage falls back to replacing one of its
    /// numbers.
    /// </summary>
    const string GoodStore = """
        {
          "CurrentDisplayLevel": 23,
          "CurrentLevel": 23,
          "CurrentBomb": 2,
          "Gold": 375,
          "isSound": 1
        }
        """;

    /// <summary>
    /// Damage may land in the comment line, which can leave a script that still loads; both
    /// outcomes are therefore accepted.
    /// </summary>
    const string GoodScript = """
        # a short game
        wait 1.5
        drag 0 3 4
        down 540 960
        move 500 900
        up 500 900
        key SPACE
        click buttonClaim
        screenshot shots/after.png
        wait 0.5
        quit
        """;

    enum Outcome { Loaded, Rejected }

    readonly string _root = Directory.CreateTempSubdirectory("quillmoor-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Read once from the built-in pieces and shared by the level cases, so the piece types in the
    /// good level count as known and a rejection comes from the damage.
    /// </summary>
    static IReadOnlySet<TileCombinationType> KnownPieces { get; } =
        PieceFiles.Load(BuiltInContent.PiecesFile).ordered.Select(piece => piece.tileCombinationType).ToHashSet();

    [Fact]
    public Task Level_files() => Run("level", "level_001.json",
        Mutator.Cases(File.ReadAllText(Path.Combine(BuiltInContent.LevelsFolder, "level_040.json")), isJson: true, PER_KIND, seed: 1, CONTENT_CAP),
        (_, path) =>
        {
            // A level together with an error is neither outcome: Rejected then gets false and
            // fails the case as half loaded.
            var (level, error) = LevelFiles.LoadFile(path, KnownPieces);
            return level is not null && error is null ? Outcome.Loaded : Rejected(level is null, error, path);
        });

    [Fact]
    public Task Piece_files() => Run("pieces", "pieces.json",
        Mutator.Cases(File.ReadAllText(BuiltInContent.PiecesFile), isJson: true, PER_KIND, seed: 2, CONTENT_CAP),
        (_, path) =>
        {
            var (ordered, _, errors) = PieceFiles.Load(path);
            // Loading is all or nothing: either pieces and no errors, or no pieces and exactly one
            // error. Some pieces with an error fail the case.
            return ordered.Count > 0 && errors.Count == 0 ? Outcome.Loaded : Rejected(ordered.Count == 0 && errors.Count == 1, errors.FirstOrDefault(), path);
        });

    [Fact]
    public Task Store_files() => Run("store", SettingsStore.FileName,
        Mutator.Cases(GoodStore, isJson: true, PER_KIND, seed: 3, SettingsStore.MAX_FILE_BYTES),
        (folder, path) =>
        {
            // Capture starts before Open, because the store reports a damaged file through the log
            // and not through a result or an exception.
            using var log = Log.StartCapture();
            var store = SettingsStore.Open(folder);
            // Copied to a list before the save below, so that messages from saving are not counted
            // as warnings about the damaged file.
            var warnings = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
            // Whatever was read, the store works on: the next save lands.
            store.SetInt("Gold", 7);
            store.Save();
            Assert.False(store.IsSaveFailing, $"the store cannot be saved after opening {path}");
            if (warnings.Count == 0) return Outcome.Loaded;
            // The damaged original must be kept as exactly one backup. File system entries are
            // counted, not just files, because the thing moved aside may be a folder, a link or a
            // FIFO.
            bool keptAside = !File.Exists(path + ".missing") && Directory.GetFileSystemEntries(folder, "settings.json.corrupt-*").Length == 1;
            return Rejected(keptAside && warnings.Count == 1 && warnings[0].Contains("starting from defaults"), warnings[0], path);
        });

    [Fact]
    public Task Script_files() => Run("script", "script.txt",
        Mutator.Cases(GoodScript, isJson: false, PER_KIND, seed: 4, ScriptParser.MaxFileBytes),
        (_, path) =>
        {
            // UsageException is the one accepted way to refuse a script; another exception leaves
            // the delegate and is recorded by Run as a failure.
            try
            {
                ScriptParser.ReadFile(path);
                return Outcome.Loaded;
            }
            catch (UsageException e)
            {
                return Rejected(true, e.Message, path);
            }
        });

    /// <summary>A rejection must be one short line that names the file (a store's names its backup too).</summary>
    static Outcome Rejected(bool rejectedWhole, string? message, string path)
    {
        Assert.True(rejectedWhole, $"half loaded: {message}");
        Assert.NotNull(message);
        Assert.Contains(OneLine.FileName(path), message);
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain('\r', message);
        // The path counts twice because a store's message also names its backup, which leaves
        // about 300 characters for the wording.
        Assert.True(message.Length <= 2 * path.Length + 300, $"{message.Length} characters: {OneLine.Cut(message, 200)}");
        return Outcome.Rejected;
    }

    async Task Run(string loader, string fileName, List<FuzzCase> cases, Func<string, string, Outcome> load)
    {
        var failures = new List<string>();
        var counts = new Dictionary<(Mutation, Outcome), int>();
        foreach (var fuzzCase in cases)
        {
            // A separate folder per case keeps the backups of one store case out of the count made
            // for the next.
            string folder = Path.Combine(_root, $"{loader}-{fuzzCase.Number}");
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            fuzzCase.WriteTo(path);
            try
            {
                // The load runs on a pool thread so that a blocked read, such as one from a FIFO,
                // cannot block the test itself. After the bound WaitAsync throws TimeoutException,
                // but it stops the waiting, not the load.
                var outcome = await Task.Run(() => load(folder, path)).WaitAsync(Bound);
                counts[(fuzzCase.Mutation, outcome)] = counts.GetValueOrDefault((fuzzCase.Mutation, outcome)) + 1;
            }
            catch (TimeoutException)
            {
                failures.Add($"{fuzzCase}: over {Bound.TotalSeconds} s");
            }
            catch (Exception e)
            {
                // Failed assertions inside the delegate end up here too, so they are listed with
                // their case and the loop goes on.
                failures.Add($"{fuzzCase}: {e.GetType().Name}: {OneLine.Cut(e.Message, 300)}");
            }
        }
        // Printed before the assertion, so the counts are there for a failing run as well.
        Report(loader, cases.Count, counts, failures.Count);
        Assert.Empty(failures);
    }

    void Report(string loader, int total, Dictionary<(Mutation, Outcome), int> counts, int failed)
    {
        int Count(Outcome o) => counts.Where(c => c.Key.Item2 == o).Sum(c => c.Value);
        output.WriteLine($"{loader}: {total} cases, {Count(Outcome.Rejected)} rejected with a message, {Count(Outcome.Loaded)} loaded, {failed} crashed or hung");
        foreach (var mutation in Enum.GetValues<Mutation>())
        {
            // Crashed or hung cases have no outcome and are missing from these counts; a kind
            // whose cases all failed gets no line.
            int rejected = counts.GetValueOrDefault((mutation, Outcome.Rejected)), loaded = counts.GetValueOrDefault((mutation, Outcome.Loaded));
            if (rejected + loaded > 0) output.WriteLine($"  {mutation}: {rejected} rejected, {loaded} loaded");
        }
    }
}
