namespace Quillmoor.Desktop;

/// <summary>How the game was started: the checked command-line options.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Folder of level files that replace the built-in levels.</summary>
    public string? LevelsFolder { get; init; }
    /// <summary>File of piece templates that replaces the built-in ones.</summary>
    public string? PiecesFile { get; init; }
    /// <summary>File of the shop's catalogue that replaces the built-in one.</summary>
    public string? ShopFile { get; init; }
    /// <summary>The local date the shop's day counters believe, instead of the machine's.</summary>
    public DateOnly? Today { get; init; }
    /// <summary>Level to play, the developer override; the store is not written by it.</summary>
    public int? Level { get; init; }
    public int Seed { get; init; }
    /// <summary>Seconds of the monster's countdown instead of 240.</summary>
    public double? MonsterTime { get; init; }
    /// <summary>Play the guide levels without their timed tutorial guides.</summary>
    public bool NoTutorials { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>Quit after this many seconds of game time.</summary>
    public double? Seconds { get; init; }
    /// <summary>PNG of the last frame, saved at quit (window only).</summary>
    public string? ScreenshotFile { get; init; }
    public string? LogFile { get; init; }
    /// <summary>File that gets one line of figures per frame.</summary>
    public string? ProfileFile { get; init; }
    /// <summary>Show the frame-rate overlay from the start.</summary>
    public bool ShowFps { get; init; }
    /// <summary>How the built-in house-ad network behaves.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Ok;
    /// <summary>The platform reports no network from the start (a script's "network on" overrides it).</summary>
    public bool Offline { get; init; }
    /// <summary>The status the analytics dependency check reports instead of checking.</summary>
    public DependencyStatus? AnalyticsFail { get; init; }
    public bool ShowHelp { get; init; }
}
