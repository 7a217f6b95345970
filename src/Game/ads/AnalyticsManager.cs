using Quillmoor.Engine;

/// <summary>
/// Brings the analytics back end up when the game starts, once a run: its dependency check runs off the main
/// thread, and its result is handled on the main thread. Available keeps the back end's application object;
/// any other status is one error line, and the game plays on without analytics.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public LocalAnalytics? analytics;
    /// <summary>Set once the dependency check has succeeded; nothing else reads it.</summary>
    public AnalyticsApp? app;

    /// <summary>
    /// Starts analytics for the run, kept across scene loads, with the back end in a folder beside the settings;
    /// a store kept only in memory has nowhere to put one, and then there is none.
    /// </summary>
    public static void Create(World world, DependencyStatus? forcedStatus)
    {
        if (Path.GetDirectoryName(world.Store.FilePath) is not { Length: > 0 } dataFolder) return;
        var root = new GameObject("AnalyticsManager");
        world.DontDestroyOnLoad(root);
        root.AddComponent<AnalyticsManager>().analytics = new LocalAnalytics(Path.Combine(dataFolder, LocalAnalytics.FOLDER_NAME), forcedStatus);
    }

    protected override void Start() => InitializeAnalytics();

    void InitializeAnalytics()
    {
        var backEnd = analytics;
        if (backEnd is null) return;
        _ = CheckOffMainThread(backEnd, World.MainThread);
    }

    async Task CheckOffMainThread(LocalAnalytics backEnd, MainThreadQueue queue)
    {
        var status = await backEnd.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        queue.Post(() => OnDependenciesChecked(backEnd, status));
    }

    void OnDependenciesChecked(LocalAnalytics backEnd, DependencyStatus status)
    {
        if (!this.IsAlive()) return;
        if (status == DependencyStatus.Available) app = backEnd.DefaultInstance;
        else Log.Error("Could not resolve all analytics dependencies: " + status);
    }
}
