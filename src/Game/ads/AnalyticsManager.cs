using Quillmoor.Engine;

/// <summary>
/// Brings the analytics back end up when the game starts: its dependency check runs off the main thread, and
/// its result is handled on the main thread. Available keeps the back end's application object; any other
/// status is one error line, and the game plays on without analytics.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public LocalAnalytics? analytics;
    /// <summary>Set once the dependency check has succeeded; nothing else reads it.</summary>
    public AnalyticsApp? app;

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
