/// <summary>
/// The game's own analytics back end: a folder beside the settings. Its dependency check makes sure the
/// folder can be made and written to (a probe file is written and removed again), off the main thread. The
/// game sends and writes no analytics events. A forced status stands in for the check, to see the failure.
/// </summary>
public sealed class LocalAnalytics(string folder, DependencyStatus? forcedStatus = null)
{
    public const string FOLDER_NAME = "analytics";
    const string PROBE_NAME = ".probe";

    public string Folder { get; } = folder;

    /// <summary>The back end's default application object; only meaningful once the check found it available.</summary>
    public AnalyticsApp DefaultInstance => new(Folder);

    /// <summary>Checks the folder on a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => forcedStatus ?? Check());

    DependencyStatus Check()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string probe = Path.Combine(Folder, PROBE_NAME);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException) { return DependencyStatus.Permission; }
        catch (DirectoryNotFoundException) { return DependencyStatus.Missing; }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException) { return DependencyStatus.Invalid; }
    }
}

/// <summary>The analytics back end's application object: where it keeps its data.</summary>
public sealed record AnalyticsApp(string Folder);
