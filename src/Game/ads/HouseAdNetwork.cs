using System.Collections;
using Quillmoor.Engine;

/// <summary>
/// The game's own ad network: it serves house ads, rewarded videos made by the game, on its full-screen
/// overlay. It lives for the whole run. Loads take a short, seeded time (8 s in the slow mode) and then
/// succeed or fail as its <see cref="Mode"/> says; every other answer comes at once.
/// </summary>
public sealed class HouseAdNetwork : Component, IAdNetwork
{
    const float INITIALIZE_SECONDS_MIN = 0.08f, INITIALIZE_SECONDS_MAX = 0.2f;
    const float LOAD_SECONDS_MIN = 0.25f, LOAD_SECONDS_MAX = 0.65f;
    const float SLOW_LOAD_SECONDS = 8f;
    public const string NO_FILL = "No fill";
    public const string FLAKY_ERROR = "Network error: the connection was reset";

    Rng _random = new(0);
    int _loads;
    int _lastVariant = -1;

    public AdsMode Mode { get; set; }
    /// <summary>Where the ads play; set when the network is made.</summary>
    public RewardedVideoOverlay? overlay;

    /// <summary>Makes the network and its overlay, kept across scene loads.</summary>
    public static HouseAdNetwork Create(World world, AdsMode mode, int seed)
    {
        var root = new GameObject("HouseAdNetwork");
        world.DontDestroyOnLoad(root);
        var network = root.AddComponent<HouseAdNetwork>();
        network.Mode = mode;
        network._random = new Rng(seed);
        network.overlay = RewardedVideoOverlayBuilder.Build(world);
        Log.Info("Ad network: house ads, mode " + mode.Name());
        return network;
    }

    public void Initialize(Action onInitialized) =>
        StartRoutine(After(_random.Range(INITIALIZE_SECONDS_MIN, INITIALIZE_SECONDS_MAX), onInitialized));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        int load = ++_loads;
        float seconds = Mode == AdsMode.Slow ? SLOW_LOAD_SECONDS : _random.Range(LOAD_SECONDS_MIN, LOAD_SECONDS_MAX);
        // Each ad gets its clip when it is asked for, never the one of the ad before.
        int count = RewardedVideoClip.VARIANT_COUNT;
        int variant = _lastVariant = _lastVariant < 0 ? _random.Range(0, count) : (_lastVariant + 1 + _random.Range(0, count - 1)) % count;
        Log.Info(FormattableString.Invariant($"House ads: load {load} of a rewarded ad for {adUnitId}"));
        StartRoutine(After(seconds, () =>
        {
            var error = LoadError(load);
            Log.Info(FormattableString.Invariant($"House ads: load {load} {(error is null ? "filled" : "failed")} after {seconds * 1000f:0} ms"));
            if (error is not null) onLoaded(null, error);
            else onLoaded(new HouseRewardedAd(this, variant), null);
        }));
    }

    AdError? LoadError(int load) => Mode switch
    {
        AdsMode.NoFill => new AdError(NO_FILL),
        AdsMode.Flaky when load % 2 == 0 => new AdError(FLAKY_ERROR),
        _ => null,
    };

    // Loading is network time: it goes on when the game is paused.
    static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }
}
