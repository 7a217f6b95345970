using Quillmoor.Desktop.Options;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// One run of the game, shared by the window and the headless loop: the checked options, the world with
/// its store and scenes, and the script. Everything that can make the run fail with exit code 2 is
/// checked here: the options, paths, script and store before a window opens, the content while it opens.
/// </summary>
public sealed class GameSession
{
    string? _quitReason;

    public World World { get; }
    public LaunchOptions Options { get; }
    public ScriptPlayer? Script { get; }
    public string FirstScene { get; }
    /// <summary>The network reachability the game sees.</summary>
    public PlatformReachability Reachability { get; }

    GameSession(LaunchOptions options, World world, ScriptPlayer? script, string firstScene, PlatformReachability reachability)
    {
        Options = options;
        World = world;
        Script = script;
        FirstScene = firstScene;
        Reachability = reachability;
    }

    /// <summary>What is read and checked before anything is built: quick, and nothing it finds wrong gets a window.</summary>
    public sealed record Checked(LaunchOptions Options, IReadOnlyList<ScriptCommand>? Commands, SettingsStore Store);

    /// <summary>Checks the paths, reads the script and opens the store; every failure is a <see cref="UsageException"/>.</summary>
    public static Checked Check(LaunchOptions options)
    {
        CheckContentPaths(options);
        var commands = options.ScriptFile is null ? null : ScriptParser.ReadFile(options.ScriptFile);
        return new Checked(options, commands, OpenStore(options.DataDir));
    }

    /// <param name="askSystemNetwork">Asks the machine whether a network is up; none to count it as always up.</param>
    public static GameSession Start(LaunchOptions options, IScriptHost host, Func<bool>? askSystemNetwork = null) =>
        Start(Check(options), host, askSystemNetwork);

    /// <summary>
    /// Builds the world, its content and scenes from checked options: the slow part of a start, which the
    /// window may open beside (it touches the store only by reading). Content that leaves nothing to play
    /// is still a <see cref="UsageException"/>.
    /// </summary>
    /// <param name="soundsAfter">What the sounds' synthesis waits for; none to start at once.</param>
    /// <param name="soundsArrived">Called on the main thread once the sounds have arrived.</param>
    public static GameSession Start(Checked start, IScriptHost host, Func<bool>? askSystemNetwork = null, Task? soundsAfter = null,
        Action? soundsArrived = null)
    {
        var (options, commands, store) = start;
        var world = new World(store, options.Seed);
        var scenes = new SceneContext(world, options) { SoundsAfter = soundsAfter, SoundsArrived = soundsArrived };
        DesktopScenes.Register(scenes);
        string first = options.Scene ?? DesktopScenes.DefaultScene(world.Scenes, options.Headless);
        if (!world.Scenes.IsRegistered(first))
            throw new UsageException($"unknown scene '{first}' (known: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))})");

        var reachability = new PlatformReachability(askSystemNetwork, options.Offline);
        reachability.Update(world);
        var script = commands is null ? null : new ScriptPlayer(commands, host, w => scenes.FindDragBoard(w), reachability);
        Log.Info($"Quillmoor starting: scene {first}, seed {options.Seed}, settings in {store.FilePath}");
        return new GameSession(options, world, script, first, reachability);
    }

    static void CheckContentPaths(LaunchOptions options)
    {
        if (options.LevelsFolder is { } levels && !Directory.Exists(levels))
            throw new UsageException($"--levels: folder {levels} does not exist");
        if (options.PiecesFile is { } pieces)
        {
            if (!File.Exists(pieces)) throw new UsageException($"--pieces: file {pieces} does not exist");
            // Opening a FIFO would wait for a writer for ever; only a regular file is tried.
            if (!BoundedFile.IsRegular(pieces)) throw new UsageException($"--pieces: {OptionText.Quote(pieces)} is not a regular file");
            try { using var _ = File.OpenRead(pieces); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"--pieces: cannot read {pieces}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// A data folder named on the command line must be usable (exit 2 when not); the per-user one that
    /// cannot be written lets the game start, and the game shows that progress is not being saved.
    /// </summary>
    static SettingsStore OpenStore(string? dataDir)
    {
        if (dataDir is null) return SettingsStore.OpenDefault(SettingsStore.DefaultFolder());
        SettingsStore store;
        try { store = SettingsStore.Open(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--data-dir: cannot use the folder {OptionText.Quote(dataDir)}: {e.Message}");
        }
        if (!store.CanWrite(out string? reason))
            throw new UsageException($"--data-dir: cannot write into {OptionText.Quote(dataDir)}: {reason}");
        return store;
    }

    public void LoadFirstScene() => World.Scenes.Load(FirstScene);

    /// <summary>Feeds the script, then the network reachability; call once before each frame.</summary>
    public void BeforeFrame()
    {
        Script?.BeforeFrame(World);
        Reachability.Update(World);
    }

    /// <summary>Whether the run is over after the frame just stepped: the game quit, the script said quit, or the time is up.</summary>
    public bool ShouldQuit
    {
        get
        {
            if (_quitReason is not null) return true;
            if (World.Application.QuitRequested) _quitReason = "the game quit";
            else if (Script?.QuitRequested == true) _quitReason = "the script said quit";
            else if (Options.Seconds is { } s && World.Time.UnscaledTimeAsDouble + FrameTime.Epsilon >= s) _quitReason = $"{s:0.###} s of game time are up";
            return _quitReason is not null;
        }
    }

    /// <summary>Ends the run for a reason of the host's own (window closed, script over).</summary>
    public void Quit(string reason) => _quitReason ??= reason;

    public void LogQuit() => Log.Info($"Quit: {_quitReason ?? "stopped"} after {World.Time.FrameCount} frames");
}
