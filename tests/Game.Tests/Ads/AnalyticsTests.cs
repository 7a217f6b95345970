/*
 * Checks that the analytics manager gets its app when the back end's folder can be used, and logs
 * one error when it cannot. A nested world starts the manager and steps frames until either result
 * shows; the tests then read the manager's app and the log.
 */
using Quillmoor.Engine;
using Quillmoor.Tests.Content;

namespace Quillmoor.Tests.Ads;

public class AnalyticsTests
{
    sealed class AnalyticsWorld : HeadlessWorld
    {
        public AnalyticsWorld() : base(null, 1, 1f / 60f) { }

        /// <summary>Starts a manager on the back end and steps until its check has been answered.</summary>
        public AnalyticsManager Start(LocalAnalytics analytics)
        {
            var manager = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
            // Set before the first Step, so the manager already has its back end when frames begin
            // to run.
            manager.analytics = analytics;
            // Ends on an app or an error entry; after 600 frames it gives up and leaves the
            // failure to the caller's asserts.
            for (int frame = 0; frame < 600 && manager.app is null && !Entries.Any(e => e.Level == LogLevel.Error); frame++)
            {
                Step();
                // Gives work outside the frame loop real time to finish.
                Thread.Sleep(1);
            }
            return manager;
        }
    }

    [Fact]
    public void A_writable_folder_makes_the_back_end_available_and_leaves_nothing_in_it()
    {
        using var folder = new TempFolder();
        using var world = new AnalyticsWorld();
        string analytics = Path.Combine(folder.Path, LocalAnalytics.FOLDER_NAME);
        var manager = world.Start(new LocalAnalytics(analytics));
        Assert.Equal(analytics, manager.app?.Folder);
        // Also proves that the folder was made, since listing a missing one throws.
        Assert.Empty(Directory.EnumerateFileSystemEntries(analytics));
        Assert.DoesNotContain(world.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Null forces no status, so the real check runs and meets the file in its way.
    /// </summary>
    [Theory]
    [InlineData(null, "Invalid")]
    [InlineData(DependencyStatus.Missing, "Missing")]
    [InlineData(DependencyStatus.UpdateRequired, "UpdateRequired")]
    public void Any_other_status_is_one_error_line_and_no_app(DependencyStatus? forced, string name)
    {
        using var folder = new TempFolder();
        using var world = new AnalyticsWorld();
        // A file where the folder should be: the real check cannot make it.
        string analytics = folder.Write(LocalAnalytics.FOLDER_NAME, "");
        var manager = world.Start(new LocalAnalytics(analytics, forced));
        Assert.Null(manager.app);
        var error = Assert.Single(world.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Could not resolve all analytics dependencies: " + name, error.Message);
    }
}
