namespace Quillmoor;

/// <summary>How the host wants the game set up: where its content comes from and the developer overrides.</summary>
public sealed record GameOptions
{
    /// <summary>Folder of level files, level n being the n-th <c>*.json</c> file by ordinal name; none for the built-in levels.</summary>
    public string? LevelsFolder { get; init; }
    /// <summary>File of piece templates; none for the built-in ones.</summary>
    public string? PiecesFile { get; init; }
    /// <summary>File of the shop's catalogue; none for the built-in one.</summary>
    public string? ShopFile { get; init; }
    /// <summary>The local date the shop's day counters believe; none for the machine's.</summary>
    public DateOnly? Today { get; init; }
    /// <summary>Level to play instead of the saved one (the developer override); the store is not written by it.</summary>
    public int? TestLevel { get; init; }
    /// <summary>Length of the monster's countdown in seconds instead of its usual four minutes.</summary>
    public float? MonsterTime { get; init; }
    /// <summary>Show the timed tutorial guides of their levels; off, a guide level plays like any other.</summary>
    public bool Tutorials { get; init; } = true;
    /// <summary>Synthesize the sound effects and music; tests that do not listen leave it off to start faster.</summary>
    public bool Sounds { get; init; } = true;
    /// <summary>
    /// What the sounds' synthesis waits for before it starts: a window's first frame, which it would otherwise
    /// hold up by slowing the window's opening. None to start at once.
    /// </summary>
    public Task? SoundsAfter { get; init; }
    /// <summary>Called on the main thread once the synthesized sounds have arrived (the host hands back the synthesis' scratch then).</summary>
    public Action? SoundsArrived { get; init; }
    /// <summary>How the built-in house-ad network behaves.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Ok;
    /// <summary>Seed of the house-ad network's load times and clips, so a seeded session replays its ads too.</summary>
    public int AdsSeed { get; init; }
    /// <summary>An ad network to use instead of the built-in house network; tests script one.</summary>
    public IAdNetwork? AdNetwork { get; init; }
    /// <summary>The status the analytics dependency check reports instead of checking; none to check.</summary>
    public DependencyStatus? AnalyticsFail { get; init; }
}
